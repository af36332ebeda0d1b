using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The one door through which game code asks for ads. There is no placement table yet, so forced
/// requests are recorded and passed over; a rewarded request goes to the ad facade, and when the
/// facade has no ad ready the reward is never granted. An ad-free period never survives a
/// restart: creating the manager clears it in the preference store.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance => Published<AdsManager>.Holder;

    /// <summary>Every placement asked for, in order, for the run report and tests.</summary>
    public readonly List<AdsPos> requests = [];

    /// <summary>Every call made on the manager, in order (e.g. "ShowForceAds(btnPlay)", "ShowFirstBanner"), for the run report and tests.</summary>
    public readonly List<string> calls = [];

    public int forcedRequests;
    public int rewardedRequests;

    protected override void Awake()
    {
        Published<AdsManager>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        GamePrefs.Find(World)?.SetInt(PrefKeys.RemoveAdsTime, 0);
    }

    protected override void OnDestroy() => Published<AdsManager>.Withdraw(this);

    /// <summary>Asks for a forced ad at a placement; the caller goes on at once.</summary>
    public void ShowForceAds(AdsPos adPos)
    {
        forcedRequests++;
        requests.Add(adPos);
        calls.Add($"{nameof(ShowForceAds)}({adPos})");
    }

    /// <summary>Asks for a rewarded ad; <paramref name="ac"/> runs only once the reward is earned.</summary>
    public void ShowRewaredAds(Action ac, AdsPos adpos)
    {
        ArgumentNullException.ThrowIfNull(ac);
        rewardedRequests++;
        requests.Add(adpos);
        calls.Add($"{nameof(ShowRewaredAds)}({adpos})");
        if (AdsControl.Instance is { } ads && ads.CheckRW())
        {
            ads.ShowReward(ac);
            return;
        }

        Log.Info($"No rewarded ad is available for {adpos}.");
    }

    public void ShowFirstBanner()
    {
        calls.Add(nameof(ShowFirstBanner));
        Log.Info("The first banner is asked for.");
    }

    /// <summary>Asks for the banner when the city's HUD starts.</summary>
    public void ShowBanner()
    {
        calls.Add(nameof(ShowBanner));
        Log.Info("The banner is asked for.");
    }

    public void ShowOpenAds()
    {
        calls.Add(nameof(ShowOpenAds));
        Log.Info("An app-open ad is asked for.");
    }
}
