using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// The rider's poses on the bike, for the player's animator: getting on from the left and (mirrored)
/// from the right, getting off, sitting with hands on the bars, and pushing the bike back with the
/// feet. Their names are the mount logic's default state names; the get-on and get-off clips last
/// as long as the mount moves (<see cref="MountMotion"/>).
/// </summary>
public static class RiderClips
{
    public const string SitName = "SitBike";
    public const string PushBackName = "PushBackBike";

    // Thighs forward, knees bent, arms reaching forward to the grips, a slight lean over the tank.
    private static readonly (HumanBone, Vector3)[] Seated =
    [
        (HumanBone.LeftUpperLeg, new Vector3(-78f, 0f, -8f)),
        (HumanBone.RightUpperLeg, new Vector3(-78f, 0f, 8f)),
        (HumanBone.LeftLowerLeg, new Vector3(85f, 0f, 0f)),
        (HumanBone.RightLowerLeg, new Vector3(85f, 0f, 0f)),
        (HumanBone.LeftUpperArm, new Vector3(-55f, 0f, -12f)),
        (HumanBone.RightUpperArm, new Vector3(-55f, 0f, 12f)),
        (HumanBone.LeftLowerArm, new Vector3(-25f, 0f, 0f)),
        (HumanBone.RightLowerArm, new Vector3(-25f, 0f, 0f)),
        (HumanBone.Spine, new Vector3(20f, 0f, 0f)),
        (HumanBone.Chest, new Vector3(10f, 0f, 0f)),
    ];

    private static readonly (HumanBone, Vector3)[] SeatedUpperBody = Seated[4..];

    private static readonly (HumanBone, Vector3)[] Standing =
    [
        (HumanBone.LeftUpperLeg, Vector3.Zero),
        (HumanBone.RightUpperLeg, Vector3.Zero),
        (HumanBone.LeftLowerLeg, Vector3.Zero),
        (HumanBone.RightLowerLeg, Vector3.Zero),
        (HumanBone.LeftUpperArm, new Vector3(0f, 0f, -6f)),
        (HumanBone.RightUpperArm, new Vector3(0f, 0f, 6f)),
        (HumanBone.LeftLowerArm, new Vector3(-10f, 0f, 0f)),
        (HumanBone.RightLowerArm, new Vector3(-10f, 0f, 0f)),
        (HumanBone.Spine, Vector3.Zero),
        (HumanBone.Chest, Vector3.Zero),
    ];

    private static readonly Lazy<AnimationClip> EnterLeft = new(() => Enter(ESGrabVehicle.EnterBikeState, mirror: false));
    private static readonly Lazy<AnimationClip> EnterRight = new(() => Enter(ESGrabVehicle.EnterBikeMirrorState, mirror: true));
    private static readonly Lazy<AnimationClip> ExitClip = new(Exit);
    private static readonly Lazy<AnimationClip> SitClip = new(() => new ClipBuilder(SitName, 2f, loop: true).Pose(0f, Seated).Pose(2f, Seated).Build());
    private static readonly Lazy<AnimationClip> PushBackClip = new(PushBack);

    /// <summary>Getting on from the left: the right leg swings high over the seat, then the seated pose.</summary>
    public static AnimationClip EnterBike => EnterLeft.Value;

    /// <summary>Getting on from the right: the left leg swings over.</summary>
    public static AnimationClip EnterBikeMirror => EnterRight.Value;

    /// <summary>Getting off: the seated pose unfolds while a leg swings back over the seat.</summary>
    public static AnimationClip ExitBike => ExitClip.Value;

    public static AnimationClip SitBike => SitClip.Value;

    /// <summary>Pushing back while reversing: the legs straighten and paddle against the ground.</summary>
    public static AnimationClip PushBackBike => PushBackClip.Value;

    private static AnimationClip Enter(string name, bool mirror)
    {
        var swing = mirror ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg;
        var side = mirror ? 40f : -40f;
        const float length = MountMotion.EnterSeconds;
        return new ClipBuilder(name, length)
            .Pose(0f, Standing)
            .Key(length * 0.45f, swing, new Vector3(-70f, 0f, side))
            .Pose(length, Seated)
            .Build();
    }

    private static AnimationClip Exit()
    {
        const float length = MountMotion.ExitSeconds;
        return new ClipBuilder(ESGrabVehicle.ExitBikeState, length)
            .Pose(0f, Seated)
            .Key(length * 0.5f, HumanBone.RightUpperLeg, new Vector3(-70f, 0f, 40f))
            .Pose(length, Standing)
            .Build();
    }

    private static AnimationClip PushBack() => new ClipBuilder(PushBackName, 1.2f, loop: true)
        .Pose(0f, SeatedUpperBody)
        .Oscillate(HumanBone.LeftUpperLeg, new Vector3(-20f, 0f, -10f), new Vector3(15f, 0f, 0f))
        .Oscillate(HumanBone.RightUpperLeg, new Vector3(-20f, 0f, 10f), new Vector3(15f, 0f, 0f), phase: 0.5f)
        .Oscillate(HumanBone.LeftLowerLeg, new Vector3(20f, 0f, 0f), new Vector3(10f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerLeg, new Vector3(20f, 0f, 0f), new Vector3(10f, 0f, 0f), phase: 0.5f)
        .Build();
}
