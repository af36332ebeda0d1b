using System.Numerics;
using MotoCourier.Engine.Animation;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The courier's animator controller: one state blending an idle stance and a walk cycle by the
/// <see cref="SpeedParameter"/> (0 stands, 1 walks at <see cref="WalkCycleSpeed"/>), with an IK pass
/// on the base layer for the feet. Built once and shared, as controllers are.
/// </summary>
public static class PlaygroundMoves
{
    public const string SpeedParameter = "Speed";
    public const string LocomotionState = "Locomotion";

    /// <summary>Metres a second the walk cycle covers at full speed.</summary>
    public const float WalkCycleSpeed = 1.2f;

    public static readonly int SpeedId = Animator.StringToHash(SpeedParameter);

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Playground Courier").AddFloat(SpeedParameter);
        controller.BaseLayer.IKPass = true;
        controller.BaseLayer.AddState(LocomotionState, new BlendTree1D(LocomotionState, SpeedParameter, (0f, Idle()), (1f, Walk())));
        return controller;
    }

    /// <summary>Standing easy: a slow breath, the weight shifting from foot to foot, the head looking about.</summary>
    private static AnimationClip Idle() => new ClipBuilder("idle", 3f, loop: true)
        .Oscillate(HumanBone.Chest, Vector3.Zero, new Vector3(-1.5f, 0f, 0f), cycles: 2f)
        .OscillatePosition(HumanBone.Hips, Vector3.Zero, new Vector3(0.015f, 0.004f, 0f))
        .Oscillate(HumanBone.Spine, Vector3.Zero, new Vector3(0f, 0f, 1.5f), phase: 0.5f)
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(2f, 0f, 1f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(2f, 0f, -1f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-10f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-10f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.Head, Vector3.Zero, new Vector3(2f, 12f, 0f), phase: 0.25f)
        .Build();

    /// <summary>A stride of each leg per cycle: thighs swing, knees bend on the way forward, arms swing against the legs, the body bobs twice.</summary>
    private static AnimationClip Walk()
    {
        const float stride = 28f;
        return new ClipBuilder("walk", 0.75f, loop: true)
            .Oscillate(HumanBone.LeftUpperLeg, new Vector3(-4f, 0f, 0f), new Vector3(-stride, 0f, 0f))
            .Oscillate(HumanBone.RightUpperLeg, new Vector3(-4f, 0f, 0f), new Vector3(stride, 0f, 0f))
            // Each knee bends most half-way through its leg's swing forwards.
            .Oscillate(HumanBone.LeftLowerLeg, new Vector3(22f, 0f, 0f), new Vector3(22f, 0f, 0f), phase: 0.25f)
            .Oscillate(HumanBone.RightLowerLeg, new Vector3(22f, 0f, 0f), new Vector3(22f, 0f, 0f), phase: 0.75f)
            .Oscillate(HumanBone.LeftFoot, new Vector3(-4f, 0f, 0f), new Vector3(-12f, 0f, 0f))
            .Oscillate(HumanBone.RightFoot, new Vector3(-4f, 0f, 0f), new Vector3(12f, 0f, 0f))
            .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(stride * 0.8f, 0f, 0f))
            .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(-stride * 0.8f, 0f, 0f))
            .Oscillate(HumanBone.LeftLowerArm, new Vector3(-20f, 0f, 0f), new Vector3(-10f, 0f, 0f))
            .Oscillate(HumanBone.RightLowerArm, new Vector3(-20f, 0f, 0f), new Vector3(10f, 0f, 0f))
            .Oscillate(HumanBone.Spine, new Vector3(4f, 0f, 0f), new Vector3(0f, 5f, 0f))
            .OscillatePosition(HumanBone.Hips, new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.018f, 0f), cycles: 2f, phase: 0.25f)
            .Build();
    }
}
