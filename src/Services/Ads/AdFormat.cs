namespace MotoCourier.Services.Ads;

/// <summary>The ad kinds the networks load and show.</summary>
public enum AdFormat
{
    /// <summary>An interstitial: the game's forced ads.</summary>
    Interstitial,

    /// <summary>An ad the player chooses to watch for a reward.</summary>
    Rewarded,

    /// <summary>A full-screen ad shown as the app opens or comes back.</summary>
    AppOpen,

    /// <summary>A strip at the bottom of the screen.</summary>
    Banner,
}
