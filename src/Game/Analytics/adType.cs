namespace MotoCourier.Game.Analytics;

/// <summary>The kind of ad an "ads_status" event reports.</summary>
public enum adType
{
    /// <summary>Rewarded.</summary>
    rw = 0,

    /// <summary>Forced (interstitial).</summary>
    fa = 1,
}
