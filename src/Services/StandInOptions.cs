using MotoCourier.Services.Ads;

namespace MotoCourier.Services;

/// <summary>How the outside services' stand-ins are set up for a run.</summary>
public sealed record StandInOptions
{
    /// <summary>A JSON file of remote values read over the shipped ones; null: no remote service.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>How the simulated ad network fills, times and pays its ads.</summary>
    public AdSimSettings Ads { get; init; } = new();
}
