using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Autopilot;

/// <summary>How the autopilot rides the city: on the carriageways only, well clear of the kerb at corners, parking at the kerb nearest a door.</summary>
public static class BikeRoute
{
    /// <summary>How far route corners keep from the kerb corners they wrap, metres.</summary>
    public const float Clearance = 4f;

    /// <summary>How far from the kerb line the bike parks, metres.</summary>
    public const float KerbGap = 1.2f;

    /// <summary>How far from a door the road may be, metres.</summary>
    public const float DoorReach = 40f;

    /// <summary>A route follower for the bike.</summary>
    public static RouteFollower NewFollower() => new() { AreaMask = CityNavAreas.RoadMask, Clearance = Clearance };

    /// <summary>Where to park for <paramref name="door"/>: on the road at the kerb nearest to it; the door itself without a road nearby.</summary>
    public static Vector3 Kerb(World world, Vector3 door)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!NavigationSystem.Of(world).Mesh.SamplePosition(door, DoorReach, out var road, CityNavAreas.RoadMask))
        {
            return door;
        }

        var away = (road.Position - door) with { Y = 0f };
        return away.LengthSquared() > 1e-4f ? road.Position + (Vector3.Normalize(away) * KerbGap) : road.Position;
    }
}
