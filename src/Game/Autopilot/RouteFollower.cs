using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A trip along the city's navigation mesh, the route the GPS draws: from the start, through the
/// mesh route's corners, to the goal. Route corners sit on the edges of the allowed area, right at
/// the block corners they wrap, so each is moved <see cref="Clearance"/> into the open. Without a
/// mesh route the trip goes straight. Planning reuses its buffers, so it allocates nothing once they
/// have grown.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>How far from the mesh the start and goal may lie, metres; a door off the road still gets a route.</summary>
    public const float SnapDistance = 20f;

    /// <summary>How close a walk has to come to a waypoint before it turns to the next one, metres.</summary>
    public const float CornerReach = 1f;

    /// <summary>How far a walk's route corners are moved away from the corners they wrap, metres.</summary>
    public const float WalkClearance = 1.5f;

    private readonly NavMeshPath path = new();
    private readonly List<Vector3> points = []; // the start, the corners, the goal
    private int next = 1;

    /// <summary>How far route corners are moved away from the corners they wrap, metres.</summary>
    public float Clearance { get; init; } = WalkClearance;

    /// <summary>The navigation areas the route may use.</summary>
    public int AreaMask { get; init; } = NavMesh.AllAreas;

    /// <summary>Metres of the planned trip.</summary>
    public float Length { get; private set; }

    /// <summary>True once the trip heads for its goal, the last waypoint.</summary>
    public bool OnLastLeg => next >= points.Count - 1;

    /// <summary>The end of the planned trip.</summary>
    public Vector3 Goal => points.Count > 0 ? points[^1] : Vector3.Zero;

    /// <summary>Plans a trip from <paramref name="start"/> to <paramref name="goal"/>; returns its length in metres.</summary>
    public float Plan(World world, Vector3 start, Vector3 goal)
    {
        ArgumentNullException.ThrowIfNull(world);
        points.Clear();
        points.Add(start);
        next = 1;
        var mesh = NavigationSystem.Of(world).Mesh;
        if (mesh.SamplePosition(start, SnapDistance, out var from, AreaMask) && mesh.SamplePosition(goal, SnapDistance, out var to, AreaMask)
            && mesh.CalculatePath(from.Position, to.Position, path, AreaMask) && path.Status == PathStatus.Complete)
        {
            AddCorners(path.Corners);
        }

        points.Add(goal);
        Length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            Length += FlatDistance(points[i - 1], points[i]);
        }

        return Length;
    }

    /// <summary>Where a walk heads from <paramref name="position"/>: the next waypoint not yet reached; the goal last.</summary>
    public Vector3 Waypoint(Vector3 position)
    {
        if (points.Count == 0)
        {
            return position;
        }

        while (next < points.Count - 1 && FlatDistance(points[next], position) < CornerReach)
        {
            next++;
        }

        return points[next];
    }

    /// <summary>
    /// Moves on along the route as <paramref name="position"/> passes the end of the current leg, the
    /// way a rider follows the line: a leg is done once the rider is level with its end.
    /// </summary>
    public void Follow(Vector3 position)
    {
        while (next < points.Count - 1 && Along(next, position) >= 1f)
        {
            next++;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres further along the route than <paramref name="position"/>'s place on the current leg.</summary>
    public Vector3 PointAhead(Vector3 position, float distance)
    {
        if (points.Count < 2)
        {
            return position;
        }

        var from = points[next - 1];
        var to = points[next];
        var here = Vector3.Lerp(from, to, Math.Clamp(Along(next, position), 0f, 1f));
        for (var i = next; i < points.Count; i++)
        {
            var leg = FlatDistance(here, points[i]);
            if (leg >= distance)
            {
                return Vector3.Lerp(here, points[i], distance / leg);
            }

            distance -= leg;
            here = points[i];
        }

        return points[^1];
    }

    /// <summary>Flat metres from <paramref name="position"/> to the goal along the route.</summary>
    public float Remaining(Vector3 position)
    {
        if (points.Count == 0)
        {
            return 0f;
        }

        var left = FlatDistance(position, points[next]);
        for (var i = next + 1; i < points.Count; i++)
        {
            left += FlatDistance(points[i - 1], points[i]);
        }

        return left;
    }

    /// <summary>
    /// The next bend ahead of <paramref name="position"/>: how far away it is and how sharply the route
    /// turns there, degrees (0 straight on). On the last leg there is no bend: the distance is to the goal.
    /// </summary>
    public (float Distance, float Angle) NextBend(Vector3 position)
    {
        if (points.Count < 2)
        {
            return (0f, 0f);
        }

        var distance = FlatDistance(position, points[next]);
        if (OnLastLeg)
        {
            return (distance, 0f);
        }

        var into = Direction(points[next] - points[next - 1]);
        var outOf = Direction(points[next + 1] - points[next]);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(into, outOf), -1f, 1f)) * MathUtil.Rad2Deg;
        return (distance, angle);
    }

    /// <summary>Where <paramref name="position"/> lies along leg <paramref name="leg"/>: 0 at its start, 1 at its end.</summary>
    private float Along(int leg, Vector3 position)
    {
        var from = points[leg - 1];
        var span = Flat(points[leg] - from);
        var lengthSquared = span.LengthSquared();
        return lengthSquared > 1e-6f ? Vector3.Dot(Flat(position - from), span) / lengthSquared : 1f;
    }

    /// <summary>
    /// The inner corners, each pushed out of its bend: a route pulled tight wraps the block inside the
    /// bend, so the way away from it is against the bisector of the two legs.
    /// </summary>
    private void AddCorners(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var corner = corners[i];
            var open = Direction(corners[i - 1] - corner) + Direction(corners[i + 1] - corner);
            points.Add(open.LengthSquared() > 1e-4f ? corner - (Vector3.Normalize(open) * Clearance) : corner);
        }
    }

    private static Vector3 Direction(Vector3 v)
    {
        v = Flat(v);
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Flat(a - b).Length();

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
