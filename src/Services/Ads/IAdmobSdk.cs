namespace MotoCourier.Services.Ads;

/// <summary>
/// The AdMob network as its SDK shows itself to the game: start it, load a full-screen or native ad for an
/// ad unit id (the completion gives the ad or an error), make banner views. Completions and the ads'
/// reports may come on a thread of the network's own.
/// </summary>
public interface IAdmobSdk
{
    void Initialize(Action completed);

    /// <summary>Loads an interstitial, rewarded or app-open ad; <paramref name="completed"/> gets the ad, or null and the error.</summary>
    void Load(string adUnitId, AdFormat format, Action<IAdmobAd?, string?> completed);

    IAdmobBannerView CreateBannerView(string adUnitId);

    /// <summary>Asks the native loader for one native ad (empty request); <paramref name="completed"/> gets the ad, or null and the error.</summary>
    void LoadNative(string adUnitId, Action<IAdmobNativeAd?, string?> completed);
}
