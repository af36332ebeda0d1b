/*
 * Checks the generated city as plain data, without loading a scene from it. Most tests read the
 * one layout held by CityFixture and compare its parts with each other: order pairs with
 * buildings, lanes with junctions, doors and lights with the navigation mesh. The rest call
 * CityLayoutBuilder.Build themselves, either to compare a second build with the first through
 * Fingerprint or to see bad settings refused. Nothing here changes the shared layout, so the tests
 * need no order among themselves.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.City;

public class CityLayoutTests
{
    private static CityLayout Layout => CityFixture.Layout;

    [Fact]
    public void The_same_settings_give_the_same_city()
    {
        // The fixture's city has to come from settings equal to the defaults for this comparison
        // to hold. Different fixture settings would fail here even if the builder were perfectly
        // repeatable.
        var again = CityLayoutBuilder.Build(CityLayoutSettings.Default);

        Assert.Equal(Fingerprint(Layout), Fingerprint(again));
    }

    [Fact]
    public void The_district_is_about_a_kilometre_across_with_at_least_eight_blocks_each_way()
    {
        Assert.True(Layout.Grid.Columns >= 8 && Layout.Grid.Rows >= 8);
        Assert.InRange(Layout.Bounds.Width, 900f, 1200f);
        Assert.InRange(Layout.Bounds.Depth, 900f, 1200f);
        Assert.Contains(Layout.Blocks, b => b.Kind == BlockKind.Park);
        Assert.Contains(Layout.Blocks, b => b.Kind == BlockKind.Plaza);
    }

    [Fact]
    public void Order_pairs_go_from_restaurants_to_houses()
    {
        Assert.True(Layout.OrderPairCount >= 10);
        Assert.Equal(Layout.Restaurants.Count, Layout.Customers.Count);
        // Entry i of the restaurants and entry i of the customers form pair i, so each site's
        // Index must equal its place in the list. Sorting or filtering one list alone would break
        // the pairing.
        for (var i = 0; i < Layout.OrderPairCount; i++)
        {
            Assert.Equal(i, Layout.Restaurants[i].Index);
            Assert.Equal(i, Layout.Customers[i].Index);
            Assert.Equal(BuildingKind.Restaurant, Layout.Restaurants[i].Building.Kind);
            Assert.Equal(BuildingKind.House, Layout.Customers[i].Building.Kind);
        }

        // Distinct drops repeats, so the counts match only if no building serves two orders. With
        // 12 pairs, two restaurants sharing a building would leave 11.
        Assert.Equal(Layout.OrderPairCount, Layout.Restaurants.Select(r => r.Building).Distinct().Count());
        Assert.Equal(Layout.OrderPairCount, Layout.Customers.Select(c => c.Building).Distinct().Count());
    }

    [Fact]
    public void Every_door_and_station_lies_on_the_pavement_and_can_be_reached_from_the_bike()
    {
        var path = new NavMeshPath();
        var start = Layout.BikeSpawn.Position;
        // The road mask leaves the pavement out of the search, so a bike standing more than 0.1 m
        // onto the kerb fails here.
        Assert.True(Layout.NavMesh.SamplePosition(start, 0.1f, out _, CityNavAreas.RoadMask), "the bike is parked on the road");
        Assert.True(Layout.NavMesh.SamplePosition(Layout.PlayerSpawn.Position, 0.1f, out _, CityNavAreas.PavementMask));
        // Two points per site, the door and the waiting spot, plus one per gas station: 12 pairs
        // and 2 stations make 2 × 24 + 2 = 50 targets.
        var targets = Layout.Restaurants.Concat(Layout.Customers).SelectMany(s => new[] { s.Door, s.PosStart })
            .Concat(Layout.GasStations.Select(g => g.Position));
        foreach (var target in targets)
        {
            // The search reaches 1 m but the distance may be only 5 cm. The wider reach lets a
            // slightly misplaced point report how far off it is, instead of only that nothing was
            // found.
            Assert.True(Layout.NavMesh.SamplePosition(target, 1f, out var hit, CityNavAreas.PavementMask), $"{target} is off the pavement");
            Assert.True(hit.Distance < 0.05f, $"{target} is {hit.Distance} m off the mesh");
            Assert.True(Layout.NavMesh.CalculatePath(start, target, path));
            // A successful call is not enough: the route must also reach its target, from the road
            // where the bike stands to the pavement. The same path object is refilled for each
            // target, so its status has to be read before the next call.
            Assert.Equal(PathStatus.Complete, path.Status);
        }
    }

    [Fact]
    public void People_wait_outside_the_door_and_walk_back_into_it()
    {
        foreach (var site in Layout.Restaurants.Concat(Layout.Customers))
        {
            var footprint = site.Building.Footprint;
            Assert.False(footprint.Contains(site.PosStart.X, site.PosStart.Z));
            Assert.True(footprint.Contains(site.PosBack.X, site.PosBack.Z));
            // The dot product with the facing measures only the distance straight out from the
            // wall. For a facing of +Z, going from z = 10 to z = 11.5 gives 1.5, and a sideways
            // shift adds nothing.
            Assert.True(Vector3.Dot(site.PosStart - site.PosBack, site.Facing) > 1f);
            Assert.Equal(site.Building.Front.ToVector(), site.Facing);
        }
    }

    [Fact]
    public void There_are_two_gas_stations_with_their_zone_over_the_forecourt()
    {
        Assert.Equal(2, Layout.GasStations.Count);
        // Both names and order matter, because the scene's station objects are looked up by
        // ObjectName.
        Assert.Equal(["GasStation0", "GasStation1"], Layout.GasStations.Select(g => g.ObjectName));
        foreach (var station in Layout.GasStations)
        {
            Assert.True(station.Forecourt.Contains(station.Position.X, station.Position.Z));
        }

        Assert.True(Vector3.Distance(Layout.GasStations[0].Position, Layout.GasStations[1].Position) > 300f);
    }

    [Fact]
    public void Buildings_stand_behind_the_pavement_without_overlapping()
    {
        foreach (var block in Layout.Blocks)
        {
            for (var i = 0; i < block.Buildings.Count; i++)
            {
                var a = block.Buildings[i].Footprint;
                // Each side gets 1 mm of slack, so a building set exactly on the inner edge does
                // not fail through float rounding.
                Assert.True(a.MinX >= block.Inner.MinX - 1e-3f && a.MaxX <= block.Inner.MaxX + 1e-3f && a.MinZ >= block.Inner.MinZ - 1e-3f && a.MaxZ <= block.Inner.MaxZ + 1e-3f);
                for (var j = i + 1; j < block.Buildings.Count; j++)
                {
                    var b = block.Buildings[j].Footprint;
                    // The overlap on an axis is the smaller maximum minus the larger minimum, and
                    // a gap comes out negative. Spans 0..10 and 10..18 give 0, so terraced houses
                    // may share a wall; 0..10 and 9..18 give 1. Two footprints collide only when
                    // both axes overlap by more than 1 cm.
                    var overlapX = MathF.Min(a.MaxX, b.MaxX) - MathF.Max(a.MinX, b.MinX);
                    var overlapZ = MathF.Min(a.MaxZ, b.MaxZ) - MathF.Max(a.MinZ, b.MinZ);
                    Assert.False(overlapX > 0.01f && overlapZ > 0.01f, $"{block.Name}: buildings {i} and {j} overlap");
                }
            }
        }
    }

    [Fact]
    public void Every_lane_node_has_a_next_node_ten_to_twenty_metres_on()
    {
        foreach (var lane in Layout.Lanes)
        {
            foreach (var node in lane.Nodes)
            {
                Assert.NotNull(node.Next);
                var gap = Vector3.Distance(node.Position, node.Next.Position);
                // The last node's Next belongs to a lane beyond the junction, so its gap depends
                // on the crossing's size. Only steps within one lane are held to 10 to 20 m.
                if (!node.IsLast)
                {
                    Assert.Same(lane, node.Next.Chain);
                    Assert.InRange(gap, 10f, 20f);
                }
            }
        }
    }

    [Fact]
    public void Lanes_continue_across_their_junction_into_lanes_leaving_it()
    {
        foreach (var lane in Layout.Lanes)
        {
            Assert.NotEmpty(lane.Exits);
            // The last node's choices must be the first nodes of the exits in the same order, so
            // that an index into one also fits the other.
            Assert.Equal(lane.Exits.Select(e => e.Lane.First), lane.Last.Choices);
            foreach (var exit in lane.Exits)
            {
                Assert.Same(lane.To, exit.Lane.From);
                // No exit may lead back the way the lane came, which rules out U-turns at the edge
                // and corner junctions too.
                Assert.NotEqual(lane.Heading.Opposite(), exit.Lane.Heading);
                Assert.Equal(exit.Turn, lane.Heading.TurnTo(exit.Lane.Heading));
            }
        }

        // At a crossing, lane 0 may go straight on or left and the kerb lane straight on or right.
        var crossing = Layout.GetJunction(4, 4);
        // The two expectations differ, so the road needs at least two lanes each way: with one,
        // lanes[0] and lanes[^1] would be the same lane. The junction must also be an inner one,
        // where all the turns exist. The order of the turns is checked as well, straight on first.
        var lanes = crossing.GetApproach(CompassDirection.South)!.Incoming;
        Assert.Equal([TurnKind.Straight, TurnKind.Left], lanes[0].Exits.Select(e => e.Turn));
        Assert.Equal([TurnKind.Straight, TurnKind.Right], lanes[^1].Exits.Select(e => e.Turn));
    }

    [Fact]
    public void Lanes_keep_to_the_right_of_their_heading()
    {
        foreach (var lane in Layout.Lanes)
        {
            var heading = lane.Heading.ToVector();
            // Turns the heading a quarter to the right, seen from above: +Z (0, 0, 1) gives +X (1,
            // 0, 0), and +X gives -Z.
            var right = new Vector3(heading.Z, 0f, -heading.X);
            var centre = lane.Way.Waypoints[0];
            // Projecting on the right-hand vector drops the distance along the road, so the way's
            // first waypoint serves as the centre line for lanes of either heading.
            var side = Vector3.Dot(lane.First.Position - centre, right);
            Assert.Equal(lane.Offset, side, 0.01f);
            Assert.True(lane.Offset > 0f && lane.Offset < Layout.Settings.RoadWidth / 2f);
        }
    }

    [Fact]
    public void Junctions_list_their_approaches_with_a_traffic_light_on_the_pavement()
    {
        // Junctions sit on the grid lines, one more than the blocks each way: 8 by 8 blocks have 9
        // × 9 = 81. Inner ones have four approaches, those on an edge three and the corners two.
        Assert.Equal((Layout.Grid.Columns + 1) * (Layout.Grid.Rows + 1), Layout.Junctions.Count);
        Assert.Equal(4, Layout.GetJunction(3, 5).ApproachCount);
        Assert.Equal(3, Layout.GetJunction(0, 5).ApproachCount);
        Assert.Equal(2, Layout.GetJunction(0, 0).ApproachCount);
        foreach (var junction in Layout.Junctions)
        {
            // OfType passes over null entries, so a side without a road is skipped instead of
            // failing.
            foreach (var approach in junction.Approaches.OfType<JunctionApproach>())
            {
                Assert.Equal(Layout.Settings.LanesPerDirection, approach.Incoming.Count);
                Assert.Equal(Layout.Settings.LanesPerDirection, approach.Outgoing.Count);
                Assert.All(approach.Incoming, l => Assert.Same(junction, l.To));
                Assert.All(approach.Outgoing, l => Assert.Same(junction, l.From));
                Assert.Equal(approach.Side.ToVector(), approach.Light.Facing);
                Assert.True(Layout.NavMesh.SamplePosition(approach.Light.Foot, 0.05f, out _, CityNavAreas.PavementMask), $"{junction.Column},{junction.Row} {approach.Side} {approach.Light.Foot}");
            }
        }
    }

    [Fact]
    public void The_boundary_holds_the_district_and_nothing_beyond_it()
    {
        Assert.True(Layout.Contains(Layout.BikeSpawn.Position));
        Assert.All(Layout.Restaurants.Concat(Layout.Customers), s => Assert.True(Layout.Contains(s.Door)));
        var bounds = Layout.Bounds;
        // Each point is 1 m out on a single axis and at 0 on the other, so a check that tested
        // only X or only Z would be caught.
        Assert.False(Layout.Contains(new Vector3(bounds.MaxX + 1f, 0f, 0f)));
        Assert.False(Layout.Contains(new Vector3(0f, 0f, bounds.MinZ - 1f)));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks the settings up
    /// here. The one-block city empties its block lists and moves its spawn to (0, 0), since a
    /// listed block off the grid is refused with a different exception.
    /// </summary>
    private static readonly Dictionary<string, CityLayoutSettings> TooSmallCities = new()
    {
        ["one block of houses"] = new CityLayoutSettings { Columns = 1, Rows = 1, Parks = [], Plazas = [], GasStations = [], SpawnBlock = (0, 0) },
        ["one pair asked for"] = CityLayoutSettings.Default with { OrderPairs = 1 },
    };

    [Theory]
    [InlineData("one block of houses")]
    [InlineData("one pair asked for")]
    public void A_city_with_fewer_than_two_order_pairs_is_refused(string city)
    {
        // Assert.Throws wants exactly this type, so the ArgumentException for a block off the grid
        // would not pass as this refusal.
        var refused = Assert.Throws<InvalidOperationException>(() => CityLayoutBuilder.Build(TooSmallCities[city]));

        Assert.Contains("at least two", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_listed_block_off_the_grid_is_refused()
    {
        var settings = CityLayoutSettings.Default with { Parks = [(9, 2)] };

        var refused = Assert.Throws<ArgumentException>(() => CityLayoutBuilder.Build(settings));
        Assert.Contains("(9, 2)", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the layout as text, so two builds compare as strings and a failure points to where
    /// they first differ. List order counts as well as content. A new part of the layout is covered
    /// only once it is added here, and the last line needs at least two gas stations.
    /// </summary>
    private static string Fingerprint(CityLayout layout)
    {
        var text = new StringBuilder();
        // Taking a FormattableString keeps the interpolated line unformatted until the invariant
        // culture is applied; a plain string parameter would format it with the machine's culture
        // first.
        void Add(FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));
        foreach (var building in layout.Buildings)
        {
            Add($"{building.Footprint} {building.WallHeight} {building.Kind} {building.Front} {building.Facade}");
        }

        foreach (var site in layout.Restaurants.Concat(layout.Customers))
        {
            Add($"{site.AnchorName} {site.Door}");
        }

        foreach (var lane in layout.Lanes)
        {
            Add($"{lane.Index} {lane.First.Position} {lane.Last.Position} {string.Join(',', lane.Exits.Select(e => e.Lane.Index))}");
        }

        Add($"{layout.NavMesh.PolygonCount} {layout.BikeSpawn} {layout.GasStations[0].Position} {layout.GasStations[1].Position}");
        return text.ToString();
    }
}
