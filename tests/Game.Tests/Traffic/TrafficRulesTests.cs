using MotoCourier.Engine.Core;
using MotoCourier.Game.Content;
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
        var layout = spacing == 15f ? CityFixture.Layout : CityLayoutBuilder.Build(CityLayoutSettings.Default with { NodeSpacing = spacing });
        var points = new List<WpDataSpawn>();

        WpDataSpawn.Lay(layout.Lanes, gap, points);

        var stretches = layout.Lanes.Sum(lane => lane.Nodes.Count - 1);
        Assert.Equal(everyStretch ? stretches : 0, points.Count);
        foreach (var point in points)
        {
            var from = point.lane.Nodes[point.node].Position;
            var to = point.lane.Nodes[point.node + 1].Position;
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
            heads[i].StopCollider = scene.CreateObject(TrafficCar.StopName);
        }

        (crossing.trafficLight_N, crossing.trafficLight_S, crossing.trafficLight_E, crossing.trafficLight_W) = (heads[0], heads[1], heads[2], heads[3]);
        crossing.Begin(13, 0f);
        var seen = new List<(int Status, int Seconds)>();
        for (var second = 0; second < 46; second++)
        {
            crossing.TrafficLightTurn();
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

        foreach (var (digit, standing) in new[] { (1, true), (2, true), (3, false), (4, true) })
        {
            head.Show(digit);
            Assert.Equal(standing, TrafficLight.IsStanding(stop));
        }

        Assert.True(TrafficLight.Holds(stop.Transform, -System.Numerics.Vector3.UnitZ)); // coming south into the junction
        Assert.False(TrafficLight.Holds(stop.Transform, System.Numerics.Vector3.UnitX)); // crossing it on a turn
        Assert.False(TrafficLight.Holds(stop.Transform, System.Numerics.Vector3.UnitZ)); // leaving the junction
        world.Shutdown();
    }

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
        booking.Release(entry, cars[2]);
        Assert.True(booking.TryBook(entry, cars[1], fromB, ahead: null)); // the entry is free again
        Assert.Same(cars[1], booking.Holder(entry));
        world.Shutdown();
    }
}
