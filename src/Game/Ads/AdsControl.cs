using System.Collections;
using System.Collections.Concurrent;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The facade over the ad network the host registered with the world: it keeps an interstitial and
/// a rewarded ad loaded (a failed load is tried again after 2, 4, … 64 s of game time), shows them on
/// request with the game paused (time scale 0) until the ad has closed, and pays an earned reward on
/// the game thread. The network may report from any thread: its reports are queued and handled in
/// <see cref="Update"/>; a reward only sets <see cref="isGetReward"/>, and the next Update runs the
/// pending callback, exactly once.
/// </summary>
public sealed class AdsControl : Component
{
    /// <summary>The unit the forced ads are shown from.</summary>
    public static readonly AdUnit InterstitialUnit = new("interstitial", AdFormat.Interstitial);

    /// <summary>The unit the rewarded ads are shown from.</summary>
    public static readonly AdUnit RewardedUnit = new("rewarded", AdFormat.Rewarded);

    /// <summary>The retry wait stops doubling at 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>True once an app-open ad has loaded.</summary>
    public bool isLoadOpenAdsDone;

    /// <summary>True while a full-screen ad is on screen, from the request to its close or failure.</summary>
    public bool isShowingAds;

    /// <summary>A reward has been earned and not yet paid out; set from the network's report.</summary>
    public bool isGetReward;

    private readonly ConcurrentQueue<AdEvent> reports = new();
    private readonly int[] failedLoads = new int[2];
    private IAdNetwork? network;
    private Action<AdEvent>? onReported;
    private Action? rwAction;
    private Action? faAction;
    private float timeScaleBeforeAd = 1f;

    public static AdsControl? Instance => Published<AdsControl>.Holder;

    /// <summary>Interstitials that came on screen since the app started.</summary>
    public int ForcedShown { get; private set; }

    /// <summary>Rewarded ads that came on screen since the app started.</summary>
    public int RewardedShown { get; private set; }

    /// <summary>Reward callbacks run since the app started.</summary>
    public int RewardsPaid { get; private set; }

    protected override void Awake()
    {
        Published<AdsControl>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        onReported = OnReported;
    }

    protected override void OnDestroy()
    {
        if (network is not null)
        {
            network.Reported -= onReported;
        }

        Published<AdsControl>.Withdraw(this);
    }

    /// <summary>Starts the ads, once: finds the network and asks it for an interstitial and a rewarded ad.</summary>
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

        network.Reported += onReported;
        network.Load(InterstitialUnit);
        network.Load(RewardedUnit);
    }

    /// <summary>True when an interstitial is ready and no ad is on screen.</summary>
    public bool CheckFA() => !isShowingAds && network?.IsReady(InterstitialUnit) == true;

    /// <summary>True when a rewarded ad is ready and no ad is on screen.</summary>
    public bool CheckRW() => !isShowingAds && network?.IsReady(RewardedUnit) == true;

    /// <summary>Shows the interstitial; <paramref name="callback"/> runs once it has closed or failed to show (at once without a network).</summary>
    public void ShowFAAds(Action? callback = null)
    {
        if (isShowingAds)
        {
            Log.Warning("AdsControl: an interstitial was asked for while an ad is on screen; ignored.");
            return;
        }

        faAction = callback;
        if (network is null)
        {
            CallActionFA();
            return;
        }

        BeginShow();
        network.Show(InterstitialUnit);
    }

    /// <summary>Shows the rewarded ad; <paramref name="callback"/> runs once the reward is earned, never otherwise.</summary>
    public void ShowReward(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (isShowingAds)
        {
            Log.Warning("AdsControl: a rewarded ad was asked for while an ad is on screen; ignored.");
            return;
        }

        rwAction = callback;
        if (network is null)
        {
            return;
        }

        BeginShow();
        network.Show(RewardedUnit);
    }

    /// <summary>Runs the pending interstitial completion, once.</summary>
    public void CallActionFA()
    {
        var completion = faAction;
        faAction = null;
        completion?.Invoke();
    }

    /// <summary>Handles the network's reports, then pays an earned reward: the pending callback runs once, and a reward with none pending is dropped.</summary>
    protected override void Update()
    {
        while (reports.TryDequeue(out var report))
        {
            Handle(report);
        }

        if (!isGetReward)
        {
            return;
        }

        isGetReward = false;
        var reward = rwAction;
        rwAction = null;
        if (reward is not null)
        {
            RewardsPaid++;
            reward();
        }
    }

    /// <summary>The network's report, on whatever thread it came: a reward only sets the flag; the rest waits for <see cref="Update"/>.</summary>
    private void OnReported(AdEvent report)
    {
        if (report.Kind == AdEventKind.Rewarded)
        {
            isGetReward = true;
        }
        else
        {
            reports.Enqueue(report);
        }
    }

    private void Handle(AdEvent report)
    {
        var unit = report.Unit;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                failedLoads[(int)unit.Format] = 0;
                break;
            case AdEventKind.LoadFailed:
                StartRoutine(LoadAgain(unit));
                break;
            case AdEventKind.Opened when unit.Format == AdFormat.Interstitial:
                ForcedShown++;
                break;
            case AdEventKind.Opened:
                RewardedShown++;
                break;
            case AdEventKind.Closed:
            case AdEventKind.ShowFailed:
                EndShow(unit);
                break;
        }
    }

    private void BeginShow()
    {
        isShowingAds = true;
        timeScaleBeforeAd = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    /// <summary>The ad has gone (or never came): the game goes on, the interstitial's completion runs and the next ad is asked for.</summary>
    private void EndShow(AdUnit unit)
    {
        if (isShowingAds)
        {
            isShowingAds = false;
            Time.TimeScale = timeScaleBeforeAd;
        }

        if (unit.Format == AdFormat.Interstitial)
        {
            CallActionFA();
        }

        network?.Load(unit);
    }

    private IEnumerator LoadAgain(AdUnit unit)
    {
        var failures = ++failedLoads[(int)unit.Format];
        yield return new WaitForSeconds(1 << Math.Min(MaxRetryExponent, failures));
        network?.Load(unit);
    }
}
