namespace MotoCourier.Services.Ads;

/// <summary>One loaded AdMob full-screen ad: shown once, then destroyed. Its reports may come on any thread.</summary>
public interface IAdmobAd
{
    AdFormat Format { get; }

    /// <summary>The load's response, as the network describes it.</summary>
    string ResponseInfo { get; }

    event Action<AdmobAdEvent>? Reported;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the ad; a rewarded ad watched to the end calls <paramref name="onReward"/> before it closes.</summary>
    void Show(Action? onReward = null);

    void Destroy();
}
