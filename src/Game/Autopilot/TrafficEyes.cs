using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// The riding autopilot's forward look: a fan of parallel rays along the bike's heading, across the
/// bike's whole width and a little more, that see the traffic's cars and the stop lines of red
/// lights, and tell how far the road ahead is clear.
/// </summary>
public static class TrafficEyes
{
    /// <summary>Cars and red stop lines.</summary>
    public const int Mask = (1 << PhysicsLayers.Traffic) | (1 << PhysicsLayers.TrafficStop);

    /// <summary>How far ahead the eyes reach at a standstill, metres, and how much more per km/h.</summary>
    public const float BaseReach = 8f;

    public const float ReachPerKmh = 0.5f;

    private const float EyeHeight = 0.7f;

    /// <summary>The bike's own km/h per m/s.</summary>
    private const float KmhPerMs = 3.6128316f;

    /// <summary>Past the point where it could stop at this deceleration, m/s², the bike rides on through the light.</summary>
    private const float HardBraking = 6f;
    private const float EyeForward = 1.2f;

    /// <summary>Half the width the eyes watch, metres: the handlebars and a hand's breadth on each side.</summary>
    public const float HalfWidth = 0.6f;

    /// <summary>Rays on each side of the middle one.</summary>
    private const int RaysEachSide = 2;

    /// <summary>
    /// The clear distance ahead of a bike at <paramref name="position"/> heading
    /// <paramref name="forward"/> at <paramref name="speedKmh"/>, or <see cref="float.PositiveInfinity"/>;
    /// <paramref name="car"/> is the car that blocks it (null for a red light or a clear road).
    /// </summary>
    public static float ClearAhead(World world, Vector3 position, Vector3 forward, float speedKmh, out TrafficCar? car)
    {
        car = null;
        var flat = forward with { Y = 0f };
        if (flat.LengthSquared() < 1e-6f)
        {
            return float.PositiveInfinity;
        }

        flat = Vector3.Normalize(flat);
        var side = new Vector3(flat.Z, 0f, -flat.X) * (HalfWidth / RaysEachSide);
        var eye = position + flat * EyeForward + Vector3.UnitY * EyeHeight;
        var reach = BaseReach + MathF.Max(0f, speedKmh) * ReachPerKmh;
        var physics = PhysicsSystem.Of(world);
        var nearest = float.PositiveInfinity;
        for (var i = -RaysEachSide; i <= RaysEachSide; i++)
        {
            if (physics.Raycast(eye + side * i, flat, out var hit, reach, Mask, QueryTriggers.Collide) && hit.Distance < nearest
                && (hit.GameObject.Layer == PhysicsLayers.Traffic || Obeys(hit, flat, speedKmh)))
            {
                nearest = hit.Distance;
                car = hit.Collider.GetComponentInParent<TrafficCar>();
            }
        }

        return nearest;
    }

    /// <summary>A red stop line counts when it stands across the bike's way and the bike can still stop short of it.</summary>
    private static bool Obeys(in RaycastHit stop, Vector3 heading, float speedKmh)
    {
        var ms = speedKmh / KmhPerMs;
        return TrafficLight.Holds(stop.Transform, heading) && stop.Distance > ms * ms / (2f * HardBraking);
    }
}
