namespace MotoCourier.Services.Network;

/// <summary>A network that is always there unless a test or a run switches it off.</summary>
public sealed class SimulatedReachability : IReachability
{
    /// <summary>True: the device reports no network.</summary>
    public bool Offline { get; set; }

    public bool IsReachable => !Offline;
}
