/*
 * These tests check raycasts, line casts and sphere overlaps against known distances, layers and
 * trigger settings. Most of them share the scene built by Lane, in which a trigger, a car and a
 * wall stand in a row along +z, so that each filter changes which object is found first. Lane
 * hands ownership of its fixture to the calling test, which must dispose it.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Height 1 is also the centre height of the objects in the lane, so a ray along +z meets each
    /// one squarely.
    /// </summary>
    private static readonly Vector3 Origin = new(0f, 1f, 0f);

    /// <summary>Along +z from the origin: a trigger zone at 3, a vehicle-layer box at 5, a default box at 10.</summary>
    private static (PhysicsFixture F, SphereCollider Zone, Rigidbody Car, BoxCollider Wall) Lane()
    {
        var f = new PhysicsFixture();
        var zone = f.SphereZone(new Vector3(0f, 1f, 3f), 0.5f);
        // A unit box centred on 5.5 has its near face at 5, the distance the tests expect. The
        // zone likewise begins at 3 - 0.5 = 2.5 and the wall at 10.5 - 0.5 = 10.
        var car = f.DynamicBox(new Vector3(0f, 1f, 5.5f), Vector3.One, name: "car");
        // Without this the car would start to fall in the step below and leave its exact height.
        car.UseGravity = false;
        car.GameObject.Layer = PhysicsLayers.Vehicle;
        var wall = f.StaticBox(new Vector3(0f, 1f, 10.5f), new Vector3(4f, 4f, 1f), "wall");
        f.Run();
        return (f, zone, car, wall);
    }

    [Fact]
    public void A_ray_reports_the_nearest_solid_hit_with_its_details()
    {
        var (f, _, car, _) = Lane();
        // A variable from a deconstructed tuple can't be declared with using, so this second
        // variable disposes the fixture when the test ends.
        using var _f = f;

        // The direction has length 2 on purpose: the expected distance of 5 shows that it is
        // normalised, since counting in direction lengths would give 2.5.
        Assert.True(f.Physics.Raycast(Origin, new Vector3(0f, 0f, 2f), out var hit));

        Assert.Equal(5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 1f, 5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-4f);
        Assert.Same(car, hit.Rigidbody);
        Assert.Same(car.GameObject, hit.GameObject);
    }

    /// <summary>
    /// The limits lie just short of the near faces: 4.9 misses the car at 5 and 9.9 misses the wall
    /// at 10. A mask with only the default layer looks past the car, and the bag mask matches no
    /// object even with triggers included.
    /// </summary>
    [Theory]
    [InlineData(4.9f, PhysicsLayers.DefaultRaycastLayers, QueryTriggers.Ignore, null)]
    [InlineData(20f, PhysicsLayers.DefaultRaycastLayers, QueryTriggers.Ignore, "car")]
    [InlineData(20f, PhysicsLayers.DefaultRaycastLayers, QueryTriggers.Collide, "zone")]
    [InlineData(20f, 1 << PhysicsLayers.Default, QueryTriggers.Ignore, "wall")]
    [InlineData(9.9f, 1 << PhysicsLayers.Default, QueryTriggers.Ignore, null)]
    [InlineData(20f, 1 << PhysicsLayers.Bag, QueryTriggers.Collide, null)]
    public void Rays_respect_distance_layers_and_triggers(float maxDistance, int mask, QueryTriggers triggers, string? expected)
    {
        var (f, _, _, _) = Lane();
        using var _f = f;

        var found = f.Physics.Raycast(Origin, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.GameObject.Name);
        }
    }

    [Fact]
    public void The_ignore_raycast_layer_is_skipped_unless_asked_for()
    {
        var (f, _, car, _) = Lane();
        using var _f = f;
        // The layer changes after the last step, so the following queries must read it without
        // another one.
        car.GameObject.Layer = PhysicsLayers.IgnoreRaycast;

        Assert.True(f.Physics.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.True(f.Physics.Raycast(Origin, Vector3.UnitZ, out hit, layerMask: PhysicsLayers.AllLayers));
        Assert.Equal("car", hit.GameObject.Name);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end()
    {
        var (f, _, _, _) = Lane();
        using var _f = f;

        // The end point is 0.1 in front of the car's face at z = 5, and the next cast ends 0.1
        // behind it.
        Assert.False(f.Physics.Linecast(Origin, new Vector3(0f, 1f, 4.9f)));
        Assert.True(f.Physics.Linecast(Origin, new Vector3(0f, 1f, 5.1f), out var hit));
        Assert.Equal("car", hit.GameObject.Name);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        var (f, _, _, _) = Lane();
        using var _f = f;
        // The list starts with a stale entry to show that RaycastAll clears it: exactly three
        // names are expected afterwards.
        var hits = new List<RaycastHit> { default };

        var count = f.Physics.RaycastAll(Origin, Vector3.UnitZ, hits, 50f, triggers: QueryTriggers.Collide);

        Assert.Equal(3, count);
        Assert.Equal(["zone", "car", "wall"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([2.5f, 5f, 10f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        var (f, _, _, _) = Lane();
        using var _f = f;

        // The ray starts at the car's centre, so the car is passed over and the wall is the first
        // hit.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 1f, 5.5f), Vector3.UnitZ, out var hit));

        Assert.Equal("wall", hit.GameObject.Name);
    }

    [Fact]
    public void Overlap_sphere_adds_each_touching_collider_once()
    {
        var (f, _, _, _) = Lane();
        using var _f = f;
        var mesh = f.World.CreateObject("mesh").AddComponent<MeshCollider>();
        // The two triangles share the diagonal from (-1, 4) to (1, 6), and the smaller sphere
        // below touches both, so a search that reported triangles would list the mesh twice.
        mesh.SetMesh(
            [new(-1f, 0f, 4f), new(1f, 0f, 4f), new(1f, 0f, 6f), new(-1f, 0f, 6f)],
            [0, 2, 1, 0, 3, 2]);
        var solid = new List<Collider>();
        var withTriggers = new List<Collider>();

        // The car's nearest point is 0.2 away and the mesh plane 0.5, both within 0.6. The zone's
        // surface is about 1.37 away, so only the radius of 2 reaches it.
        var solidCount = f.Physics.OverlapSphere(new Vector3(0f, 0.5f, 4.8f), 0.6f, solid);
        f.Physics.OverlapSphere(new Vector3(0f, 0.5f, 4.8f), 2f, withTriggers, triggers: QueryTriggers.Collide);

        Assert.Equal(2, solidCount);
        Assert.Equal(["car", "mesh"], solid.Select(c => c.Name).Order());
        Assert.Equal(["car", "mesh", "zone"], withTriggers.Select(c => c.Name).Order());
    }

    [Fact]
    public void A_collider_switched_on_is_seen_by_the_next_query_without_a_step()
    {
        using var f = new PhysicsFixture();
        f.StaticBox(new Vector3(0f, 0f, 3f), Vector3.One, "late");

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
    }
}
