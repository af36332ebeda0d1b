using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.People;

/// <summary>
/// The one animator controller every person at a point shares: "wait" (standing, breathing),
/// "carry" (arms forward holding the food) and "walk" (a walk cycle). The person's component picks
/// the state by name, so the controller needs no parameters or transitions.
/// </summary>
public static class PeopleAnimations
{
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    /// <summary>Where the hands meet in the carry pose, in the person's space for the default height.</summary>
    public static readonly Vector3 CarryPoint = new(0f, 1.2f, 0.4f);

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("People");
        var layer = controller.BaseLayer;
        layer.AddState(PeopleFollow.WaitState, Wait());
        layer.AddState(PeopleFollow.CarryState, Carry());
        layer.AddState(PeopleFollow.WalkState, Walk());
        return controller;
    }

    /// <summary>Standing with a slow breath: chest and shoulders rise a little, the arms sway.</summary>
    private static AnimationClip Wait() => Breathing(new ClipBuilder("wait", 3.2f, loop: true))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -4f), new Vector3(2f, 0f, 1f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 4f), new Vector3(2f, 0f, -1f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-8f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-8f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.Head, Vector3.Zero, new Vector3(2f, 4f, 0f), phase: 0.25f)
        .Build();

    /// <summary>Both forearms level in front of the chest, hands together under the food.</summary>
    private static AnimationClip Carry() => Breathing(new ClipBuilder("carry", 3.2f, loop: true))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(-42f, 12f, 6f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(-42f, -12f, -6f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-50f, 14f, 0f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-50f, -14f, 0f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.Head, new Vector3(8f, 0f, 0f), new Vector3(1.5f, 3f, 0f), phase: 0.25f)
        .Build();

    /// <summary>One stride of each leg per second, arms swinging against the legs and the body bobbing twice.</summary>
    private static AnimationClip Walk()
    {
        const float stride = 26f;
        return new ClipBuilder("walk", 1f, loop: true)
            .Oscillate(HumanBone.LeftUpperLeg, Vector3.Zero, new Vector3(-stride, 0f, 0f))
            .Oscillate(HumanBone.RightUpperLeg, Vector3.Zero, new Vector3(stride, 0f, 0f))
            .Oscillate(HumanBone.LeftLowerLeg, new Vector3(18f, 0f, 0f), new Vector3(18f, 0f, 0f), phase: 0.75f)
            .Oscillate(HumanBone.RightLowerLeg, new Vector3(18f, 0f, 0f), new Vector3(18f, 0f, 0f), phase: 0.25f)
            .Oscillate(HumanBone.LeftFoot, Vector3.Zero, new Vector3(-10f, 0f, 0f))
            .Oscillate(HumanBone.RightFoot, Vector3.Zero, new Vector3(10f, 0f, 0f))
            .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -5f), new Vector3(stride * 0.8f, 0f, 0f))
            .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 5f), new Vector3(-stride * 0.8f, 0f, 0f))
            .Oscillate(HumanBone.LeftLowerArm, new Vector3(-15f, 0f, 0f), new Vector3(-8f, 0f, 0f))
            .Oscillate(HumanBone.RightLowerArm, new Vector3(-15f, 0f, 0f), new Vector3(8f, 0f, 0f))
            .Oscillate(HumanBone.Spine, Vector3.Zero, new Vector3(0f, 4f, 0f))
            .OscillatePosition(HumanBone.Hips, new Vector3(0f, -0.015f, 0f), new Vector3(0f, 0.015f, 0f), cycles: 2f, phase: 0.25f)
            .Build();
    }

    /// <summary>A slow rise and fall of the chest and the whole body: the part of standing still that shows life.</summary>
    private static ClipBuilder Breathing(ClipBuilder clip) => clip
        .Oscillate(HumanBone.Chest, Vector3.Zero, new Vector3(-1.5f, 0f, 0f))
        .Oscillate(HumanBone.Spine, Vector3.Zero, new Vector3(0.8f, 0f, 0f), phase: 0.5f)
        .OscillatePosition(HumanBone.Hips, Vector3.Zero, new Vector3(0f, 0.004f, 0f));
}
