/*
 * Checks DrawPoses, which gives the renderer smooth transforms although physics moves bodies only
 * in fixed steps. Each test ticks a world, calls Update to take in its state and then asks
 * LocalToWorld for single transforms; Update has to be called again after the world changes.
 * FallingBody supplies the crate and lid that most of the tests share, and tick lengths are chosen
 * in multiples of Step so that the time left over is known.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Desktop.Tests;

/// <summary>Bodies and what hangs under them are drawn between their last two physics poses; everything else where it is.</summary>
public class DrawPosesTests
{
    private const float Step = 0.02f;

    private static (World World, Rigidbody Body, GameObject Child) FallingBody()
    {
        // The crate starts 10 m up with nothing beneath it, so it falls in each step and its last
        // two poses differ. The lid has no body of its own and moves only through its parent.
        var world = new World();
        var go = world.CreateObject("Crate");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        var child = world.CreateObject("Lid", go.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        return (world, body, child);
    }

    [Fact]
    public void A_frame_between_two_steps_draws_the_body_and_its_children_between_their_poses()
    {
        var (world, body, child) = FallingBody();
        world.Tick(Step);
        world.Tick(Step);
        var before = body.Transform.Position;
        world.Tick(1.5f * Step); // one more step, and half a step left over
        var after = body.Transform.Position;
        var poses = new DrawPoses();

        poses.Update(world);

        Assert.True(after.Y < before.Y, "The crate should be falling.");
        // Half a step is left over after the third step, so the drawn pose lies at 0.5 of the way
        // from the second step's pose to the third's.
        var expected = Vector3.Lerp(before, after, 0.5f);
        Assert.Equal(expected.Y, poses.LocalToWorld(body.Transform).Translation.Y, 1e-4f);
        // The crate falls without turning, so the lid's local offset of 0.5 adds straight onto the
        // interpolated height.
        Assert.Equal(expected.Y + 0.5f, poses.LocalToWorld(child.Transform).Translation.Y, 1e-4f);
    }

    [Fact]
    public void Objects_not_under_a_body_and_bodies_moved_by_code_draw_where_they_are()
    {
        var (world, body, _) = FallingBody();
        var lamp = world.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(3f, 1f, 2f);
        world.Tick(Step);
        // Half a step is left over here too, so the body would be drawn between two poses if it
        // were not moved by code below.
        world.Tick(1.5f * Step);
        var poses = new DrawPoses();
        poses.Update(world);

        Assert.Equal(lamp.Transform.LocalToWorld, poses.LocalToWorld(lamp.Transform));

        body.Transform.Position = new Vector3(5f, 5f, 5f); // a teleport since the last step
        poses.Update(world);

        // Blending from the old pose would draw the crate sliding through the air towards (5, 5,
        // 5), so a moved body must give its exact current matrix.
        Assert.Equal(body.Transform.LocalToWorld, poses.LocalToWorld(body.Transform));
    }

    [Fact]
    public void A_world_without_physics_draws_everything_where_it_is()
    {
        var world = new World();
        var go = world.CreateObject("Sign");
        go.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, 40f, 0f));
        world.Tick(Step);
        var poses = new DrawPoses();

        poses.Update(world);

        Assert.Null(world.GetSystem<PhysicsSystem>());
        Assert.Equal(go.Transform.LocalToWorld, poses.LocalToWorld(go.Transform));
    }

    [Fact]
    public void Refreshing_and_reading_poses_allocates_nothing_once_warm()
    {
        var (world, body, child) = FallingBody();
        // The first Update and read may allocate storage, so they run before the counter is taken.
        world.Tick(1.5f * Step);
        var poses = new DrawPoses();
        poses.Update(world);
        poses.LocalToWorld(child.Transform);

        // This counter covers the current thread only, so tests running in parallel cannot disturb
        // the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        poses.Update(world);
        poses.LocalToWorld(child.Transform);
        poses.LocalToWorld(body.Transform);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
