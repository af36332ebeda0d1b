namespace MotoCourier.Game.Character;

// Where the mount logic is with its rider: one phase, and the flags the rest of the game reads as views of it.
public sealed partial class ESGrabVehicle
{
    private enum MountPhase
    {
        /// <summary>The player is not in the bike's zone (or has not been reported in it since his capsule came back on).</summary>
        Away,

        /// <summary>On foot in the zone: the button is offered while he stands level with the bike.</summary>
        Beside,

        /// <summary>The button was pressed: the walker is frozen, the next physics step puts him at the entry marker; moving cancels.</summary>
        GetOnRequested,

        /// <summary>At the entry marker, parented to the bike, the entry move playing; walker and capsule off, riding HUD up.</summary>
        GettingOn,

        /// <summary>Seated (from a little way into the entry move on): the bike obeys the player.</summary>
        Seated,

        /// <summary>Seated and reversing under throttle: the push-back pose; getting off is refused.</summary>
        PushingBack,

        /// <summary>Off the bike, the exit move playing; walking HUD up, walker and capsule still off until the move ends.</summary>
        GettingOff,

        /// <summary>The walker, frozen at the lift marker, rolls the fallen bike upright.</summary>
        Lifting,
    }

    private MountPhase phase;

    /// <summary>Where the rider is; the bike's outline shows while he stands beside it on foot.</summary>
    private MountPhase Phase
    {
        get => phase;
        set
        {
            phase = value;
            if (outline is not null)
            {
                outline.Enabled = value is MountPhase.Beside or MountPhase.Lifting or MountPhase.GettingOff;
            }
        }
    }

    /// <summary>The side the rider gets on from, or lifts the bike from.</summary>
    private bool fromRight;

    /// <summary>The player is inside the bike's zone.</summary>
    public bool InRange => Phase != MountPhase.Away;

    /// <summary>A get-on request waits for the next physics step.</summary>
    public bool movetopos => Phase == MountPhase.GetOnRequested;

    /// <summary>The body is on its way to the seat or on it.</summary>
    public bool lerptositpoint => Phase is MountPhase.GettingOn or MountPhase.Seated or MountPhase.PushingBack;

    /// <summary>The rider is seated and the bike obeys him.</summary>
    public bool OnSit => Phase is MountPhase.Seated or MountPhase.PushingBack;

    /// <summary>Getting off is under way.</summary>
    public bool Umount => Phase == MountPhase.GettingOff;

    /// <summary>A fallen bike is being lifted.</summary>
    public bool attemptpick => Phase == MountPhase.Lifting;

    /// <summary>The side the rider got on from, from the button press until he stands again.</summary>
    public bool GrabbedLeft => OnTheBike && !fromRight;

    public bool GrabbedRight => OnTheBike && fromRight;

    /// <summary>−1 while the seated rider pushes the bike backwards, else 0.</summary>
    public float BikeBackardZ => Phase == MountPhase.PushingBack ? -1f : 0f;

    /// <summary>What a bike swap must do to the rider now; <see cref="ReleaseRider"/> does it in every phase.</summary>
    public RiderRelease ReleaseForSwap => Phase switch
    {
        MountPhase.Away or MountPhase.Beside => RiderRelease.None,
        MountPhase.GetOnRequested or MountPhase.Lifting => RiderRelease.Unfreeze,
        _ => RiderRelease.Dismount,
    };

    /// <summary>From the get-on press until the rider stands on his feet again.</summary>
    private bool OnTheBike => Phase is MountPhase.GetOnRequested or MountPhase.GettingOn or MountPhase.Seated or MountPhase.PushingBack or MountPhase.GettingOff;
}
