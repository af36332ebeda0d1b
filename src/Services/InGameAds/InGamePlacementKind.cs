namespace MotoCourier.Services.InGameAds;

/// <summary>What a placement in the world carries.</summary>
public enum InGamePlacementKind
{
    /// <summary>A picture on a surface (a billboard): seen, it is paid for as a "display" impression.</summary>
    Display,

    /// <summary>A sound spot: its ad plays while the listener is near and is paid for as an "audio" impression when heard to the end.</summary>
    Audio,
}
