using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Tests.Fixtures.StreetMeshes;

namespace MotoCourier.Game.Tests.Autopilot;

/// <summary>
/// A crossroads: a carriageway along x (z from −7 to 7) meets one along z (x from −7 to 7) in a
/// junction at the origin, with a pavement north of the x road, along x = 20…40.
/// </summary>
public sealed class BikeRouteTests
{
    private readonly World world = new(1);

    public BikeRouteTests()
    {
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Rect(-7f, -7f, 7f, 7f), CityNavAreas.Road);
        builder.AddPolygon(Rect(7f, -7f, 100f, 7f), CityNavAreas.Road);
        builder.AddPolygon(Rect(-7f, 7f, 7f, 100f), CityNavAreas.Road);
        builder.AddPolygon(Rect(20f, 7f, 40f, 12f), CityNavAreas.Pavement);
        NavigationSystem.Of(world).Mesh = builder.Build();
    }

    [Theory]
    [InlineData(50f, 0f, 1f, 0f, 50f, -3.5f)] // along +x: the right-hand side is south
    [InlineData(50f, 2f, -1f, 0f, 50f, 3.5f)] // along −x: north
    [InlineData(0f, 50f, 0f, 1f, 3.5f, 50f)] // along +z: east
    [InlineData(0f, 50f, 0f, -1f, -3.5f, 50f)] // along −z: west
    [InlineData(50f, 0f, 0f, 1f, 50f, 0f)] // crossing the road, not following it
    [InlineData(1f, 1f, 1f, 0f, 1f, 1f)] // in the junction
    [InlineData(30f, 10f, 1f, 0f, 30f, 10f)] // on the pavement
    public void Points_ahead_on_a_carriageway_move_to_its_right_hand_side(float x, float z, float travelX, float travelZ, float keptX, float keptZ)
    {
        var kept = BikeRoute.KeepRight(world, new Vector3(x, 0f, z), new Vector3(travelX, 0f, travelZ));

        Assert.Equal(keptX, kept.X, 3);
        Assert.Equal(keptZ, kept.Z, 3);
    }

    [Fact]
    public void The_bike_parks_on_the_road_just_off_the_kerb_nearest_the_door()
    {
        var kerb = BikeRoute.Kerb(world, new Vector3(30f, 0f, 11f));

        Assert.Equal(30f, kerb.X, 3);
        Assert.Equal(7f - BikeRouting.KerbGap, kerb.Z, 3);
        Assert.Equal(new Vector3(500f, 0f, 500f), BikeRoute.Kerb(world, new Vector3(500f, 0f, 500f))); // no road near: the door itself
    }
}
