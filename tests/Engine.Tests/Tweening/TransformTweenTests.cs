/*
 * Runs tweens on real transforms in a stepped world and compares the pose with the expected
 * rotation, position or scale. Each test starts its tweens, advances the fixture by whole frames
 * past the duration, and then checks the result.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void Rotation_by_euler_angles_turns_spherically_about_the_axis()
    {
        var scene = new TweenFixture();
        var t = scene.World.CreateObject("sign").Transform;
        t.RotateTo(scene.World, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        // Half of a linear one-second turn, so 45 of the 90 degrees are done.
        scene.Run(0.5f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 45f, 0f), t.Rotation) < 0.1f);

        scene.Run(0.6f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), t.Rotation) < 0.01f);
    }

    [Fact]
    public void World_and_local_moves_under_a_moved_scaled_parent_reach_their_targets()
    {
        var scene = new TweenFixture();
        var parent = scene.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        // With the parent at x = 10 and scale 2, the local target (1, 2, 3) ends at (12, 4, 6) in
        // the world, while the world target (20, 4, 0) needs the local position (5, 2, 0).
        parent.LocalScale = Vector3.One * 2f;
        var worldMover = scene.World.CreateObject("a", parent).Transform;
        var localMover = scene.World.CreateObject("b", parent).Transform;

        worldMover.MoveTo(scene.World, new Vector3(20f, 4f, 0f), 0.5f);
        localMover.LocalMoveTo(scene.World, new Vector3(1f, 2f, 3f), 0.5f);
        scene.Run(0.6f);

        Assert.True(Vector3.Distance(new Vector3(20f, 4f, 0f), worldMover.Position) < 1e-4f);
        Assert.Equal(new Vector3(1f, 2f, 3f), localMover.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(12f, 4f, 6f), localMover.Position) < 1e-4f);
    }

    [Fact]
    public void Overshooting_scale_passes_its_end_and_settles_exactly_on_it()
    {
        var scene = new TweenFixture();
        var t = scene.World.CreateObject("button").Transform;
        var peak = 0f;
        // The peak has to be gathered on every update, because the overshoot is over by the time
        // the run ends. From scale 1, OutBack's half-way value of about 1.088 already gives
        // 1.1088.
        t.ScaleTo(scene.World, 1.1f, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => peak = MathF.Max(peak, t.LocalScale.X));

        scene.Run(0.6f);
        Assert.True(peak > 1.1f);
        Assert.Equal(Vector3.One * 1.1f, t.LocalScale);
    }
}
