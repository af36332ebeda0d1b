namespace MotoCourier.Services.InGameAds;

/// <summary>A fault the simulated service can be set to show on every load.</summary>
public enum InGameAdFault
{
    None,

    /// <summary>Every placement load fails (and is tried again later).</summary>
    LoadFailure,

    /// <summary>Loads are never answered.</summary>
    NeverLoads,
}
