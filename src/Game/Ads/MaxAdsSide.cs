using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The MAX half that both MAX managers run: the start with its parameters, one interstitial, one
/// rewarded and one app-open ad kept loaded (failed loads retried with growing delays), the banner,
/// the shows, and every paid impression reported. Its owner decides what a start, a loaded ad and
/// an app-open outcome lead to, through the hooks. Handlers run on the game thread.
/// </summary>
public sealed class MaxAdsSide
{
    private readonly AdNetworkManager owner;
    private readonly Action<MaxSdkConfiguration> onInitialized;
    private readonly Action<MaxAdEvent> onReported;
    private readonly int[] loads = new int[4];
    private IMaxSdk? max;

    public MaxAdsSide(AdNetworkManager owner)
    {
        this.owner = owner;
        onInitialized = c => owner.OnMain(() => Started?.Invoke(c));
        onReported = e => owner.OnMain(() => Handle(e));
    }

    /// <summary>The start has ended (on the game thread).</summary>
    public event Action<MaxSdkConfiguration>? Started;

    /// <summary>An interstitial loaded, with its revenue per impression.</summary>
    public event Action<double>? InterstitialLoaded;

    /// <summary>A rewarded ad loaded, with its revenue per impression.</summary>
    public event Action<double>? RewardedLoaded;

    /// <summary>The app-open ad loaded (true) or failed to load (false).</summary>
    public event Action<bool>? OpenAdLoaded;

    /// <summary>The app-open ad failed to display.</summary>
    public event Action? OpenAdDisplayFailed;

    public string idFAMax = string.Empty;
    public string idRWMax = string.Empty;
    public string idBNMax = string.Empty;
    public string idOpenAds = string.Empty;
    public int openAdsRetryAttempt;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    /// <summary>The start notification has come (whatever its outcome).</summary>
    public bool isStarted;

    public bool isShowingBanner;

    /// <summary>The MAX network the host registered; null without one (no MAX ads).</summary>
    public IMaxSdk? Sdk => max ??= owner.World.Services.Find<IMaxSdk>();

    public bool IsInterstitialReady => isStarted && Sdk?.IsAdReady(idFAMax) == true;

    public bool IsRewardedReady => isStarted && Sdk?.IsAdReady(idRWMax) == true;

    public bool IsOpenAdReady => isStarted && Sdk?.IsAdReady(idOpenAds) == true;

    /// <summary>Stores the ids.</summary>
    public void SetIds(string? fa, string? rw, string? bn, string? openAds)
    {
        idFAMax = fa ?? string.Empty;
        idRWMax = rw ?? string.Empty;
        idBNMax = bn ?? string.Empty;
        idOpenAds = openAds ?? string.Empty;
    }

    /// <summary>Listens to MAX (once, however often it is asked) and starts it with <paramref name="sdkKey"/>.</summary>
    public void Start(string? sdkKey)
    {
        if (Sdk is not { } sdk)
        {
            Log.Warning("No MAX network is registered; no MAX ads will show.");
            return;
        }

        Listen();
        sdk.SetExtraParameter("pisw", "true");
        sdk.SetSdkKey(sdkKey ?? string.Empty);
        sdk.InitializeSdk();
    }

    /// <summary>Listens to MAX's reports, once.</summary>
    public void Listen()
    {
        if (Sdk is { } sdk)
        {
            Stop();
            sdk.Initialized += onInitialized;
            sdk.Reported += onReported;
        }
    }

    /// <summary>
    /// Stops listening: the facade does so for the manager of a setup no longer in force, so one MAX
    /// report is never handled (and its revenue never reported) twice.
    /// </summary>
    public void Stop()
    {
        if (max is { } sdk)
        {
            sdk.Initialized -= onInitialized;
            sdk.Reported -= onReported;
        }
    }

    public void LoadInterstitial() => Load(idFAMax, AdFormat.Interstitial);

    public void LoadRewardedAd() => Load(idRWMax, AdFormat.Rewarded);

    public void LoadOpenAds() => Load(idOpenAds, AdFormat.AppOpen);

