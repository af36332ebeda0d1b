namespace MotoCourier.Services.InGameAds;

/// <summary>Where the simulated service raises its events.</summary>
public enum InGameCallbackThread
{
    /// <summary>Off the game thread, in order, as a real SDK does.</summary>
    Worker,

    /// <summary>On the game thread, during the service's frame.</summary>
    Game,
}
