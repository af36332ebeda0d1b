/*
 * Picks and loads AdMob ads against the value MAX offers, and handles their life after loading. A
 * load call gives a MAX value to Choose, which returns a unit id and stores its floor in
 * valueFAAdmob or valueRWAdmob; the slot then loads that id. When a show ends, the report handler
 * reloads from the stored floor, which closes the loop. The app-open ad runs beside this without a
 * ladder: typeOpenAd sends it to AdMob or to Side, and it shares the facade's isShowingAds flag
 * with the other full-screen ads.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

// The AdMob half of setup 0: the ladder choice, the loads that follow MAX, the reloads after a show, the app-open ad.
public sealed partial class AdmobVsMaxMediationManager
{
    /// <summary>
    /// Held directly instead of in an AdmobSlot, so this class itself destroys it and brings its
    /// reports to the game thread.
    /// </summary>
    private IAdmobAd? appOpenAdAdmob;

    public int openAdsRetryAttempt;

    public bool isLoadingFAAdmob => InterstitialAd.isLoading;

    public bool isLoadingRWAdmob => RewardedAd.isLoading;

    /// <summary>The AdMob interstitial unit for a MAX value of <paramref name="_curV"/> per impression; empty when nothing is to be loaded.</summary>
    public string GetIDFA(double _curV) => Choose(InterstitialAd, listManualIDFA, null, _curV, ref valueFAAdmob);

    /// <summary>
    /// Tries benchmarkFA before the ladder. The value passed in is per impression, while the floor
    /// left in valueFAAdmob is per thousand.
    /// </summary>
    public string GetIDFAWithBenchmark(double _curV) => Choose(InterstitialAd, listManualIDFA, benchmarkFA, _curV, ref valueFAAdmob);

    public string GetIDRW(double _curV) => Choose(RewardedAd, listManualIDRW, null, _curV, ref valueRWAdmob);

    public string GetIDRWWithBenchmark(double _curV) => Choose(RewardedAd, listManualIDRW, benchmarkRW, _curV, ref valueRWAdmob);

    public void LoadInterstitialAdAdmob(double v, bool withBenchmark)
    {
        if (!isInit || InterstitialAd.isLoading)
        {
            return;
        }

        var id = withBenchmark ? GetIDFAWithBenchmark(v) : GetIDFA(v);
        // An empty id means no unit was found or the held ad can still be shown; loading anyway
        // would destroy that ad.
        if (id.Length > 0)
        {
            InterstitialAd.Load(id, (loaded, response) => LogLoad(loaded, response, "Interstitial ad loaded with response : ", "interstitial ad failed to load an ad with error : "));
        }
    }

    public void LoadRewardedAdMob(double x, bool withBenchmark)
    {
        if (!isInit || RewardedAd.isLoading)
        {
            return;
        }

        var id = withBenchmark ? GetIDRWWithBenchmark(x) : GetIDRW(x);
        if (id.Length > 0)
        {
            Log.Info("Loading the rewarded ad.");
            RewardedAd.Load(id, (loaded, response) => LogLoad(loaded, response, "Rewarded ad loaded with response : ", "Rewarded ad failed to load an ad with error : "));
        }
    }

    /// <summary>Destroys the shown AdMob interstitial and asks for the next one from the floor just used, benchmark first.</summary>
    public void CalLoadInter()
    {
        if (isInit && !InterstitialAd.isLoading)
        {
            // The stored floor is per thousand and the loader expects a value per impression,
            // hence the division. Choose multiplies it back and adds valueAdd: with floors 2, 5
            // and 8, a used floor of 5 and a valueAdd of 0.5, the target is 5.5 and the ladder
            // gives 8, unless the benchmark covers 5.5.
            StartRoutine(WaitThen(InterstitialAd, () => LoadInterstitialAdAdmob(valueFAAdmob / 1000d, true)));
        }
    }

    public void CalLoadRW()
    {
        if (isInit && !RewardedAd.isLoading)
        {
            StartRoutine(WaitThen(RewardedAd, () => LoadRewardedAdMob(valueRWAdmob / 1000d, true)));
        }
    }

    public void InitOpenAds() => LoadOpenAds();

    public void LoadOpenAds()
    {
        // Zero selects Side; any other value selects AdMob. ShowOpenAdIfReady makes the same
        // split, so the ad is looked for where it was loaded.
        if (typeOpenAd != 0)
        {
            LoadAppOpenAdAdmob();
        }
        else
        {
            Side.LoadOpenAds();
        }
    }

    public void LoadAppOpenAdAdmob()
    {
        if (World.Services.Find<IAdmobSdk>() is not { } admob)
        {
            return;
        }

        // The old ad goes before the request, so until the answer arrives there is no AdMob
        // app-open ad to show.
        appOpenAdAdmob?.Destroy();
        appOpenAdAdmob = null;
        Log.Info("Loading the app open ad.");
        admob.Load(idOpenAdAdmob, AdFormat.AppOpen, (ad, error) => OnMain(() => OnAppOpenLoaded(ad, error)));
    }

    public void ShowOpenAdIfReady()
    {
        // Also returns when there is no facade, as the pattern fails on null.
        if (AdsControl.Instance is not { isShowingAds: false } ads)
        {
            return;
        }

        if (typeOpenAd != 0)
        {
            if (appOpenAdAdmob is { } ad && ad.CanShowAd())
            {
                // Raised before Show so that another full-screen request made from then on is
                // turned away; OnAppOpenReport calls EndFullScreen once the ad closes or fails to
                // open.
                ads.isShowingAds = true;
                ad.Show();
            }
        }
        else if (Side.IsOpenAdReady)
        {
            Side.Show(Side.idOpenAds);
        }
    }

    /// <summary>
    /// Walks the ascending ladder for the first floor that reaches the target (MAX value × 1000 plus
    /// <see cref="valueAdd"/>), or takes the top one; an available benchmark that covers the target comes first.
    /// </summary>
    private string Choose(AdmobSlot slot, List<StructID?>? ladder, StructID? benchmark, double maxValue, ref double chosenValue)
    {
        // A request in flight or an ad ready to show blocks a new choice, so the stored floor
        // keeps describing that ad.
        if (!isInit || slot.isLoading || slot.CanShow)
        {
            return string.Empty;
        }

        // With a MAX value of 0.004 and a valueAdd of 0.5 the target is 4.5 per thousand; a ladder
        // of 2, 5, 8 then gives 5, and a target of 9 falls back to 8.
        var target = (maxValue * 1000d) + valueAdd;
        if (benchmark is not null && benchmark.isAvalible() && target <= benchmark.Value)
        {
            chosenValue = benchmark.Value;
            return benchmark.Id!;
        }

        if (ladder is not { Count: > 0 })
        {
            return string.Empty;
        }

        // The top rung is the fallback, so the loop leaves it out. Taking the first match as the
        // cheapest sufficient floor relies on ascending order; null entries are skipped.
        var chosen = ladder[^1];
        for (var i = 0; i < ladder.Count - 1; i++)
        {
            if (ladder[i] is { } entry && entry.Value >= target)
            {
                chosen = entry;
                break;
            }
        }

        // Reached when the top entry is null and no lower floor meets the target; the stored floor
        // stays as it was.
        if (chosen is null)
        {
            return string.Empty;
        }

        chosenValue = chosen.Value;
        return chosen.Id ?? string.Empty;
    }

    /// <summary>
    /// Only logs and counts: a failed load starts no retry here, unlike the app-open ad.
    /// </summary>
    private static void LogLoad(bool loaded, string response, string loadedText, string failedText)
    {
        if (loaded)
        {
            Log.Info(loadedText + response);
        }
        else
        {
            Log.Info(failedText + response);
            AdsControl.Instance?.CountNoFill();
        }
    }

    private void OnAdmobInterstitial(AdmobAdEvent e) => OnAdmobFullScreen(e, "Interstitial ad", AdFormat.Interstitial, CalLoadInter);

    private void OnAdmobRewarded(AdmobAdEvent e) => OnAdmobFullScreen(e, "Rewarded ad", AdFormat.Rewarded, CalLoadRW);

    /// <summary>
    /// Static, so each format passes in its own reload.
    /// </summary>
    private static void OnAdmobFullScreen(AdmobAdEvent e, string what, AdFormat format, Action reload)
    {
        var ads = AdsControl.Instance;
        switch (e.Kind)
        {
            case AdmobAdEventKind.Paid:
                FirebaseEvent.LogEventAdsImpresstion(admobAdapterForAdjust, string.Empty, string.Empty, string.Empty, e.ValueMicros / 1_000_000d, string.Empty);
                break;
            case AdmobAdEventKind.FullScreenClosed:
            // A failed opening is treated like a close, because in both cases the show is over and
            // a new ad is needed.
            case AdmobAdEventKind.FullScreenFailed:
                Log.Info(e.Kind == AdmobAdEventKind.FullScreenClosed ? $"{what} full screen content closed." : $"{what} failed to open full screen content with error : {e.Error}");
                ads?.EndFullScreen();
                reload();
                ads?.SetActiveBlockShowFAAds(false);
                // Only interstitials run the facade's pending action here; a reward is signalled
                // separately, through isGetReward in AdmobSlot.
                if (format == AdFormat.Interstitial)
                {
                    ads?.CallActionFA();
                }

                break;
            default:
                AdmobSlot.LogRoutine(e, what, format);
                break;
        }
    }

    private void OnAppOpenLoaded(IAdmobAd? ad, string? error)
    {
        if (AdsControl.Instance is { } ads)
        {
            // Set on failure too: it says the load was answered, not that an ad is held.
            ads.IsLoadOpenAdsDone = true;
        }

        if (ad is null)
        {
            Log.Info("app open ad failed to load an ad with error : " + error);
            AdsControl.Instance?.CountNoFill();
            // Goes through LoadOpenAds, so typeOpenAd is read again at the time of the retry.
            StartRetry(++openAdsRetryAttempt, LoadOpenAds);
            return;
        }

        Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        appOpenAdAdmob = ad;
        ad.Reported += e => OnMain(() => OnAppOpenReport(e));
    }

    private void OnAppOpenReport(AdmobAdEvent e)
    {
        switch (e.Kind)
        {
            case AdmobAdEventKind.Paid:
                Log.Info($"App open ad paid {e.ValueMicros} {e.CurrencyCode}.");
                FirebaseEvent.LogEventAdsImpresstion(admobAdapterForAdjust, string.Empty, string.Empty, string.Empty, e.ValueMicros / 1_000_000d, admobAdapterForAdjust);
                break;
            case AdmobAdEventKind.FullScreenClosed:
            case AdmobAdEventKind.FullScreenFailed:
                Log.Info(e.Kind == AdmobAdEventKind.FullScreenClosed ? "App open ad full screen content closed." : "App open ad failed to open full screen content with error : " + e.Error);
                AdsControl.Instance?.EndFullScreen();
                // Destroys the used ad when AdMob is still the chosen source, then asks for the
                // next one.
                LoadOpenAds();
                break;
            default:
                // LogRoutine also counts the opening, under the app-open format.
                AdmobSlot.LogRoutine(e, "App open ad", AdFormat.AppOpen);
                break;
        }
    }
}
