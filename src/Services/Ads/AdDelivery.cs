namespace MotoCourier.Services.Ads;

/// <summary>Which thread the simulated networks answer on.</summary>
public enum AdDelivery
{
    /// <summary>On the game thread, within the world's frame.</summary>
    GameThread,

    /// <summary>On a thread of the network's own, as a real SDK does.</summary>
    Background,
}
