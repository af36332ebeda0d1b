/*
 * Checks the link between distance ridden and fuel burned, first on a moving bike and then by
 * calling MinusGas directly.
 */
using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

public sealed class FuelTests
{
    [Fact]
    public void TheDistanceReportBurnsFuelInTheHud()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var start = ride.Bike.Transform.Position;
        var before = ride.Hud.gas;
        ride.Hold(Key.W, 4f);
        ride.Walk.Run(1.5f);
        var km = Vector3.Distance(start, ride.Bike.Transform.Position) / 1000f;
        Assert.True(ride.Hud.gas < before);
        // The straight line from the start stands in for the distance ridden; 0.2 of fuel allows
        // about 5.3 m of difference.
        Assert.Equal(before - (km * UIManager.GasPerKm), ride.Hud.gas, 0.2f);
    }

    /// <summary>
    /// Negative and NaN distances must leave the level alone, neither refilling nor spoiling it.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5f, 81.25f)]
    [InlineData(10f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(50f, -1f, 50f)]
    [InlineData(50f, float.NaN, 50f)]
    public void MinusGasBurnsPerKilometreAndStopsAtEmpty(float gas, float km, float left)
    {
        using var ride = new RidingFixture();
        ride.Hud.gas = gas;
        ride.Hud.MinusGas(km);
        Assert.Equal(left, ride.Hud.gas, 3);
        Assert.Equal(left > 0f, ride.Hud.CheckGas());
    }
}
