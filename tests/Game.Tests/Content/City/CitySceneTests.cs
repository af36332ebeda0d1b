/*
 * Loads the layout into a world and checks that what can be hit, drawn and found there agrees with
 * the data it came from. Each test gets its world from CityFixture.LoadCity and compares it with
 * the fixture's layout. Solid geometry is probed with rays, or with bodies moved by repeated
 * ticks; rendering is checked through a gathered SceneDrawList, without drawing a picture. Detail
 * switching and physics advance only in World.Tick, so those tests must tick before they look.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.City;

public class CitySceneTests
{
    private static CityLayout Layout => CityFixture.Layout;

    [Fact]
    public void A_ray_down_anywhere_on_the_roads_hits_the_ground()
    {
        var world = CityFixture.LoadCity();
        var physics = PhysicsSystem.Of(world);
        var points = Layout.Roads.SelectMany(w => w.Waypoints)
            .Concat(Layout.Lanes.SelectMany(l => l.Nodes.Select(n => n.Position)))
            .Concat(Layout.Junctions.Select(j => j.Center));
        foreach (var point in points)
        {
            // The ray starts 20 m up and ends 20 m below the point. Its first hit must be ground
            // at height 0, so a hole, a raised edge or a roof hanging over the carriageway all
            // fail.
            Assert.True(physics.Raycast(point + Vector3.UnitY * 20f, -Vector3.UnitY, out var hit, 40f), $"nothing under {point}");
            Assert.Equal(0f, hit.Point.Y, 0.01f);
            Assert.Equal(PhysicsLayers.Ground, hit.GameObject.Layer);
        }
    }

    [Fact]
    public void Pavements_stand_a_kerb_above_the_road()
    {
        var world = CityFixture.LoadCity();
        var physics = PhysicsSystem.Of(world);
        var kerb = Layout.Settings.KerbHeight;
        // The customers' waiting spots stand for pavements all over town, and the player's spawn
        // adds the one at the start.
        foreach (var point in new[] { Layout.PlayerSpawn.Position }.Concat(Layout.Customers.Select(c => c.PosStart)))
        {
            Assert.True(physics.Raycast(point + Vector3.UnitY * 1.5f, -Vector3.UnitY, out var hit, 3f));
            Assert.Equal(kerb, hit.Point.Y, 0.01f);
            Assert.Equal(PhysicsLayers.Ground, hit.GameObject.Layer);
        }

        // The bike is parked on the road at the kerb, the player's pavement a kerb above it.
        Assert.True(physics.Raycast(Layout.BikeSpawn.Position + Vector3.UnitY * 1.5f, -Vector3.UnitY, out var road, 3f));
        Assert.Equal(0f, road.Point.Y, 0.01f);
    }

    [Fact]
    public void Buildings_block_a_level_ray_from_the_pavement()
    {
        var world = CityFixture.LoadCity();
        var physics = PhysicsSystem.Of(world);
        foreach (var site in Layout.Restaurants.Concat(Layout.Customers))
        {
            // At 1.5 m the level ray passes above the kerb, so what it meets is the building. The
            // hit distance must equal WaitDistance, which ties the wall's collider to the
            // footprint the waiting spot was measured from.
            var from = site.PosStart + Vector3.UnitY * 1.5f;
            Assert.True(physics.Raycast(from, -site.Facing, out var hit, 10f), $"{site.AnchorName}: nothing behind the door");
            Assert.Equal(DeliverySite.WaitDistance, hit.Distance, 0.01f);
            Assert.Equal(PhysicsLayers.Default, hit.GameObject.Layer);
        }
    }

    [Fact]
    public void The_boundary_wall_stops_whatever_heads_out_of_the_district()
    {
        var world = CityFixture.LoadCity();
        var physics = PhysicsSystem.Of(world);
        var bounds = Layout.Bounds;
        var outward = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var direction in outward)
        {
            // From the middle of the outermost street, at wheel height and well above the painted wall.
            var start = direction * (Layout.Grid.Kerbs.MaxX - Layout.Settings.RoadWidth / 2f);
            foreach (var height in new[] { 0.5f, 8f })
            {
                Assert.True(physics.Raycast(start + Vector3.UnitY * height, direction, out var hit, 100f));
                // The hit lies right on the boundary, where rounding could put it on either side,
                // so it is pulled back 1 cm before asking whether it is inside.
                Assert.True(Layout.Contains(hit.Point - direction * 0.01f));
                // The dot product turns the hit into a distance outward: a hit at x = -500 going
                // along -X gives 500, to compare with the same MaxX.
                Assert.Equal(bounds.MaxX, Vector3.Dot(hit.Point, direction), 0.01f);
            }
        }
    }

    [Fact]
    public void A_box_dropped_by_the_player_comes_to_rest_on_the_pavement()
    {
        var world = CityFixture.LoadCity();
        var box = world.CreateObject("Crate");
        box.Transform.Position = Layout.PlayerSpawn.Position + Vector3.UnitY * 2f;
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        box.AddComponent<Rigidbody>();

        // 150 ticks of 0.02 s make 3 s, time for the crate to fall and settle.
        for (var i = 0; i < 150; i++)
        {
            world.Tick(0.02f);
        }

        // The crate is a 1 m cube positioned by its centre, so at rest it sits half a metre above
        // the pavement.
        Assert.Equal(Layout.Settings.KerbHeight + 0.5f, box.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Riding_into_a_gas_station_enters_its_zone()
    {
        var world = CityFixture.LoadCity();
        var station = Layout.GasStations[0];
        // The counter goes on the zone's own object, because the trigger callback is delivered to
        // components beside the collider.
        var zone = world.Find(station.ObjectName)!.Transform.Find(CityAnchors.GasZone)!.GameObject.AddComponent<ZoneVisits>();
        var rider = world.CreateObject("Rider");
        // The rider starts 14 m in front of the zone's centre and covers 5 m/s × 3 s = 15 m,
        // ending about 1 m past it. It therefore starts outside the zone and stops before leaving
        // the other side.
        rider.Transform.Position = station.ZoneCenter + station.Facing * 14f;
        rider.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = rider.AddComponent<Rigidbody>();
        body.UseGravity = false;

        for (var i = 0; i < 150; i++)
        {
            // The velocity is set again before each tick, so nothing a step does to it can slow
            // the rider down and spoil the distance.
            body.Velocity = -station.Facing * 5f;
            world.Tick(0.02f);
        }

        // Exactly one: the zone must notice the rider, and must not report it again on each tick
        // it stays inside.
        Assert.Equal(1, zone.Entered);
    }

    [Fact]
    public void The_scene_names_its_spawns_stations_and_delivery_anchors()
    {
        var world = CityFixture.LoadCity();

        AssertAt(world, CityAnchors.BikeSpawn, Layout.BikeSpawn.Position);
        AssertAt(world, CityAnchors.PlayerSpawn, Layout.PlayerSpawn.Position);
        foreach (var station in Layout.GasStations)
        {
            var go = AssertAt(world, station.ObjectName, station.Position);
            var zone = go.Transform.Find(CityAnchors.GasZone)!.GameObject.GetComponent<SphereCollider>()!;
            Assert.True(zone.IsTrigger);
            Assert.Equal(GasStationSite.ZoneRadius, zone.WorldRadius, 0.001f);
            Assert.Equal(station.ZoneCenter, zone.WorldCenter);
        }

        foreach (var site in Layout.Restaurants.Concat(Layout.Customers))
        {
            var anchor = AssertAt(world, site.AnchorName, site.Door);
            // A distance of 0 between the two unit vectors means the anchor faces out of the door,
            // so code that reads its Forward gets the site's facing.
            Assert.Equal(0f, Vector3.Distance(site.Facing, anchor.Transform.Forward), 0.001f);
        }

        // Same instance, not just equal content: the navigation system and the city map must use
        // the very mesh and layout the other tests check.
        Assert.Same(Layout.NavMesh, NavigationSystem.Of(world).Mesh);
        Assert.Same(Layout, CityMap.Instance?.Layout);
    }

    [Fact]
    public void Static_geometry_is_merged_into_a_few_hundred_renderers()
    {
        var world = CityFixture.LoadCity();
        var drawn = new SceneDrawList();
        drawn.Gather(world);

        // The lower bound asks for at least one renderer per block, so the town can still be
        // culled in pieces; the upper one fails if parts stop being merged.
        Assert.InRange(drawn.Renderers.Count, Layout.Blocks.Count, 300);
        Assert.All(drawn.Renderers, r => Assert.InRange(r.Mesh.VertexCount, 1, Mesh.MaxVertices));
        Assert.InRange(PhysicsSystem.Of(world).Colliders.Count, Layout.Blocks.Count, 3000); // boxes for buildings, blocks, walls, props and every street-tree trunk
    }

    [Fact]
    public void The_city_is_drawn_in_pieces_of_a_block_or_tile_and_its_windows_and_paving_joints_are_decals()
    {
        var world = CityFixture.LoadCity();
        var drawn = new SceneDrawList();
        drawn.Gather(world);

        // Only the grass round the district and the boundary's long walls and outer pavement span it.
        var spanning = new[] { "Ground", "Boundary" };
        foreach (var renderer in drawn.Renderers.Where(r => !spanning.Contains(r.GameObject.Name)))
        {
            // The box starts inside out, so the first vertex sets both corners. World Z goes into
            // the vector's Y, and heights are left out. The vertices are measured as stored in the
            // mesh, without the object's transform.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in renderer.Mesh.Vertices)
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Z));
                max = Vector2.Max(max, new Vector2(v.X, v.Z));
            }

            Assert.True(max.X - min.X < 420f && max.Y - min.Y < 420f, $"{renderer.Mesh.Name} spans {max - min}");
        }

        // Grouping by decal counts the different decals, not the renderers that wear them. For
        // each decal at least one wearer must have texture coordinates.
        var decals = drawn.Renderers.Where(r => r.Decal is not null).GroupBy(r => r.Decal).ToList();
        Assert.Equal(2, decals.Count);
        Assert.All(decals, wearers => Assert.Contains(wearers, r => r.Mesh.HasTexCoords));
        Assert.Contains(drawn.Renderers, r => r.GameObject.Name.StartsWith("Streets ", StringComparison.Ordinal));
        Assert.Contains(drawn.Renderers, r => r.GameObject.Name.StartsWith("Outskirts ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_block_shows_its_full_buildings_and_trees_to_a_camera_nearby_and_plain_ones_to_a_camera_far_off()
    {
        var world = CityFixture.LoadCity();
        var block = Layout.Blocks[0];
        var renderers = world.Find(block.Name)!.Components.OfType<MeshRenderer>().ToList();
        // Near and far meshes hang on the same block object and are told apart only by mesh name.
        // A far mesh named otherwise would land in the full set and fail the visibility checks
        // below.
        var plain = renderers.Where(r => r.Mesh.Name.EndsWith(" Far", StringComparison.Ordinal) || r.Mesh.Name.Contains("Far Trees", StringComparison.Ordinal)).ToList();
        var full = renderers.Except(plain).ToList();
        Assert.Contains(full, r => r.Mesh.Name.EndsWith(" Trees", StringComparison.Ordinal));
        Assert.Contains(plain, r => r.Mesh.Name.EndsWith(" Far Trees", StringComparison.Ordinal));

        // The far buildings are the near ones without their details (doors, ground-floor windows, chimneys).
        var buildings = full.Single(r => r.Mesh.Name.EndsWith(" Windows", StringComparison.Ordinal)).Mesh!;
        var farBuildings = plain.Single(r => r.Mesh.Name.EndsWith(" Windows Far", StringComparison.Ordinal)).Mesh!;
        // For 1,000 near vertices the far mesh must have 333 to 900: clearly fewer, yet still
        // whole buildings.
        Assert.InRange(farBuildings.VertexCount, buildings.VertexCount / 3, buildings.VertexCount * 9 / 10);
        // Position, colour and texture coordinate are matched together and exactly, so the far
        // mesh may only leave vertices out, never move or recolour them. Otherwise the house would
        // visibly change at the switch.
        var near = new HashSet<(Vector3, Color, Vector2)>(Enumerable.Range(0, buildings.VertexCount).Select(i => (buildings.Vertices[i], buildings.Colors[i], buildings.TexCoords[i])));
        for (var i = 0; i < farBuildings.VertexCount; i++)
        {
            Assert.Contains((farBuildings.Vertices[i], farBuildings.Colors[i], farBuildings.TexCoords[i]), near);
        }

        // Dropping vertices shifts the numbering, so the triangles must be renumbered; an index
        // kept from the near mesh could point past the end.
        Assert.All(farBuildings.Triangles.ToArray(), corner => Assert.InRange(corner, 0, farBuildings.VertexCount - 1));

        // Headless, with no camera, the full detail shows.
        world.Tick(0.02f);
        Assert.All(full, r => Assert.True(r.Enabled));
        Assert.All(plain, r => Assert.False(r.Enabled));

        var camera = world.CreateObject("Eye").AddComponent<Camera>();
        camera.IsMain = true;
        // The order of these steps matters. 180 m occurs twice with opposite answers: coming from
        // 500 m the block stays plain, coming from 100 m it stays full. The two switching
        // distances thus lie on either side of 180 m, which keeps a camera hovering around there
        // from making the block flicker.
        foreach (var (distance, showsFull) in new[] { (500f, false), (180f, false), (100f, true), (180f, true), (500f, false) })
        {
            camera.Transform.Position = block.Bounds.Center(1.5f) + Vector3.UnitX * distance;
            world.Tick(0.02f);

            Assert.All(full, r => Assert.Equal(showsFull, r.Enabled));
            Assert.All(plain, r => Assert.Equal(!showsFull, r.Enabled));
        }
    }

    [Fact]
    public void Decorators_run_in_order_once_the_anchors_stand_and_one_that_fails_is_logged()
    {
        using var log = Log.Capture();
        var calls = new List<string>();

        // The first decorator records whether a restaurant's anchor already exists, the second
        // throws, and the third records whether it was given the fixture's layout. The list
        // therefore shows the order, and that the failure did not stop the one after it.
        var world = CityFixture.LoadCity(
            (scene, layout) => calls.Add(scene.FindAnywhere(layout.Restaurants[0].AnchorName) is null ? "no anchor" : "first"),
            (_, _) => throw new InvalidOperationException("broken decorator"),
            (_, layout) => calls.Add(layout == Layout ? "third" : "wrong layout"));

        Assert.Equal(["first", "third"], calls);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken decorator", StringComparison.Ordinal));
        Assert.NotNull(world.Find(CityAnchors.BikeSpawn));
    }

    /// <summary>
    /// Counts entries into the trigger it is attached to, so a test can tell one entry from none or
    /// several.
    /// </summary>
    private sealed class ZoneVisits : Component
    {
        public int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    /// <summary>
    /// Finds the object by name, requires it within 1 mm of the position, and returns it so the
    /// caller can check its children or direction.
    /// </summary>
    private static GameObject AssertAt(World world, string name, Vector3 position)
    {
        var go = world.Find(name);
        Assert.NotNull(go);
        Assert.Equal(0f, Vector3.Distance(position, go.Transform.Position), 0.001f);
        return go;
    }
}
