/*
 * Checks the rules traffic runs on, mostly without driving any cars. Spawn points and lane sides
 * are tested on generated layouts, light phases and stop lines on a few bare scene objects, and
 * the junction and lane bookings by calling them directly. Those bookings depend on order: each
 * answer rests on who entered or released before. Only the left-hand test loads a full city, to
 * see that the running TrafficSystem agrees with the side its lanes were laid for.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Cars;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Tests.Traffic;

public class TrafficRulesTests
{
    [Theory]
    [InlineData(15f, 20f, false)] // this city's 15 m stretches under the kit's 20 m rule: no traffic at all
    [InlineData(15f, TrafficDecorator.MinSpawnGap, true)]
    [InlineData(19f, 20f, false)] // stretches of up to 19 m are still too short for the 20 m rule
    [InlineData(19f, TrafficDecorator.MinSpawnGap, true)]
    public void Spawn_points_lie_half_way_along_every_stretch_longer_than_the_gap(float spacing, float gap, bool everyStretch)
    {
        // The shared layout already has 15 m spacing, so a new one is built only for other values.
        var layout = spacing == 15f ? CityFixture.Layout : CityLayoutBuilder.Build(CityLayoutSettings.Default with { NodeSpacing = spacing });
        var points = new List<WpDataSpawn>();

        WpDataSpawn.Lay(layout.Lanes, gap, points);

        // A lane of n nodes has n - 1 stretches between them: five nodes give four.
        var stretches = layout.Lanes.Sum(lane => lane.Nodes.Count - 1);
        Assert.Equal(everyStretch ? stretches : 0, points.Count);
        foreach (var point in points)
        {
            var from = point.lane.Nodes[point.node].Position;
            var to = point.lane.Nodes[point.node + 1].Position;
            // The distance along the stretch and the point in the world are stored separately and
            // must agree: a 15 m stretch has its point 7.5 m along, at the midpoint of its two
            // nodes.
            Assert.Equal(System.Numerics.Vector3.Distance(from, to) / 2f, point.locateZ, 3);
            Assert.True(System.Numerics.Vector3.Distance((from + to) / 2f, point.position) < 0.01f);
        }
    }

    [Fact]
    public void A_crossing_started_as_13_gives_east_west_17_s_green_5_s_yellow_7_s_all_walk_then_north_south_green()
    {
        var world = new World(1);
        var scene = world.Scenes.ActiveScene;
        var crossing = scene.CreateObject("Crossing").AddComponent<TrafficLights2>();
        var heads = new TrafficLight[4];
        for (var i = 0; i < heads.Length; i++)
        {
            heads[i] = scene.CreateObject($"Head {i}").AddComponent<TrafficLight>();
            // Each head gets a stop object of its own, since showing a light also raises or lowers
            // the stop line.
            heads[i].StopCollider = scene.CreateObject(TrafficCar.StopName);
        }

        (crossing.trafficLight_N, crossing.trafficLight_S, crossing.trafficLight_E, crossing.trafficLight_W) = (heads[0], heads[1], heads[2], heads[3]);
        crossing.Begin(13, 0f);
        var seen = new List<(int Status, int Seconds)>();
        // Each call stands for one second, and 46 is the sum of the expected runs: 16 + 5 + 7 + 17
        // + 1. The last call just reaches the next phase.
        for (var second = 0; second < 46; second++)
        {
            crossing.TrafficLightTurn();
            // Equal states in a row are folded into one entry with a count, so sixteen calls
            // showing 13 become (13, 16).
            if (seen.Count == 0 || seen[^1].Status != Shown())
            {
                seen.Add((Shown(), 1));
            }
            else
            {
                seen[^1] = (seen[^1].Status, seen[^1].Seconds + 1);
            }
        }

        // Counted from the start: the first entry has the start's second added.
        Assert.Equal([(13, 16), (12, 5), (44, 7), (31, 17), (21, 1)], seen);
        Assert.Equal(21, crossing.status); // and the north–south yellow has begun
        world.Shutdown();

        // The tens digit is the north head and the units digit the east head: red 1 and green 3
        // read as 13. It is built from what the heads show, so it also tests that the crossing's
        // status reaches them.
        int Shown() => (heads[0].Showing * 10) + heads[2].Showing;
    }

    [Fact]
    public void Stop_lines_stand_unless_green_and_hold_only_traffic_coming_at_them()
    {
        var world = new World(1);
        var head = world.Scenes.ActiveScene.CreateObject("Head").AddComponent<TrafficLight>();
        var stop = world.Scenes.ActiveScene.CreateObject(TrafficCar.StopName);
        stop.Transform.Rotation = Rotations.LookRotation(System.Numerics.Vector3.UnitZ); // facing out of the junction, northwards
        head.StopCollider = stop;
        var walkers = world.Scenes.ActiveScene.CreateObject(TrafficLightsBuilder.PedestrianStopName);
        head.StopPedestrianCollider = walkers;

        // Digit 4 is the walk phase: the line for vehicles stands as it does for red, while the
        // walkers' line moves to the lowered layer. Green for vehicles still holds the walkers.
        foreach (var (digit, standing) in new[] { (1, true), (2, true), (3, false), (4, true) })
        {
            head.Show(digit);
            Assert.Equal(standing, TrafficLight.IsStanding(stop));
            Assert.Equal(digit == 4 ? PhysicsLayers.TrafficStopDown : PhysicsLayers.PedestrianStop, walkers.Layer); // walkers wait unless theirs is lit
        }

        // Holding depends on the angle between travel and the line's facing. The three directions
        // give dot products of -1, 0 and 1 with it, and only the first, head-on, is held.
        Assert.True(TrafficLight.Holds(stop.Transform, -System.Numerics.Vector3.UnitZ)); // coming south into the junction
        Assert.False(TrafficLight.Holds(stop.Transform, System.Numerics.Vector3.UnitX)); // crossing it on a turn
        Assert.False(TrafficLight.Holds(stop.Transform, System.Numerics.Vector3.UnitZ)); // leaving the junction
        world.Shutdown();
    }

    [Fact]
    public void A_give_way_junction_lets_the_cars_of_one_way_in_cross_at_a_time()
    {
        var junction = CityFixture.Layout.Junctions[0];
        // Room is made for the whole city's junctions, but only those added count as give-way, as
        // the last check shows for junction 1.
        var junctions = new GiveWayJunctions(CityFixture.Layout.Junctions.Count);
        junctions.Add(junction);

        Assert.True(junctions.IsGiveWay(junction));
        Assert.True(junctions.TryEnter(junction, CompassDirection.North));
        Assert.True(junctions.TryEnter(junction, CompassDirection.North)); // following the first across
        Assert.False(junctions.TryEnter(junction, CompassDirection.South)); // oncoming: its turns would cross theirs
        Assert.False(junctions.TryEnter(junction, CompassDirection.East)); // the crossing street waits
        // Two cars went in northwards, so it takes two calls to Leave before another direction is
        // let in.
        junctions.Leave(junction);
        Assert.False(junctions.TryEnter(junction, CompassDirection.West)); // one car is still crossing
        junctions.Leave(junction);
        Assert.True(junctions.TryEnter(junction, CompassDirection.West));
        // An impatient car gets in although West holds the junction, and the booking changes to
        // North. The next car from the west is then refused, even though one of its own direction
        // is still inside.
        Assert.True(junctions.TryEnter(junction, CompassDirection.North, patient: false)); // waited too long: goes anyway
        Assert.False(junctions.TryEnter(junction, CompassDirection.West)); // and the way it came from now has it
        Assert.False(junctions.IsGiveWay(CityFixture.Layout.Junctions[1]));
    }

    [Fact]
    public void A_city_laid_out_for_left_hand_traffic_keeps_its_lanes_stop_lines_and_turns_on_the_left()
    {
        var layout = CityLayoutBuilder.Build(CityLayoutSettings.Default with { TrafficHand = 1 });
        foreach (var lane in layout.Lanes)
        {
            var heading = lane.Heading.ToVector();
            // Turns the heading a quarter to the right: heading (0, 0, 1) gives (1, 0, 0). A dot
            // product below -1 then puts the lane more than a metre left of the street's centre
            // line.
            var right = new System.Numerics.Vector3(heading.Z, 0f, -heading.X);
            var centre = lane.Way.Waypoints[0];
            Assert.True(System.Numerics.Vector3.Dot(lane.First.Position - centre, right) < -1f, $"lane {lane.Index} lies right of its heading");
            var turns = lane.Exits.Select(e => e.Turn).ToList();
            if (lane.To.ApproachCount == 4)
            {
                // Single also checks the number of turns: at a four-way junction a lane must offer
                // exactly one besides straight on, or the call throws.
                Assert.Equal(lane.Lane == 0 ? TurnKind.Right : TurnKind.Left, turns.Single(t => t != TurnKind.Straight)); // lane 0 turns across the oncoming traffic
            }
        }

        // OfType drops the null entries, so junctions with a side missing can be checked in the
        // same loop.
        foreach (var approach in layout.Junctions.SelectMany(j => j.Approaches).OfType<JunctionApproach>())
        {
            // Side points out from the junction, so traffic arriving along it travels the opposite
            // way; without the sign change left and right would be swapped.
            var coming = -approach.Side.ToVector();
            var right = new System.Numerics.Vector3(coming.Z, 0f, -coming.X);
            Assert.True(System.Numerics.Vector3.Dot(approach.StopLine - approach.Way.Waypoints[0], right) < -1f, $"the stop line at {approach.StopLine} lies right of the traffic");
        }

        var world = CityFixture.LoadCity(layout, TrafficDecorator.Decorate);
        // The world is ticked once before the static instance is read, so the city's components
        // have had a frame to start in.
        world.Tick(1f / 60f);
        var system = TrafficSystem.instance!;
        system.LoadCars(system.trafficLightHand);
        Assert.All(system.HandProps, props => Assert.True(props.leftHandObjects.Single().ActiveSelf)); // the left-hand lights show

        // Asking for the other hand is reported as a logged error and not as an exception, so the
        // log is captured to see it.
        using (var log = Log.Capture())
        {
            system.LoadCars(0); // the lanes were laid for the left
            Assert.True(log.Contains(LogLevel.Error, "generate the city again"));
        }

        world.Shutdown();
    }

    /// <summary>
    /// The entry is held by a car together with the lane it comes from, which is why the second and
    /// third cars get different answers.
    /// </summary>
    [Fact]
    public void A_lane_entry_takes_one_car_at_a_time_but_lets_cars_from_the_same_lane_follow()
    {
        var world = new World(1);
        var lanes = CityFixture.Layout.Lanes;
        var (entry, fromA, fromB) = (lanes[0], lanes[1], lanes[2]);
        var cars = new TrafficCar[3];
        for (var i = 0; i < cars.Length; i++)
        {
            var go = world.Scenes.ActiveScene.CreateObject($"Car {i}");
            go.AddComponent<Engine.Physics.Rigidbody>();
            cars[i] = go.AddComponent<TrafficCar>();
        }

        var booking = new EntryBooking(lanes.Count);

        Assert.True(booking.TryBook(entry, cars[0], fromA, ahead: null));
        Assert.False(booking.TryBook(entry, cars[1], fromB, ahead: null)); // another way in: wait
        Assert.True(booking.TryBook(entry, cars[2], fromA, ahead: null)); // behind the first, from the same lane
        // Releasing by the last car that booked is enough. The first car never releases here, yet
        // the next booking from another lane succeeds and becomes the holder.
        booking.Release(entry, cars[2]);
        Assert.True(booking.TryBook(entry, cars[1], fromB, ahead: null)); // the entry is free again
        Assert.Same(cars[1], booking.Holder(entry));
        world.Shutdown();
    }
}
