/*
 * Checks the distance and top speed logged for a ride, and when nothing may be logged. Most of the
 * cases drive a RidingFixture through mounting, throttle or a shove and compare RideStats.Read()
 * with what the body really did. The last two need no bike: one passes figures to WriteTo, the
 * other feeds steps straight into a RideLog.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class RideStatsTests
{
    [Fact]
    public void RidingWithThrottleLogsTheDistanceAndTheTopSpeed()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var start = ride.Bike.Transform.Position;
        ride.Hold(Key.W, 3f);
        var straightLine = Vector3.Distance(start, ride.Bike.Transform.Position);
        var speedNow = ride.Body.Velocity.Length() * BikeUnits.KmhPerMetrePerSecond;

        // Each step logs the move of the step before, so the last one is still to come.
        var lastStep = ride.Body.Velocity.Length() * WalkerFixture.Step;
        var stats = RideStats.Read();
        // The lower bound allows for two steps not yet logged. The upper one leaves 10% and 0.2 m,
        // because the logged path can be longer than the straight line between its ends.
        Assert.InRange(stats.DistanceRiddenMetres, straightLine - (2f * lastStep), (straightLine * 1.1) + 0.2);
        Assert.InRange(stats.TopSpeedKmh, speedNow * 0.95f, ride.Controller.TopSpeed * 1.05f);
        Assert.True(straightLine > 3f, $"the bike only rode {straightLine} m");
        // The figures read statically must equal those of this world's own log.
        Assert.Equal(RideLog.Of(ride.World).Stats, stats);
    }

    [Fact]
    public void AParkedBikeShovedAboutAddsNothing()
    {
        using var ride = new RidingFixture();
        var start = ride.Bike.Transform.Position;
        // Nobody has mounted, so the bike moves at 3 m/s without a rider and the stats must stay
        // at their default of zero.
        ride.Body.Velocity = new Vector3(0f, 0f, 3f);
        ride.Walk.Run(0.5f);
        Assert.True(Vector3.Distance(start, ride.Bike.Transform.Position) > 0.2f, "the shove did not move the bike");
        Assert.Equal(default, RideStats.Read());
    }

    [Fact]
    public void SittingStillAndGettingOffAddNothing()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Walk.Run(2f);
        var seated = RideStats.Read();
        // Five centimetres are allowed for the bike settling under the rider.
        Assert.InRange(seated.DistanceRiddenMetres, 0.0, 0.05);
        Assert.InRange(seated.TopSpeedKmh, 0f, 1f);

        ride.GetOff();
        ride.Walk.Run(1f);
        Assert.Equal(seated.DistanceRiddenMetres, RideStats.Read().DistanceRiddenMetres, 3);
    }

    [Fact]
    public void TheReportGetsBothFiguresUnderTheirNames()
    {
        var written = new Dictionary<string, double>();
        new RideStats(1234.56, 48.04f).WriteTo((name, value) => written[name] = value);
        // Both figures are rounded to one decimal: 1234.56 becomes 1234.6 and 48.04 becomes 48.0.
        // Comparing whole dictionaries also fails on an extra name.
        Assert.Equal(new Dictionary<string, double> { ["distanceRiddenMetres"] = 1234.6, ["topSpeedKmh"] = 48.0 }, written);
    }

    [Fact]
    public void ABadStepIsLoggedAndIgnored()
    {
        using var log = Log.Capture();
        var rides = new RideLog();
        rides.Record(2f, 30f);
        // The distance is not a number but the speed of 40 is valid, so a top speed still at 30
        // shows that the whole step is dropped.
        rides.Record(float.NaN, 40f);
        Assert.Equal(new RideStats(2.0, 30f), rides.Stats);
        Assert.Contains(log.Entries, e => e.Message.Contains("RideLog", StringComparison.Ordinal));
    }
}
