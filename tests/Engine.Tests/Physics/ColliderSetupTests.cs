/*
 * These tests build colliders through PhysicsFixture, change them, and read the outcome back from
 * raycasts, world-space values, attached bodies and the log. A test that checks motion or a moved
 * object calls Run to advance the world, while the others query straight after the change, so the
 * query itself must bring the shapes up to date. Bad input is expected to end in a log entry and
 * not in an exception, which is why two tests capture the log.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class ColliderSetupTests
{
    [Fact]
    public void Changing_a_size_or_the_trigger_flag_rebuilds_the_shape()
    {
        using var f = new PhysicsFixture();
        var box = f.StaticBox(new Vector3(0f, 0f, 5f), Vector3.One);
        f.Run();

        // A depth of 4 centred on z = 5 puts the near face at 5 - 4/2 = 3. No step runs before the
        // ray, so a shape left over from the old size would report 4.5.
        box.Size = new Vector3(1f, 1f, 4f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(3f, hit.Distance, 1e-3f);

        // A raycast that names no trigger option passes through triggers, so the same ray misses
        // now and hits again only with Collide.
        box.IsTrigger = true;
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, triggers: QueryTriggers.Collide));
    }

    [Fact]
    public void A_static_collider_follows_its_moved_object()
    {
        using var f = new PhysicsFixture();
        var box = f.StaticBox(new Vector3(0f, 0f, 5f), Vector3.One);
        f.Run();

        box.Transform.Position = new Vector3(0f, 0f, 8f);
        f.Run();

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-0.5f, -0.5f, 7.5f), box.Bounds.Min) < 0.01f, $"bounds {box.Bounds}");
    }

    [Fact]
    public void Scale_and_centre_place_the_shape()
    {
        using var f = new PhysicsFixture();
        var go = f.World.CreateObject("pillar");
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // The centre is an offset in the object's scaled space: world z is 10 + 2 * -1 = 8. The
        // radius doubles to 1, so the ray meets the sphere at 8 - 1 = 7.
        sphere.Center = new Vector3(0f, 0f, -1f);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal(7f, hit.Distance, 1e-3f);
        Assert.Equal(1f, sphere.WorldRadius);
        Assert.Equal(new Vector3(0f, 0f, 8f), sphere.WorldCenter);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_simulated_on_its_own()
    {
        using var f = new PhysicsFixture();
        var original = f.DynamicBox(new Vector3(0f, 10f, 0f), Vector3.One);
        original.UseGravity = false;
        f.Run();

        var copy = f.World.Instantiate(original.GameObject, new Vector3(5f, 10f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        copy.Velocity = new Vector3(0f, 0f, 1f);
        f.Run(10);

        Assert.Equal(new Vector3(0f, 10f, 0f), original.Transform.Position);
        // Ten steps of 0.02 at speed 1 move the copy by 0.2, while the original must not move at
        // all.
        Assert.Equal(0.2f, copy.Transform.Position.Z, 1e-4f);
        Assert.Same(copy, copy.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Same(original, original.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // Two colliders and two bodies; a copy that was registered twice or not at all would
        // change the sum.
        Assert.Equal(4, f.Physics.Colliders.Count + f.Physics.Bodies.Count);
    }

    [Fact]
    public void A_broken_mesh_is_logged_and_left_out()
    {
        using var log = Log.Capture();
        using var f = new PhysicsFixture();
        var mesh = f.World.CreateObject("broken").AddComponent<MeshCollider>();

        // Three vertices allow only the indices 0 to 2, so 7 makes the whole mesh unusable.
        mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]);

        // The ray would cross the triangle if it existed, since x + z = 0.4 is inside its slanted
        // edge at x + z = 1.
        Assert.False(f.Physics.Raycast(new Vector3(0.2f, 1f, 0.2f), -Vector3.UnitY));
        Assert.True(log.Contains(LogLevel.Error, "index 7"));
    }

    [Fact]
    public void Layer_names_and_masks_match_the_table()
    {
        using var log = Log.Capture();

        Assert.Equal(PhysicsLayers.Bag, PhysicsLayers.NameToLayer("bag"));
        Assert.Equal("Ignore Raycast", PhysicsLayers.LayerToName(2));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("nothing"));
        // The unknown name adds no bit to the mask and leaves a warning behind, so the other two
        // names still count.
        Assert.Equal((1 << PhysicsLayers.Player) | (1 << PhysicsLayers.Vehicle), LayerMask.GetMask("Player", "Vehicle", "nothing").Value);
        Assert.True(log.Contains(LogLevel.Warning, "nothing"));
    }
}
