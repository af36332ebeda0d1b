using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Tests.Fixtures.StreetMeshes;

namespace MotoCourier.Game.Tests.Hud;

public sealed class GpsPathTests
{
    private const float Step = 0.02f;

    /// <summary>Physics steps in one refresh interval.</summary>
    private const int IntervalSteps = 25;

    /// <summary>
    /// An L-shaped street, 2 m wide, round a block at x &lt; 8, z &gt; 2: the route from A (1, 1) to
    /// C (9, 9) bends once, at B by the block's corner, so it has the three corners A, B, C.
    /// </summary>
    [Fact]
    public void A_route_with_corners_A_B_C_draws_the_start_five_points_to_B_B_five_points_to_C_and_C_on_both_lines()
    {
        using var f = new RouteFixture(LStreet(), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));

        f.Run(1);

        var corners = f.Gps.Corners;
        Assert.Equal(3, corners.Count);
        var a = corners[0];
        var b = corners[1];
        var c = corners[2];
        Assert.Equal(new Vector3(1f, 0f, 1f), a);
        Assert.Equal(new Vector3(9f, 0f, 9f), c);
        var minimap = f.Gps.lineRenderer!.Positions.ToArray();
        var road = f.Gps.linePath!.Positions.ToArray();
        Assert.Equal(13, minimap.Length);
        Assert.Equal(13, road.Length);
        Assert.Equal(f.Gps.Transform.Position + new Vector3(0f, GpsPath.MinimapStartLift, 0f), minimap[0]);
        var ribbonStart = a + (Vector3.Normalize(b - a) * GpsPath.RibbonLeadMetres); // a little ahead of the player
        AssertNear(ribbonStart, road[0]);
        for (var j = 1; j <= 5; j++)
        {
            AssertNear(Vector3.Lerp(ribbonStart, b, j / 6f), road[j]);
            AssertNear(Vector3.Lerp(a, b, j / 6f), minimap[j] with { Y = a.Y });
            AssertNear(Vector3.Lerp(b, c, j / 6f), road[6 + j]);
            AssertNear(road[6 + j], minimap[6 + j]);
        }

