using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The facade over the ad network the host registered with the world: it keeps a rewarded ad
/// loaded, shows it on request and pays the reward on the game thread, in the first frame after
/// the network reports it earned. It also reports whether an app-open ad has loaded.
/// </summary>
public sealed class AdsControl : Component
{
    /// <summary>True once an app-open ad has loaded.</summary>
    public bool isLoadOpenAdsDone;

    /// <summary>True while a full-screen ad is on screen.</summary>
    public bool isShowingAds;

    /// <summary>A reward has been earned and not yet paid out; set from the network's answer.</summary>
    public bool isGetReward;

    private IAdNetwork? network;
    private Action? rwAction;
    private Action<bool>? rewardedLoaded;
    private Action<AdShowResult>? rewardedEnded;

    public static AdsControl? Instance => Published<AdsControl>.Holder;

    protected override void Awake()
    {
        Published<AdsControl>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        rewardedLoaded = OnRewardedLoaded;
        rewardedEnded = OnRewardedEnded;
    }

    protected override void OnDestroy() => Published<AdsControl>.Withdraw(this);

    /// <summary>Starts the ads, once: finds the network and asks it for a rewarded ad.</summary>
    public void Init()
    {
        if (network is not null)
        {
            return;
        }

        network = World.Services.Find<IAdNetwork>();
        if (network is null)
        {
            Log.Warning("AdsControl: no ad network is registered; no ads will show.");
            return;
        }

        network.Load(AdFormat.Rewarded, rewardedLoaded!);
    }

    /// <summary>True when a rewarded ad is ready to show.</summary>
    public bool CheckRW() => network?.IsReady(AdFormat.Rewarded) == true;

    /// <summary>Shows the rewarded ad; <paramref name="callback"/> runs once the reward is earned.</summary>
    public void ShowReward(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        rwAction = callback;
        if (network is null)
        {
            return;
        }

        isShowingAds = true;
        network.Show(AdFormat.Rewarded, rewardedEnded!);
    }

    /// <summary>Pays out an earned reward: the pending callback runs once, and a reward with none pending is dropped.</summary>
    protected override void Update()
    {
        if (!isGetReward)
        {
            return;
        }

        isGetReward = false;
        var reward = rwAction;
        rwAction = null;
        reward?.Invoke();
    }

    private void OnRewardedLoaded(bool filled)
    {
        if (!filled)
        {
            Log.Info("AdsControl: the network has no rewarded ad.");
        }
    }

    /// <summary>The network's answer: it only sets flags and asks for the next ad; the reward is paid in <see cref="Update"/>.</summary>
    private void OnRewardedEnded(AdShowResult result)
    {
        isShowingAds = false;
        isGetReward |= result == AdShowResult.Rewarded;
        network?.Load(AdFormat.Rewarded, rewardedLoaded!);
    }
}
