using System.Numerics;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Hud;

/// <summary>
/// How a bike's way through the city runs, for the route line and the autopilot alike: on the
/// carriageways only (pavement shortcuts run into street trees and up kerbs), its corners well clear
/// of the kerb corners they wrap, ending at the kerb nearest the door.
/// </summary>
public static class BikeRouting
{
    /// <summary>How far route corners keep from the kerb corners they wrap, metres.</summary>
    public const float Clearance = 4f;

    /// <summary>How far from the kerb line the bike parks, metres.</summary>
    public const float KerbGap = 1.2f;

    /// <summary>How far from a door the road may be, metres.</summary>
    public const float DoorReach = 40f;

    /// <summary>A plan over the road areas of <paramref name="roadMask"/>.</summary>
    public static RoutePlan NewPlan(int roadMask) => new() { AreaMask = roadMask, Clearance = Clearance };

    /// <summary>Where to park for <paramref name="door"/>: on the road at the kerb nearest to it; the door itself without a road nearby.</summary>
    public static Vector3 Kerb(NavMesh mesh, Vector3 door, int roadMask)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!mesh.SamplePosition(door, DoorReach, out var road, roadMask))
        {
            return door;
        }

        var away = (road.Position - door) with { Y = 0f };
        return away.LengthSquared() > 1e-4f ? road.Position + (Vector3.Normalize(away) * KerbGap) : road.Position;
    }
}
