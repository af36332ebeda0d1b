namespace MotoCourier.Game.Character;

/// <summary>
/// What has to happen to the rider before his bike may be destroyed (a bike swap), as the mount
/// phase answers it (<see cref="ESGrabVehicle.ReleaseForSwap"/>); <see cref="ESGrabVehicle.ReleaseRider"/> does it.
/// </summary>
public enum RiderRelease
{
    /// <summary>He is on foot and free: the bike can go as it is.</summary>
    None,

    /// <summary>He stands beside the bike but is held for it (a get-on request or a lift): let go of him.</summary>
    Unfreeze,

    /// <summary>He is on the bike or stepping off it: set him down beside it at once.</summary>
    Dismount,
}