        Assert.Equal(b, road[6]);
        Assert.Equal(c, road[12]);
        Assert.Equal(Vector3.Distance(a, b) + Vector3.Distance(b, c), f.Gps.MetresLeft, 3);
    }

    [Fact]
    public void The_road_line_is_left_alone_while_hidden_and_the_first_segment_runs_from_where_the_player_is_now()
    {
        using var f = new RouteFixture(LStreet(), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));
        f.Gps.linePath!.GameObject.SetActive(false);
        f.Run(1);
        Assert.Equal(0, f.Gps.linePath.PositionCount);
        Assert.Equal(13, f.Gps.lineRenderer!.PositionCount);

        // Moved on along the first leg since the route was computed: the line starts here, not back at A.
        f.Gps.linePath.GameObject.SetActive(true);
        f.Player.Position = new Vector3(4f, 0f, 1f);
        f.Run(1);
        var road = f.Gps.linePath.Positions;
        var b = f.Gps.Corners[1];
        var lead = MathF.Min(GpsPath.RibbonLeadMetres, Vector3.Distance(f.Player.Position, b) / 2f); // never past half the leg
        var ribbonStart = f.Player.Position + (Vector3.Normalize(b - f.Player.Position) * lead);
        AssertNear(Vector3.Lerp(ribbonStart, b, 1f / 6f), road[1]);
        Assert.True(road[1].X > f.Player.Position.X, $"{road[1]} should lie ahead of the player, not behind.");
    }

    [Theory]
    [InlineData(1.9f, true)] // near enough: the route is computed from the mesh point under the player
    [InlineData(3f, false)] // too far off: the old route stays
    public void A_route_is_computed_only_from_within_2_m_of_the_mesh(float height, bool recomputed)
    {
        using var f = new RouteFixture(LStreet(), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));
        f.Run(1);
        var before = f.Gps.Corners.ToArray();

        f.Player.Position = new Vector3(9f, height, 5f);
        f.Run(IntervalSteps);

        Assert.Equal(recomputed ? 2 : 1, f.Gps.RouteRefreshes);
        if (recomputed)
        {
            Assert.Equal([new Vector3(9f, 0f, 5f), new Vector3(9f, 0f, 9f)], f.Gps.Corners);
        }
        else
        {
            Assert.Equal(before, f.Gps.Corners);
        }
    }

    [Fact]
    public void A_new_target_is_routed_at_once_then_every_half_second_and_without_a_target_the_lines_empty()
    {
        using var f = new RouteFixture(LStreet(), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));

        f.Run(1);
        Assert.Equal(1, f.Gps.RouteRefreshes);
        f.Run(IntervalSteps - 1);
        Assert.Equal(1, f.Gps.RouteRefreshes);
        f.Run(1);
        Assert.Equal(2, f.Gps.RouteRefreshes);
        f.Run(4 * IntervalSteps);
        Assert.Equal(6, f.Gps.RouteRefreshes);
        Assert.Equal(126 * Step, f.Gps.GuidedSeconds, 3);

        var next = f.World.CreateObject("Next");
        next.Transform.Position = new Vector3(9f, 0f, 3f);
        f.Gps.target = next.Transform;
        f.Run(1);
        Assert.Equal(7, f.Gps.RouteRefreshes);
        Assert.Equal(next.Transform.Position, f.Gps.Corners[^1]);

        f.Gps.target = null;
        f.Run(1);
        Assert.Equal(0, f.Gps.lineRenderer!.PositionCount);
        Assert.Equal(0, f.Gps.linePath!.PositionCount);
        Assert.Equal(-1f, f.Gps.MetresLeft);
        f.Run(3 * IntervalSteps);
        Assert.Equal(7, f.Gps.RouteRefreshes);
    }

    /// <summary>
    /// A crossroads of two carriageways (x from −7 to 7 and z from −7 to 7) with a paved square in
    /// the corner between them: a walker may cut across the square, a rider goes round by the junction.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rider_is_routed_round_by_the_carriageways_and_a_walker_across_the_pavement(bool riding)
    {
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Rect(-7f, -7f, 7f, 7f), CityNavAreas.Road);
        builder.AddPolygon(Rect(7f, -7f, 60f, 7f), CityNavAreas.Road);
        builder.AddPolygon(Rect(-7f, 7f, 7f, 60f), CityNavAreas.Road);
        builder.AddPolygon(Rect(7f, 7f, 40f, 40f), CityNavAreas.Pavement);
        var mesh = builder.Build();
        using var f = new RouteFixture(mesh, start: new Vector3(30f, 0f, 4f), target: new Vector3(4f, 0f, 30f));
        f.Walker.Enabled = !riding;

        f.Run(1);

        Assert.Equal(riding, f.Gps.Riding);
        var onRoad = true;
        foreach (var point in f.Gps.linePath!.Positions)
        {
            onRoad &= mesh.SamplePosition(point, 0.01f, out _, CityNavAreas.RoadMask);
        }

        Assert.Equal(riding, onRoad);
        if (riding)
        {
            // Round the kerb corner at (7, 7), kept well clear of it.
            var bend = f.Gps.Corners[1];
            Assert.True(bend.X < 7f && bend.Z < 7f, $"The bend {bend} should lie in the junction.");
            Assert.True(Vector3.Distance(bend, new Vector3(7f, 0f, 7f)) >= BikeRouting.Clearance - 0.01f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Refreshing_and_drawing_the_route_allocates_nothing(bool riding)
    {
        using var f = new RouteFixture(LStreet(), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));
        f.Walker.Enabled = !riding;
        f.Run(3 * IntervalSteps);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(5 * IntervalSteps);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1 + (199 / IntervalSteps), f.Gps.RouteRefreshes); // at once for the target, then every 25 of the next 199 steps
    }

    [Fact]
    public void Measuring_an_offer_leaves_the_route_as_it_was_and_unjoined_points_measure_0()
    {
        var island = Rect(100f, 0f, 110f, 10f); // not joined to the street
        using var f = new RouteFixture(LStreet(island), start: new Vector3(1f, 0f, 1f), target: new Vector3(9f, 0f, 9f));
        f.Run(1);
        var route = f.Gps.Corners.ToArray();

        Assert.Equal(8f, f.Gps.CalculatePathLength(new Vector3(9f, 0f, 1f), new Vector3(9f, 0f, 9f)), 3);
        Assert.Equal(0f, f.Gps.CalculatePathLength(new Vector3(1f, 0f, 1f), new Vector3(105f, 0f, 5f)));
        Assert.Equal(route, f.Gps.Corners);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    /// <summary>The route on its own: a player (the route's object is his child, as in the city), a walker in control, a target and the two lines.</summary>
    private sealed class RouteFixture : IDisposable
    {
        public RouteFixture(NavMesh mesh, Vector3 start, Vector3 target)
        {
            World = new World(1);
            NavigationSystem.Of(World).Mesh = mesh;
            Player = World.CreateObject("Player").Transform;
            Player.Position = start;
            var goal = World.CreateObject("Target").Transform;
            goal.Position = target;
            Walker = World.CreateObject("Walker").AddComponent<ES_UniversalCharacterController>();
            var route = World.CreateObject("Route", Player);
            Gps = route.AddComponent<GpsPath>();
            Gps.lineRenderer = World.CreateObject("Minimap Line", route.Transform).AddComponent<LineRenderer>();
            Gps.linePath = World.CreateObject("Road Line", route.Transform).AddComponent<LineRenderer>();
            Gps.pathStart = Player;
            Gps.walker = Walker;
            Gps.roadAreaMask = CityNavAreas.RoadMask;
            Gps.target = goal;
        }

        public World World { get; }

        public Transform Player { get; }

        public ES_UniversalCharacterController Walker { get; }

        public GpsPath Gps { get; }

        /// <summary>Ticks <paramref name="steps"/> frames of one physics step each.</summary>
        public void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                World.Tick(Step);
            }
        }

        public void Dispose() => World.Shutdown();
    }
}
