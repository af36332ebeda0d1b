namespace MotoCourier.Services.Ads;

/// <summary>How one ad unit behaves, over the network-wide settings; a value left null keeps the network's.</summary>
public sealed record AdUnitSim
{
    /// <summary>Share of loads that bring an ad, 0…1.</summary>
    public float? FillRate { get; init; }

    /// <summary>Real seconds a load takes before it is answered.</summary>
    public float? LoadSeconds { get; init; }

    /// <summary>What an impression pays, in millionths of the currency.</summary>
    public long? ValueMicros { get; init; }
}
