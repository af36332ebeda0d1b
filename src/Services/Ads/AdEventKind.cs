namespace MotoCourier.Services.Ads;

/// <summary>What a network reports about one of its ad units.</summary>
public enum AdEventKind
{
    /// <summary>An ad came in and is ready to show.</summary>
    Loaded,

    /// <summary>The load came back empty (no fill); the game may ask again later.</summary>
    LoadFailed,

    /// <summary>The ad is on screen.</summary>
    Opened,

    /// <summary>The ad could not be put on screen (none loaded, or no screen to show it on).</summary>
    ShowFailed,

    /// <summary>A rewarded ad was watched to the end: the player earned the reward.</summary>
    Rewarded,

    /// <summary>The impression was paid for; the event carries its value.</summary>
    Paid,

    /// <summary>The ad has left the screen.</summary>
    Closed,
}
