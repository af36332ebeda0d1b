namespace MotoCourier.Services.InGameAds;

/// <summary>Where a placement is in its round of loading and showing.</summary>
internal enum PlacementState
{
    /// <summary>Registered before the service started.</summary>
    Idle,
    Loading,

    /// <summary>Waiting to try again after a failure, or before the next audio ad.</summary>
    Waiting,

    /// <summary>A display placement shows its ad and is watched.</summary>
    Showing,

    /// <summary>An audio ad is loaded and waits for a listener.</summary>
    Ready,
    Playing,
    Removed,
}
