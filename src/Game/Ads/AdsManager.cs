using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The one door through which game code asks for ads. Until the remote placement table lands, a
/// forced request shows an interstitial when <see cref="forcedAdSpacing"/> game seconds have passed
/// since the last one (the game clock itself at first), no ad-free period runs and one is ready; the
/// caller goes on at once. A rewarded request goes to the ad facade; when it has no ad ready the
/// no-ad notice shows and the reward is never granted. An ad-free period never survives a restart:
/// creating the manager clears it in the preference store.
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

    /// <summary>The notice that no ad is available, shown when a rewarded ad is asked for and none is ready.</summary>
    public GameObject? noAdPanel;

    /// <summary>Least game seconds from one forced ad to the next, whatever their placements.</summary>
    public float forcedAdSpacing = 120f;

    /// <summary>Game time of the last forced request that found an interstitial ready; 0 at start.</summary>
    public float lastTiemShowAds;

    /// <summary>Forced ads completed since the app started.</summary>
    public int countFA;

    private Action? forcedAdDone;

    protected override void Awake()
    {
        Published<AdsManager>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        GamePrefs.Find(World)?.SetInt(PrefKeys.RemoveAdsTime, 0);
        forcedAdDone = () => countFA++;
    }

    protected override void OnDestroy() => Published<AdsManager>.Withdraw(this);

    /// <summary>Asks for a forced ad at a placement; the caller goes on at once.</summary>
    public void ShowForceAds(AdsPos adPos)
    {
        forcedRequests++;
        requests.Add(adPos);
        calls.Add($"{nameof(ShowForceAds)}({adPos})");
        Log.Info("Force Ads");
        if (GamePrefs.Find(World)?.GetInt(PrefKeys.RemoveAdsTime, 0) == 1 || Time.Time - lastTiemShowAds < forcedAdSpacing)
        {
            return;
        }

        if (AdsControl.Instance is { } ads && ads.CheckFA())
        {
            lastTiemShowAds = (float)Time.Time;
            ads.ShowFAAds(forcedAdDone);
        }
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
        if (noAdPanel is not null)
        {
            noAdPanel.SetActive(false); // shown again from the start when it still shows
            noAdPanel.SetActive(true);
        }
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
