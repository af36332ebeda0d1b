namespace MotoCourier.Services.Ads;

/// <summary>An AdMob banner view at the bottom of the screen (320 × 50). Its reports may come on any thread.</summary>
public interface IAdmobBannerView
{
    event Action<AdmobAdEvent>? Reported;

    /// <summary>True while it is loaded and shown.</summary>
    bool IsShowing { get; }

    /// <summary>Loads an ad into the view; <paramref name="collapsible"/> asks for the collapsible kind ("collapsible" = "bottom").</summary>
    void Load(bool collapsible);

    void Show();

    void Hide();

    void Destroy();
}
