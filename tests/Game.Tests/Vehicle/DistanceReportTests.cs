using System.Numerics;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class DistanceReportTests
{
    [Fact]
    public void EvenARiderlessBikeReportsZeroAtStartThenTheStraightLineDistanceInKilometresEverySecond()
    {
        using var f = new BikeFixture();
        f.Run();
        Assert.Equal([0f], f.FuelReports);

        f.Place(new Vector3(30f, 0f, 40f), Quaternion.Identity);
        f.RunSeconds(0.6f);
        Assert.Equal(2, f.FuelReports.Count);
        Assert.Equal(0.05f, f.FuelReports[1], 1e-4f);

        f.RunSeconds(3f);
        Assert.Equal(5, f.FuelReports.Count);
        Assert.All(f.FuelReports.Skip(2), km => Assert.True(km < 1e-5f, $"a standing bike reported {km} km"));
    }
}
