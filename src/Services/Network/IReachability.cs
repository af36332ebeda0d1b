namespace MotoCourier.Services.Network;

/// <summary>Whether the device can reach any network, as the platform reports it.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
