using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The one door through which game code asks for ads. A forced request shows an interstitial only
/// when the placement table enables its placement and the placement's own least time has passed
/// since the last forced ad of any placement (one clock for all); the caller goes on at once. A
/// rewarded request goes to the ad facade; when it has no ad ready the no-ad notice shows and the
/// reward is never granted. After <see cref="countRemove"/> forced ads the player is offered 8
/// minutes without forced ads for a rewarded ad, and 5 more when those end. An ad-free period never
/// survives a restart: creating the manager clears it in the preference store. Every decision
/// goes to analytics as an "ads_status" event.
/// </summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? instance => Published<AdsManager>.Holder;

    /// <summary>Every placement asked for, in order, for the run report and tests.</summary>
    public readonly List<AdsPos> requests = [];

    /// <summary>Every call made on the manager, in order (e.g. "ShowForceAds(btnPlay)", "ShowFirstBanner"), for the run report and tests.</summary>
    public readonly List<string> calls = [];

    public int forcedRequests;
    public int rewardedRequests;

    /// <summary>The notice that no ad is available, shown when a rewarded ad is asked for and none is ready.</summary>
    public GameObject? noAdPanel;

    /// <summary>The placement table; empty (no forced ads, no banner) until start-up loads it.</summary>
    public StructAdsConfig structAds = new();

    /// <summary>Game time of the last forced request that found an interstitial ready; 0 at start.</summary>
    public float lastTiemShowAds;

    /// <summary>Forced ads completed since the app started.</summary>
    public int countFA;

    /// <summary>The number of completed forced ads at which the 8-minute ad-free offer opens.</summary>
    public int countRemove = 3;

    protected override void Awake()
    {
        Published<AdsManager>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        GamePrefs.Find(World)?.SetInt(PrefKeys.RemoveAdsTime, 0);
    }

    protected override void OnDestroy() => Published<AdsManager>.Withdraw(this);

    /// <summary>Loads the placement table from its JSON text; anything unreadable gives an empty table.</summary>
    public void InitDataStructAds(string? json) => structAds = StructAdsConfig.Parse(json);

    /// <summary>Asks for a forced ad at a placement; the caller goes on at once.</summary>
    public void ShowForceAds(AdsPos adPos)
    {
        forcedRequests++;
        requests.Add(adPos);
        calls.Add($"{nameof(ShowForceAds)}({adPos})");
        Log.Info("Force Ads");
        if (IsAdFree() || structAds.RuleOf(adPos) is not { IsShow: true } rule || Time.Time - lastTiemShowAds < rule.TimeShow)
        {
            return;
        }

        if (AdsControl.Instance is { isShowingAds: false } ads && ads.CheckFA())
        {
            lastTiemShowAds = (float)Time.Time;
            ads.ShowFAAds(() => ForcedAdDone(adPos));
            return;
        }

        FirebaseAnalyticsControl.LogEventAds(adType.fa, adPos, false);
    }

    /// <summary>Asks for a rewarded ad; <paramref name="ac"/> runs only once the reward is earned.</summary>
    public void ShowRewaredAds(Action ac, AdsPos adpos)
    {
        ArgumentNullException.ThrowIfNull(ac);
        rewardedRequests++;
        requests.Add(adpos);
        calls.Add($"{nameof(ShowRewaredAds)}({adpos})");
        if (AdsControl.Instance is { isShowingAds: false } ads && ads.CheckRW())
        {
            ads.ShowReward(ac);
            FirebaseAnalyticsControl.LogEventAds(adType.rw, adpos, true);
            return;
        }

        FirebaseAnalyticsControl.LogEventAds(adType.rw, adpos, false);
        Log.Info($"No rewarded ad is available for {adpos}.");
        if (noAdPanel is not null)
        {
            noAdPanel.SetActive(false); // shown again from the start when it still shows
            noAdPanel.SetActive(true);
        }
    }

    public void ShowFirstBanner()
    {
        calls.Add(nameof(ShowFirstBanner));
        if (structAds.ConfigBanner.IsShow)
        {
            AdsControl.Instance?.ShowBannerFirstGame();
        }
    }

    /// <summary>Asks for the banner when the city's HUD starts.</summary>
    public void ShowBanner()
    {
        calls.Add(nameof(ShowBanner));
        if (structAds.ConfigBanner.IsShow)
        {
            AdsControl.Instance?.ShowBanner();
        }
    }

    public void ShowOpenAds()
    {
        calls.Add(nameof(ShowOpenAds));
        if (RemoteConfigController.instance?.isShowOA == 1)
        {
            AdsControl.Instance?.ShowOpenAds();
        }
    }

    public void ShowRemove8Min()
    {
        calls.Add(nameof(ShowRemove8Min));
        UIManager.Instance?.ShowNoads8(true);
    }

    public void ShowRemove5Min()
    {
        calls.Add(nameof(ShowRemove5Min));
        UIManager.Instance?.ShowNoads5(true);
    }

    /// <summary>The 8-minute offer's WATCH AD: its reward closes the offer and starts the ad-free period.</summary>
    public void AcceptRemove8Min()
    {
        calls.Add(nameof(AcceptRemove8Min));
        AcceptRemove(8, AdsPos.rwNoAds8);
    }

    /// <summary>The 5-minute offer's WATCH AD, as <see cref="AcceptRemove8Min"/>.</summary>
    public void AcceptRemove5Min()
    {
        calls.Add(nameof(AcceptRemove5Min));
        AcceptRemove(5, AdsPos.rwNoAds5);
    }

    /// <summary>The ad-free period: no forced ads for <paramref name="m"/> minutes of game time; the 8-minute one is followed by the 5-minute offer.</summary>
    public IEnumerator CountMinutes(int m)
    {
        GamePrefs.Find(World)?.SetInt(PrefKeys.RemoveAdsTime, 1);
        yield return new WaitForSeconds(m * 60f);
        GamePrefs.Find(World)?.SetInt(PrefKeys.RemoveAdsTime, 0);
        if (m == 8)
        {
            ShowRemove5Min();
        }
    }

    private void AcceptRemove(int minutes, AdsPos placement) => ShowRewaredAds(
        () =>
        {
            if (minutes == 8)
            {
                UIManager.Instance?.ShowNoads8(false);
            }
            else
            {
                UIManager.Instance?.ShowNoads5(false);
            }

            StartRoutine(CountMinutes(minutes));
        },
        placement);

    private bool IsAdFree() => GamePrefs.Find(World)?.GetInt(PrefKeys.RemoveAdsTime, 0) == 1;

    private void ForcedAdDone(AdsPos adPos)
    {
        FirebaseAnalyticsControl.LogEventAds(adType.fa, adPos, true);
        countFA++;
        if (countFA == countRemove)
        {
            ShowRemove8Min();
        }
    }
}
