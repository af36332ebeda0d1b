/*
 * Drives traffic cars through a simulated city and checks how they end up. A TrafficFixture gives
 * a spawn point with room ahead; a test sets its obstacle, lights or junction booking, places a
 * car there, runs some seconds and reads the car's speed, status and lane together with the
 * system's contact and stop counts. Give-way junctions are held through GiveWay.TryEnter and freed
 * by Leave. The last two tests look at the city itself: its light heads, and the zones that
 * traffic must not set off.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Tests.Traffic;

public class TrafficCarTests
{
    [Fact]
    public void A_car_drives_its_lane_to_near_its_speed_limit_on_its_wheels()
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5);
        var car = city.Place(point);

        city.Run(6f);

        Assert.InRange(car.speed, 25f, car.carSetting.limitSpeed + 3f);
        Assert.True(car.currentNode >= 2, $"the car is still heading for node {car.currentNode}");
        // The cross product gives the sideways direction: for a lane running along +Z it is +X.
        // Projecting the distance travelled onto it leaves only the drift from the spawn point's
        // line, however far the car has come.
        var across = Vector3.Dot(car.Transform.Position - point.position, Vector3.Cross(Vector3.UnitY, point.lane.First.Forward));
        Assert.InRange(across, -0.8f, 0.8f); // still in its lane
        // An up vector with Y above 0.95 means a tilt of less than about 18 degrees.
        Assert.True(car.Transform.Up.Y > 0.95f, "the car stays upright");
    }

    [Theory]
    [InlineData(PhysicsLayers.Vehicle)] // a standing bike
    [InlineData(PhysicsLayers.Player)] // the walker
    public void A_car_stops_short_of_the_bike_and_the_walker_standing_in_its_lane(int layer)
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5);
        var obstacle = city.Obstacle(point, 40f, layer);
        var car = city.Place(point);

        // Long enough to drive 40 m and stop, but a much longer run could let the car pull out and
        // pass the bike, as a later test expects.
        city.Run(14f);

        Assert.True(car.speed < 1f, $"the car still drives at {car.speed} km/h");
        // The car must have stopped because of this obstacle, which its behind field has to name;
        // low speed alone would not show that.
        Assert.Equal(obstacle.GetComponent<BoxCollider>(), car.behind);
        // The obstacle's height is replaced by the car's, so the gap is measured level, from one
        // object's position to the other's.
        var gap = Vector3.Distance(car.Transform.Position, obstacle.Transform.Position with { Y = car.Transform.Position.Y });
        Assert.True(gap > 2.5f, $"the car stopped {gap} m from it, touching it");
        Assert.Equal(0, city.System.Stats.BikeCarContacts);
    }

    [Fact]
    public void A_car_pressed_against_a_bike_its_rays_start_inside_stops_rather_than_shoving_it_along()
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5);
        var car = city.Place(point);
        var bike = city.Obstacle(point, car.halfLength + 0.2f, PhysicsLayers.Vehicle); // touching the bumper
        // The body lets the bike be pushed. Without one it would stay put, and the distance check
        // below would pass whatever the car did.
        bike.AddComponent<Rigidbody>().Mass = 150f;
        var start = bike.Transform.Position;

        city.Run(6f);

        // Heights are dropped so that the bike settling on the road does not count as shoving.
        var shoved = Vector3.Distance(start with { Y = 0f }, bike.Transform.Position with { Y = 0f });
        Assert.True(shoved < 1f, $"the bike was shoved {shoved} m");
        Assert.True(car.speed < 1f, $"the car still drives at {car.speed} km/h");
    }

    [Fact]
    public void A_car_held_up_by_a_standing_bike_passes_it_in_the_next_lane_without_touching_it()
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5);
        var bike = city.Obstacle(point, 30f, PhysicsLayers.Vehicle);
        var car = city.Place(point);

        // The run is split so that waiting is proved first; a car that swerved round without
        // stopping would fail here.
        city.Run(12f);
        Assert.True(car.speed < 1f, "the car waits behind the bike first");
        city.Run(TrafficCar.PassAfterSeconds + 8f);

        var forward = point.lane.First.Forward;
        // Positive values lie beyond the bike in the direction of travel. More than 4 m means the
        // car has gone by, not merely drawn level.
        var past = Vector3.Dot(car.Transform.Position - bike.Transform.Position, forward);
        Assert.True(past > 4f, $"the car is {past} m past the bike");
        // A different lane of the same way shows a lane change, not a turn into another street.
        Assert.NotEqual(point.lane, car.atualWay);
        Assert.Equal(point.lane.Way, car.atualWay!.Way);
        Assert.Equal(0, city.System.Stats.BikeCarContacts);
    }

    [Fact]
    public void A_car_that_reaches_a_red_light_waits_at_its_stop_line_and_is_counted()
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5);
        var car = city.Place(point);
        var lights = new List<TrafficLights2>();
        foreach (var root in city.World.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(lights);
        }

        foreach (var crossing in lights)
        {
            crossing.Begin(11, 1000f); // every head red, and no tick for a long while
        }

        city.Run(25f);

        // A slow car could also be held up by other traffic, so the status has to name the lights.
        // The long message gives the place, lane and neighbour needed to tell those cases apart.
        Assert.True(car.status == TrafficCar.StatusCar.stoppedAtTrafficLights, $"{car.status} at {car.Transform.Position} node {car.currentNode}/{car.atualWay!.Nodes.Count} lane {car.atualWay.Index} start {point.lane.Index} behind {car.behind?.GameObject.Name} {car.BehindDistance} speed {car.speed} last {point.lane.Last.Position}");
        Assert.True(car.speed < 1f);
        Assert.Equal(point.lane, car.atualWay);
        Assert.True(city.System.Stats.RedLightStops >= 1);
    }

    [Fact]
    public void A_car_waits_at_the_stop_line_of_a_give_way_junction_while_a_car_of_the_crossing_street_has_it()
    {
        using var city = new TrafficFixture();
        // The lane must end at a junction without lights, since junctions with lights are not run
        // by GiveWay.
        var point = city.PointWithRoom(5, toLights: false);
        var junction = point.lane.To;
        // Entering under the heading turned left books the junction for the crossing street, which
        // keeps the placed car out until the matching Leave.
        Assert.True(city.System.GiveWay.TryEnter(junction, point.lane.Heading.TurnLeft())); // a car of the crossing street is in it
        var car = city.Place(point);

        city.Run(25f);

        Assert.True(car.speed < 1f, $"the car drives at {car.speed} km/h");
        Assert.Equal(TrafficCar.StatusCar.waitingForAnotherVehicleToPass, car.status);
        Assert.Equal(point.lane, car.atualWay);
        // Within 12 m of the lane's last node means the car came up to the line and did not stop
        // somewhere back along the street.
        Assert.InRange(Vector3.Distance(car.Transform.Position, point.lane.Last.Position), 0f, 12f);

        city.System.GiveWay.Leave(junction);
        city.Run(8f);
        Assert.NotEqual(point.lane, car.atualWay); // across and on
    }

    [Fact]
    public void A_car_held_at_a_give_way_line_by_a_car_that_never_leaves_the_junction_goes_in_the_end()
    {
        using var city = new TrafficFixture();
        var point = city.PointWithRoom(5, toLights: false);
        Assert.True(city.System.GiveWay.TryEnter(point.lane.To, point.lane.Heading.TurnLeft())); // stuck in it for good
        var car = city.Place(point);

        // The test above finds the car still waiting after 25 s, so its patience has to run out,
        // and the crossing be made, between then and 45 s.
        city.Run(45f);

        // A car removed for standing too long would not have crossed at all, so it must still be
        // live before its lane is compared.
        Assert.True(car.IsLive, "the car was taken away as stuck");
        Assert.NotEqual(point.lane, car.atualWay); // across and on
    }

    [Fact]
    public void Only_crossings_of_main_streets_have_lights_whose_lamps_switch_in_front_of_dark_faces_of_their_own()
    {
        using var city = new TrafficFixture();
        var layout = CityFixture.Layout;
        var lit = layout.Junctions.Where(j => TrafficLightPlan.HasLights(j, layout.Settings)).ToList();
        Assert.Equal(16, lit.Count); // where the 2nd, 4th, 6th and 8th streets each way cross
        // The two flags must differ for each junction, so none has both lights and the give-way
        // rule, and none has neither.
        Assert.All(layout.Junctions, j => Assert.NotEqual(lit.Contains(j), city.System.GiveWay.IsGiveWay(j)));
        // Four heads at each of the 16 lit crossings make 64.
        Assert.Equal(lit.Count * 4, city.System.Lights.Count);

        var head = city.System.Lights[0];
        head.Show(TrafficLight.Red);
        Assert.True(head.RedLamp!.ActiveSelf);
        Assert.False(head.GreenLamp!.ActiveSelf);
        var dark = head.Transform.Find("Dark Lamps")!.GameObject;
        Assert.True(dark.ActiveSelf); // the unlit lamps show their dark faces

        // Each lit face, near pole and far, has a dark face of its own just behind it in the head's one dark mesh.
        var vertices = dark.GetComponent<MeshRenderer>()!.Mesh!.Vertices.ToArray();
        // A box has six faces of four vertices, so each run of 24 vertices is one dark face and
        // their average is its centre.
        var darkCentres = vertices.Chunk(24).Select(box => box.Aggregate(Vector3.Zero, (sum, v) => sum + v) / 24f).ToList();
        var lamps = new[] { head.RedLamp, head.YellowLamp!, head.GreenLamp, head.Pedestrians! };
        var faces = new List<MeshRenderer>();
        foreach (var lamp in lamps)
        {
            // Inactive objects have to be included, as showing red leaves the green lamp switched
            // off and its faces would otherwise be missed.
            lamp.GetComponentsInChildren(faces, includeInactive: true);
        }

        // Equal counts are needed as well as matching places; otherwise extra dark faces could go
        // unnoticed.
        Assert.Equal(faces.Count, darkCentres.Count);
        // Each lit face is brought into the head's own space and moved 0.015 back along Z, and
        // some dark centre must lie within a thousandth of that point.
        Assert.All(faces, face => Assert.Contains(darkCentres,
            c => Vector3.Distance(c, head.Transform.InverseTransformPoint(face.Transform.Position) - new Vector3(0f, 0f, 0.015f)) < 1e-3f));
    }

    [Fact]
    public void A_car_in_a_gas_station_zone_does_not_open_the_refill_popup()
    {
        using var city = new TrafficFixture();
        var zone = city.World.FindComponent<TriggerGas>()!;
        Assert.Equal(PhysicsLayers.PlayerZones, zone.GameObject.Layer);
        var car = city.System.IaCars[0];
        // The parked car is put one metre above the zone's position, so it comes down inside the
        // zone during the run.
        car.Unpark(zone.Transform.Position + Vector3.UnitY, car.Transform.Rotation);

        city.Run(1f);

        Assert.False(UIManager.Instance!.IsFillGasShown, "a car opened the refill popup");
        // This ignored pair of layers is what keeps cars from setting off the zone; letting the
        // two collide again could bring the popup up for traffic.
        Assert.True(city.Physics.GetIgnoreLayerCollision(PhysicsLayers.Traffic, PhysicsLayers.PlayerZones));
    }
}
