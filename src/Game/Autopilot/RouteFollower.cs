using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Hud.RoutePlan;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A trip along a <see cref="RoutePlan"/>, the way the route line draws it: from the start, through
/// the corners, to the goal, with where a walk or a ride has got to on it.
/// </summary>
public sealed class RouteFollower(RoutePlan plan)
{
    /// <summary>How close a walk has to come to a waypoint before it turns to the next one, metres.</summary>
    public const float CornerReach = 1f;

    private int next = 1;

    /// <summary>A walk over every area, corners <see cref="RoutePlan.WalkClearance"/> clear.</summary>
    public RouteFollower()
        : this(new RoutePlan())
    {
    }

    /// <summary>How far route corners are moved away from the corners they wrap, metres.</summary>
    public float Clearance
    {
        get => plan.Clearance;
        init => plan.Clearance = value;
    }

    /// <summary>Metres of the planned trip.</summary>
    public float Length => plan.Length;

    /// <summary>True once the trip heads for its goal, the last waypoint.</summary>
    public bool OnLastLeg => next >= Points.Count - 1;

    /// <summary>The end of the planned trip.</summary>
    public Vector3 Goal => Points.Count > 0 ? Points[^1] : Vector3.Zero;

    private IReadOnlyList<Vector3> Points => plan.Points;

    /// <summary>Plans a trip from <paramref name="start"/> to <paramref name="goal"/>; returns its length in metres.</summary>
    public float Plan(World world, Vector3 start, Vector3 goal)
    {
        ArgumentNullException.ThrowIfNull(world);
        plan.Plan(NavigationSystem.Of(world).Mesh, start, goal);
        next = 1;
        return plan.Length;
    }

    /// <summary>Where a walk heads from <paramref name="position"/>: the next waypoint not yet reached; the goal last.</summary>
    public Vector3 Waypoint(Vector3 position)
    {
        if (Points.Count == 0)
        {
            return position;
        }

        while (next < Points.Count - 1 && FlatDistance(Points[next], position) < CornerReach)
        {
            next++;
        }

        return Points[next];
    }

    /// <summary>
    /// Moves on along the route as <paramref name="position"/> passes the end of the current leg, the
    /// way a rider follows the line: a leg is done once the rider is level with its end.
    /// </summary>
    public void Follow(Vector3 position)
    {
        while (next < Points.Count - 1 && Along(next, position) >= 1f)
        {
            next++;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres further along the route than <paramref name="position"/>'s place on the current leg.</summary>
    public Vector3 PointAhead(Vector3 position, float distance)
    {
        if (Points.Count < 2)
        {
            return position;
        }

        var from = Points[next - 1];
        var to = Points[next];
        var here = Vector3.Lerp(from, to, Math.Clamp(Along(next, position), 0f, 1f));
        for (var i = next; i < Points.Count; i++)
        {
            var leg = FlatDistance(here, Points[i]);
            if (leg >= distance)
            {
                return Vector3.Lerp(here, Points[i], distance / leg);
            }

            distance -= leg;
            here = Points[i];
        }

        return Points[^1];
    }

    /// <summary>Flat metres from <paramref name="position"/> to the goal along the route.</summary>
    public float Remaining(Vector3 position)
    {
        if (Points.Count == 0)
        {
            return 0f;
        }

        var left = FlatDistance(position, Points[next]);
        for (var i = next + 1; i < Points.Count; i++)
        {
            left += FlatDistance(Points[i - 1], Points[i]);
        }

        return left;
    }

    /// <summary>
    /// The next bend ahead of <paramref name="position"/>: how far away it is and how sharply the route
    /// turns there, degrees (0 straight on). On the last leg there is no bend: the distance is to the goal.
    /// </summary>
    public (float Distance, float Angle) NextBend(Vector3 position)
    {
        if (Points.Count < 2)
        {
            return (0f, 0f);
        }

        var distance = FlatDistance(position, Points[next]);
        if (OnLastLeg)
        {
            return (distance, 0f);
        }

        var into = Direction(Points[next] - Points[next - 1]);
        var outOf = Direction(Points[next + 1] - Points[next]);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(into, outOf), -1f, 1f)) * MathUtil.Rad2Deg;
        return (distance, angle);
    }

    /// <summary>Where <paramref name="position"/> lies along leg <paramref name="leg"/>: 0 at its start, 1 at its end.</summary>
    private float Along(int leg, Vector3 position)
    {
        var from = Points[leg - 1];
        var span = Flat(Points[leg] - from);
        var lengthSquared = span.LengthSquared();
        return lengthSquared > 1e-6f ? Vector3.Dot(Flat(position - from), span) / lengthSquared : 1f;
    }
}
