namespace MotoCourier.Game.Ads;

/// <summary>The forced-ad rule of one placement.</summary>
public sealed class StructInfoAds
{
    /// <summary>Forced ads are enabled for the placement.</summary>
    public bool IsShow;

    /// <summary>Least game seconds since the last forced ad, of any placement, before this one may show.</summary>
    public float TimeShow;
}
