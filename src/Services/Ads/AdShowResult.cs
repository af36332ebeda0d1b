namespace MotoCourier.Services.Ads;

/// <summary>How a shown ad left the screen.</summary>
public enum AdShowResult
{
    /// <summary>It was closed without a reward: an interstitial, or a rewarded ad closed before its end.</summary>
    Closed,

    /// <summary>A rewarded ad was watched to the end: the player earned the reward.</summary>
    Rewarded,
}