    /// <summary>Creates the banner for <see cref="idBNMax"/> at the bottom centre, hidden.</summary>
    public void InitializeBannerAds()
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        sdk.CreateBanner(idBNMax);
        sdk.SetBannerExtraParameter(idBNMax, "adaptive_baner", "true");
        sdk.HideBanner(idBNMax);
        isShowingBanner = false;
    }

    /// <summary>Marks a full-screen ad on screen and shows the ad of <paramref name="id"/>.</summary>
    public void Show(string id)
    {
        if (AdsControl.Instance is { } ads)
        {
            ads.isShowingAds = true;
        }

        Sdk?.ShowAd(id);
    }

    public void ShowBanner()
    {
        if (!isShowingBanner)
        {
            isShowingBanner = true;
            Sdk?.ShowBanner(idBNMax);
        }
    }

    public void HiddenBanner()
    {
        if (isShowingBanner)
        {
            isShowingBanner = false;
            Sdk?.HideBanner(idBNMax);
        }
    }

    /// <summary>The banner is on screen.</summary>
    public bool IsBannerOnScreen => isShowingBanner && Sdk?.IsBannerShowing(idBNMax) == true;

    /// <summary>
    /// Asks MAX for an ad and watches the load: one not answered within
    /// <see cref="AdNetworkManager.LoadTimeoutSeconds"/> counts as failed, so a load that never comes
    /// back does not leave the format without ads for the rest of the run.
    /// </summary>
    private void Load(string id, AdFormat format)
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        var load = ++loads[(int)format];
        sdk.LoadAd(id, format);
        owner.StartRoutine(Watch(id, format, load));
    }

    private IEnumerator Watch(string id, AdFormat format, int load)
    {
        yield return new WaitForSecondsRealtime(AdNetworkManager.LoadTimeoutSeconds);
        if (load == loads[(int)format] && Sdk?.IsAdReady(id) == false)
        {
            Log.Warning($"MAX did not answer the load of {id} within {AdNetworkManager.LoadTimeoutSeconds:0} s; it counts as failed.");
            Handle(new MaxAdEvent(MaxAdEventKind.LoadFailed, id, format, ErrorCode: "Timeout"));
        }
    }

    private void Handle(MaxAdEvent e)
    {
        if (e.Kind is MaxAdEventKind.Loaded or MaxAdEventKind.LoadFailed)
        {
            loads[(int)e.Format]++; // answered: the watch of this load stands down
        }

        var ads = AdsControl.Instance;
        if (e.Kind == MaxAdEventKind.RevenuePaid)
        {
            FirebaseEvent.LogEventAdsImpresstion(AdNetworkManager.maxAdapterForAdjust, e.AdUnitId, string.Empty, e.Info?.AdFormat ?? string.Empty, e.Info?.Revenue ?? 0d, e.Info?.NetworkName ?? string.Empty);
            return;
        }

        switch (e.Format)
        {
            case AdFormat.Interstitial:
                HandleInterstitial(e, ads);
                break;
            case AdFormat.Rewarded:
                HandleRewarded(e, ads);
                break;
            case AdFormat.AppOpen:
                HandleOpenAd(e, ads);
                break;
        }
    }

    private void HandleInterstitial(MaxAdEvent e, AdsControl? ads)
    {
        switch (e.Kind)
        {
            case MaxAdEventKind.Loaded:
                interstitialRetryAttempt = 0;
                InterstitialLoaded?.Invoke(e.Info?.Revenue ?? 0d);
                break;
            case MaxAdEventKind.LoadFailed:
                Log.Info("Interstitial failed to load with error code: " + e.ErrorCode);
                ads?.CountNoFill();
                owner.StartRetry(++interstitialRetryAttempt, LoadInterstitial);
                break;
            case MaxAdEventKind.Displayed:
                ads?.CountShown(AdFormat.Interstitial);
                break;
            case MaxAdEventKind.Hidden:
            case MaxAdEventKind.DisplayFailed:
                Log.Info(e.Kind == MaxAdEventKind.Hidden ? "Interstitial dismissed" : "Interstitial failed to display with error code: " + e.ErrorCode);
                ads?.EndFullScreen();
                LoadInterstitial();
                ads?.SetActiveBlockShowFAAds(false);
                ads?.CallActionFA();
                break;
        }
    }

    private void HandleRewarded(MaxAdEvent e, AdsControl? ads)
    {
        switch (e.Kind)
        {
            case MaxAdEventKind.Loaded:
                Log.Info("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                RewardedLoaded?.Invoke(e.Info?.Revenue ?? 0d);
                break;
            case MaxAdEventKind.LoadFailed:
                Log.Info("Rewarded ad failed to load with error code: " + e.ErrorCode);
                ads?.CountNoFill();
                owner.StartRetry(++rewardedRetryAttempt, LoadRewardedAd);
                break;
            case MaxAdEventKind.Displayed:
                Log.Info("Rewarded ad displayed");
                ads?.CountShown(AdFormat.Rewarded);
                break;
            case MaxAdEventKind.Clicked:
                Log.Info("Rewarded ad clicked");
                break;
            case MaxAdEventKind.RewardReceived when ads is not null:
                ads.isGetReward = true;
                break;
            case MaxAdEventKind.Hidden:
            case MaxAdEventKind.DisplayFailed:
                Log.Info(e.Kind == MaxAdEventKind.Hidden ? "Rewarded ad dismissed" : "Rewarded ad failed to display with error code: " + e.ErrorCode);
                ads?.EndFullScreen();
                LoadRewardedAd();
                ads?.SetActiveBlockShowFAAds(false);
                break;
        }
    }

    private void HandleOpenAd(MaxAdEvent e, AdsControl? ads)
    {
        switch (e.Kind)
        {
            case MaxAdEventKind.Loaded:
                OpenAdLoaded?.Invoke(true);
                break;
            case MaxAdEventKind.LoadFailed:
                ads?.CountNoFill();
                OpenAdLoaded?.Invoke(false);
                owner.StartRetry(++openAdsRetryAttempt, LoadOpenAds);
                break;
            case MaxAdEventKind.Displayed:
                ads?.CountShown(AdFormat.AppOpen);
                break;
            case MaxAdEventKind.DisplayFailed:
                OpenAdDisplayFailed?.Invoke();
                ads?.EndFullScreen();
                LoadOpenAds();
                break;
            case MaxAdEventKind.Hidden:
                ads?.EndFullScreen();
                LoadOpenAds();
                break;
        }
    }
}
