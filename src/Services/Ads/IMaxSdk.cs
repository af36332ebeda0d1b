namespace MotoCourier.Services.Ads;

/// <summary>
/// The AppLovin MAX network as its SDK shows itself to the game: start it with an account key,
/// then load, ask about and show full-screen ads by ad unit id, and keep a banner. Everything it
/// has to say comes as events, later and on a thread of its own: listeners bring them back to the
/// game thread before they touch the game.
/// </summary>
public interface IMaxSdk
{
    /// <summary>The start has ended, successfully or not.</summary>
    event Action<MaxSdkConfiguration>? Initialized;

    /// <summary>Loads, failures, shows, hides, clicks, rewards and revenue of every ad unit.</summary>
    event Action<MaxAdEvent>? Reported;

    IMaxCmpService CmpService { get; }

    /// <summary>The configuration reported at the start; null before.</summary>
    MaxSdkConfiguration? Configuration { get; }

    void SetExtraParameter(string key, string value);

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    /// <summary>
    /// Asks for an interstitial, rewarded or app-open ad; answered by <see cref="MaxAdEventKind.Loaded"/>
    /// or <see cref="MaxAdEventKind.LoadFailed"/>, or (a fault) never. Asked again while a load runs, the new load replaces it.
    /// </summary>
    void LoadAd(string adUnitId, AdFormat format);

    bool IsAdReady(string adUnitId);

    /// <summary>Shows the loaded ad: displayed and revenue, a reward if earned, hidden; or display failed.</summary>
    void ShowAd(string adUnitId);

    /// <summary>Creates a banner at the bottom centre, hidden; it loads by itself.</summary>
    void CreateBanner(string adUnitId);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>True while the banner is loaded and shown.</summary>
    bool IsBannerShowing(string adUnitId);
}
