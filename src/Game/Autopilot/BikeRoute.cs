using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

/// <summary>How the autopilot rides the city: the bike's way of the route line (<see cref="BikeRouting"/>) on the city's roads, in the right-hand half of the carriageway.</summary>
public static class BikeRoute
{
    /// <summary>How far right of a carriageway's centre line the bike keeps, metres: the middle of the right-hand half.</summary>
    public const float KeepRightOffset = 3.5f;

    /// <summary>A road polygon this many times longer than wide is a carriageway; squarer ones are junctions.</summary>
    private const float CarriagewayAspect = 2f;

    /// <summary>A route follower for the bike.</summary>
    public static RouteFollower NewFollower() => new(BikeRouting.NewPlan(CityNavAreas.RoadMask));

    /// <summary>Where to park for <paramref name="door"/>: on the road at the kerb nearest to it; the door itself without a road nearby.</summary>
    public static Vector3 Kerb(World world, Vector3 door)
    {
        ArgumentNullException.ThrowIfNull(world);
        return BikeRouting.Kerb(NavigationSystem.Of(world).Mesh, door, CityNavAreas.RoadMask);
    }

    /// <summary>
    /// Moves <paramref name="point"/>, a point of the route ahead, across the carriageway it lies on to
    /// the right-hand side for riding along <paramref name="travel"/>, as traffic keeps right. Points
    /// in junctions, off the road, or on a road being crossed rather than followed stay where they are.
    /// </summary>
    public static Vector3 KeepRight(World world, Vector3 point, Vector3 travel)
    {
        ArgumentNullException.ThrowIfNull(world);
        var mesh = NavigationSystem.Of(world).Mesh;
        if (!mesh.SamplePosition(point, 0.5f, out var hit, CityNavAreas.RoadMask))
        {
            return point;
        }

        var (min, max) = Bounds(mesh.GetPolygonVertices(hit.Polygon));
        var width = max.X - min.X;
        var depth = max.Y - min.Y;
        var flat = new Vector2(travel.X, travel.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            return point;
        }

        flat = Vector2.Normalize(flat);
        if (width > depth * CarriagewayAspect && MathF.Abs(flat.X) > 0.7f)
        {
            // Along x: riding towards +x the right-hand side is towards −z.
            return point with { Z = ((min.Y + max.Y) / 2f) - (MathF.Sign(flat.X) * KeepRightOffset) };
        }

        if (depth > width * CarriagewayAspect && MathF.Abs(flat.Y) > 0.7f)
        {
            // Along z: riding towards +z the right-hand side is towards +x.
            return point with { X = ((min.X + max.X) / 2f) + (MathF.Sign(flat.Y) * KeepRightOffset) };
        }

        return point;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Z));
            max = Vector2.Max(max, new Vector2(v.X, v.Z));
        }

        return (min, max);
    }
}
