using System.Numerics;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class DistanceReportTests
{
    /// <summary>Tank percent burnt for a distance in km, and the tolerance of a report (1e-4 km).</summary>
    private const float Tolerance = 1e-4f * UIManager.GasPerKm;

    [Fact]
    public void EvenARiderlessBikeReportsZeroAtStartThenTheStraightLineDistanceInKilometresEverySecond()
    {
        using var f = new BikeFixture();
        var tank = f.World.CreateObject("HUD").AddComponent<UIManager>();
        f.Run();
        Assert.Equal(UIManager.FullTank, tank.gas);

        // Reports come 0.5 s after the start and then every second: a jump shows at the next one only.
        f.Place(new Vector3(30f, 0f, 40f), Quaternion.Identity);
        f.RunSeconds(0.4f);
        Assert.Equal(UIManager.FullTank, tank.gas);
        f.RunSeconds(0.2f);
        var afterFirst = UIManager.FullTank - (0.05f * UIManager.GasPerKm);
        Assert.Equal(afterFirst, tank.gas, Tolerance);

        f.Place(new Vector3(30f, 0f, 80f), Quaternion.Identity);
        f.RunSeconds(0.8f);
        Assert.Equal(afterFirst, tank.gas, Tolerance);
        f.RunSeconds(0.2f);
        var afterSecond = afterFirst - (0.04f * UIManager.GasPerKm);
        Assert.Equal(afterSecond, tank.gas, Tolerance);

        f.RunSeconds(3f);
        Assert.True(afterSecond - tank.gas < 3f * 1e-5f * UIManager.GasPerKm, $"a standing bike burnt {afterSecond - tank.gas} % of the tank");
    }
}
