using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

/// <summary>
/// A live object "Rig" with a child "Box" and an animator. Clips move the box along x, so the box's
/// x reads back exactly which states are blended and by how much.
/// </summary>
internal sealed class AnimatedRig
{
    public const float Frame = 1f / 60f;

    public AnimatedRig(AnimatorController controller)
    {
        World = new World(1);
        Root = World.CreateObject("Rig");
        Box = World.CreateObject("Box", Root.Transform).Transform;
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public World World { get; }

    public GameObject Root { get; }

    public Transform Box { get; }

    public Animator Animator { get; }

    public float X => Box.LocalPosition.X;

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    public float Time(int layer = 0) => Animator.GetCurrentStateInfo(layer).NormalizedTime;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Frame);
        }
    }

    /// <summary>A clip that holds the box at <paramref name="x"/>.</summary>
    public static AnimationClip BoxAt(string name, float x, float length = 1f, bool loop = true) =>
        new ClipBuilder(name, length, loop).Position(0f, "Box", new Vector3(x, 0f, 0f)).Build();

    /// <summary>A clip that moves the box from x = 0 to x = 1 over its length, so x shows the clip time.</summary>
    public static AnimationClip BoxRamp(string name, float length, bool loop) =>
        new ClipBuilder(name, length, loop)
            .Position(0f, "Box", Vector3.Zero)
            .Position(length, "Box", Vector3.UnitX)
            .Build();
}
