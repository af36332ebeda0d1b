namespace MotoCourier.Services.Ads;

/// <summary>The full-screen ad kinds a network loads and shows.</summary>
public enum AdFormat
{
    /// <summary>An interstitial: the game's forced ads.</summary>
    Interstitial,

    /// <summary>An ad the player chooses to watch for a reward.</summary>
    Rewarded,
}
