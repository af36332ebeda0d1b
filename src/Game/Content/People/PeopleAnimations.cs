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
    private static AnimationClip Wait() => Gait.Breathing(new ClipBuilder("wait", 3.2f, loop: true))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(0f, 0f, -4f), new Vector3(2f, 0f, 1f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(0f, 0f, 4f), new Vector3(2f, 0f, -1f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-8f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-8f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Oscillate(HumanBone.Head, Vector3.Zero, new Vector3(2f, 4f, 0f), phase: 0.25f)
        .Build();

    /// <summary>Both forearms level in front of the chest, hands together under the food.</summary>
    private static AnimationClip Carry() => Gait.Breathing(new ClipBuilder("carry", 3.2f, loop: true))
        .Oscillate(HumanBone.LeftUpperArm, new Vector3(-42f, 12f, 6f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.RightUpperArm, new Vector3(-42f, -12f, -6f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.LeftLowerArm, new Vector3(-50f, 14f, 0f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.RightLowerArm, new Vector3(-50f, -14f, 0f), new Vector3(1.5f, 0f, 0f))
        .Oscillate(HumanBone.Head, new Vector3(8f, 0f, 0f), new Vector3(1.5f, 3f, 0f), phase: 0.25f)
        .Build();

    /// <summary>One stride of each leg per second, a little longer than the courier's, the body bobbing twice.</summary>
    private static AnimationClip Walk() =>
        Gait.Walk("walk", 1f, new WalkShape(Stride: 26f, Knee: 18f, Foot: 10f, Elbow: -15f, ElbowSwing: 8f, Twist: 4f, Bob: 0.015f, BobCentre: -0.015f));
}
