using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Player;

/// <summary>
/// The courier's animator controller. Base layer: "Grounded" blends idle, walk and jog by "Forward",
/// "Backward" blends idle into a backwards walk while "Vertical" is negative, "Airborne" tucks the
/// legs while "OnGround" is off. Layer "Carry" (left arm only, weight 0 until the hand holds food)
/// bends the left arm forward with the palm up under the food. The rider's states on the bike sit on
/// the base layer too (<see cref="RiderStates"/>). Every parameter the walker and the mount logic
/// write is defined here.
/// </summary>
public static class PlayerAnimations
{
    public const string GroundedState = "Grounded";
    public const string BackwardState = "Backward";
    public const string AirborneState = "Airborne";
    public const string HoldState = "Hold";

    /// <summary>The carry pose of the left arm, Euler degrees from the hanging rest pose: forward and in, then the forearm level.</summary>
    public static readonly Vector3 CarryUpperArm = new(-18f, 22f, -4f);

    public static readonly Vector3 CarryLowerArm = new(-72f, 0f, 0f);

    /// <summary>Below this "Vertical" the character walks backwards.</summary>
    private const float BackwardsBelow = -0.05f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>The left hand's rotation relative to the chest in the carry pose.</summary>
    public static Quaternion CarryHandRotation => Rotations.Euler(CarryUpperArm) * Rotations.Euler(CarryLowerArm);

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Courier")
            .AddFloat("Forward")
            .AddFloat("Turn")
            .AddFloat("Vertical", 1f)
            .AddFloat("Jump")
            .AddFloat("JumpLeg")
            .AddBool("Crouch")
            .AddBool("OnGround", true);

        var layer = controller.BaseLayer;
        layer.IKPass = true; // the rider's hands, feet and head, and the hand that carries food
        var grounded = layer.AddState(GroundedState, new BlendTree1D("Locomotion", "Forward", (0f, Idle()), (0.5f, Walk(backwards: false)), (1f, Jog())));
        var backward = layer.AddState(BackwardState, new BlendTree1D("Backwards", "Forward", (0f, Idle()), (1f, Walk(backwards: true))));
        var airborne = layer.AddState(AirborneState, Airborne());
        grounded.AddTransition(airborne, duration: 0.15f).WhenNot("OnGround");
        backward.AddTransition(airborne, duration: 0.15f).WhenNot("OnGround");
        airborne.AddTransition(grounded, duration: 0.1f).When("OnGround");
        grounded.AddTransition(backward, duration: 0.2f).When("Vertical", AnimatorConditionMode.Less, BackwardsBelow);
        backward.AddTransition(grounded, duration: 0.2f).When("Vertical", AnimatorConditionMode.Greater, BackwardsBelow);
        RiderStates.AddTo(controller, grounded);

        var carry = controller.AddLayer(ESIkRider.CarryLayerName, defaultWeight: 0f, mask: new AvatarMask([HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand]));
        carry.AddState(HoldState, Hold());
        return controller;
    }

    /// <summary>Standing: a slow breath, the arms hanging a little out, the head looking about.</summary>
    private static AnimationClip Idle() => Gait.Breathing(new ClipBuilder("idle", 3.2f, loop: true))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(2f, 0f, 1f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(2f, 0f, -1f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-10f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-10f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.Head, Vector3.Zero, new Vector3(2f, 6f, 0f), phase: 0.25f)
        .Build();

    /// <summary>One stride of each leg in 1.1 s (about 1 m/s); backwards is the same cycle run in reverse.</summary>
    private static AnimationClip Walk(bool backwards) =>
        Gait.Walk(backwards ? "walk back" : "walk", 1.1f, new WalkShape(Stride: 22f, Knee: 16f, Foot: 8f, Elbow: -14f, ElbowSwing: 6f, Twist: 3f, Bob: 0.012f), backwards);

    /// <summary>An easy jog, one stride of each leg in 0.7 s (about 2 m/s): knees high, elbows bent, leaning into it.</summary>
    private static AnimationClip Jog()
    {
        const float stride = 32f;
        return new Gait("jog", 0.7f, backwards: false)
            .Swing(HumanBone.LeftUpperLeg, new Vector3(-6f, 0f, 0f), new Vector3(-stride, 0f, 0f))
            .Swing(HumanBone.RightUpperLeg, new Vector3(-6f, 0f, 0f), new Vector3(stride, 0f, 0f))
            .Swing(HumanBone.LeftLowerLeg, new Vector3(34f, 0f, 0f), new Vector3(30f, 0f, 0f), phase: 0.75f)
            .Swing(HumanBone.RightLowerLeg, new Vector3(34f, 0f, 0f), new Vector3(30f, 0f, 0f), phase: 0.25f)
            .Swing(HumanBone.LeftFoot, new Vector3(6f, 0f, 0f), new Vector3(-12f, 0f, 0f))
            .Swing(HumanBone.RightFoot, new Vector3(6f, 0f, 0f), new Vector3(12f, 0f, 0f))
            .Swing(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -8f), new Vector3(26f, 0f, 0f))
            .Swing(HumanBone.RightUpperArm, new Vector3(0f, 0f, 8f), new Vector3(-26f, 0f, 0f))
            .Swing(HumanBone.LeftLowerArm, new Vector3(-78f, 0f, 0f), new Vector3(-10f, 0f, 0f))
            .Swing(HumanBone.RightLowerArm, new Vector3(-78f, 0f, 0f), new Vector3(10f, 0f, 0f))
            .Swing(HumanBone.Spine, new Vector3(7f, 0f, 0f), new Vector3(0f, 5f, 0f))
            .Swing(HumanBone.Head, new Vector3(-5f, 0f, 0f), Vector3.Zero)
            .Bob(new Vector3(0f, 0.028f, 0f), centre: new Vector3(0f, -0.02f, 0f))
            .Build();
    }

    /// <summary>In the air: knees drawn up, arms out for balance.</summary>
    private static AnimationClip Airborne() => new ClipBuilder("airborne", 0.8f, loop: true)
        .Oscillate(HumanBone.LeftUpperLeg, new Vector3(-28f, 0f, 0f), new Vector3(-3f, 0f, 0f))
        .Oscillate(HumanBone.RightUpperLeg, new Vector3(-14f, 0f, 0f), new Vector3(3f, 0f, 0f))
        .Oscillate(HumanBone.LeftLowerLeg, new Vector3(48f, 0f, 0f), new Vector3(3f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerLeg, new Vector3(36f, 0f, 0f), new Vector3(-3f, 0f, 0f))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(-15f, 0f, -38f), new Vector3(0f, 0f, -4f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(-15f, 0f, 38f), new Vector3(0f, 0f, 4f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-25f, 0f, 0f), Vector3.Zero)
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-25f, 0f, 0f), Vector3.Zero)
        .Build();

    /// <summary>The left arm held still in the carry pose.</summary>
    private static AnimationClip Hold() => new ClipBuilder("hold", 1f, loop: true)
        .Key(0f, HumanBone.LeftUpperArm, CarryUpperArm)
        .Key(1f, HumanBone.LeftUpperArm, CarryUpperArm)
        .Key(0f, HumanBone.LeftLowerArm, CarryLowerArm)
        .Key(1f, HumanBone.LeftLowerArm, CarryLowerArm)
        .Key(0f, HumanBone.LeftHand, Vector3.Zero)
        .Key(1f, HumanBone.LeftHand, Vector3.Zero)
        .Build();
}
