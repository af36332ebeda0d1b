namespace MotoCourier.Services.Ads;

/// <summary>How a shown ad left the screen.</summary>
public enum AdShowResult
{
    /// <summary>It could not be shown (none was loaded, or the network failed to display it).</summary>
    Failed,

    /// <summary>It was shown and closed without a reward.</summary>
    Closed,

    /// <summary>A rewarded ad was watched to the end: the player earned the reward.</summary>
    Rewarded,
}
