using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Autopilot;

namespace MotoCourier.Game.Tests.Autopilot;

/// <summary>What the riding autopilot makes of the traffic: its eyes ahead, and the pace its offer judgement reckons with.</summary>
public sealed class TrafficAheadTests
{
    [Theory]
    [InlineData(0.55f, true)] // a car whose side just overlaps the handlebars: the bike would hit it
    [InlineData(-0.55f, true)]
    [InlineData(0.8f, false)] // a car in the next lane, clear of the bike
    public void The_eyes_see_a_car_across_the_bikes_whole_width(float nearSide, bool seen)
    {
        var world = new World(1);
        var car = world.Scenes.ActiveScene.CreateObject("Car");
        car.Layer = PhysicsLayers.Traffic;
        var width = 1.8f;
        car.Transform.Position = new Vector3(nearSide + (MathF.Sign(nearSide) * width / 2f), 0.7f, 10f);
        car.AddComponent<BoxCollider>().Size = new Vector3(width, 1.2f, 4f);
        world.Tick(1f / 60f);

        var clear = TrafficEyes.ClearAhead(world, Vector3.Zero, Vector3.UnitZ, 20f, out _);

        Assert.Equal(seen, !float.IsPositiveInfinity(clear));
        world.Shutdown();
    }

    [Fact]
    public void The_offer_judgement_reckons_with_the_pace_its_rides_have_shown()
    {
        var judge = new OfferJudge();
        Assert.Equal(OfferJudge.RidePace, judge.Pace, 3);

        judge.Learn(1000f, 200f); // 5 m/s: red lights and queues
        judge.Learn(-5f, 10f); // nothing ridden: nothing learnt
        judge.Learn(100f, 0f);

        var expected = (OfferJudge.StartingMetres + 1000f) / ((OfferJudge.StartingMetres / OfferJudge.RidePace) + 200f);
        Assert.Equal(expected, judge.Pace, 3);
        Assert.InRange(judge.Pace, 5f, OfferJudge.RidePace);
    }
}
