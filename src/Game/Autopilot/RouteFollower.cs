using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A walk along the city's navigation mesh, the route the GPS draws: the corners from the nearest
/// mesh point to the start, to the nearest one to the goal, then straight on to the goal itself.
/// Route corners sit on the edges of the walkable area, right at the block corners they wrap, so
/// each is moved a little into the open to keep the courier off the walls. Without a mesh route the
/// walk goes straight. Planning reuses its buffers, so it allocates nothing once they have grown.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>How far from the mesh the start and goal may lie, metres; a door off the road still gets a route.</summary>
    public const float SnapDistance = 20f;

    /// <summary>How close a waypoint has to come before the walk turns to the next one, metres.</summary>
    public const float CornerReach = 1f;

    /// <summary>How far each route corner is moved away from the corner it wraps, metres.</summary>
    public const float Clearance = 1.5f;

    private readonly NavMeshPath path = new();
    private readonly List<Vector3> waypoints = [];
    private int next;

    /// <summary>Metres of the planned walk.</summary>
    public float Length { get; private set; }

    /// <summary>True once the walk heads for its goal, the last waypoint.</summary>
    public bool OnLastLeg => next >= waypoints.Count - 1;

    /// <summary>Plans a walk from <paramref name="start"/> to <paramref name="goal"/>; returns its length in metres.</summary>
    public float Plan(World world, Vector3 start, Vector3 goal)
    {
        waypoints.Clear();
        next = 0;
        var mesh = NavigationSystem.Of(world).Mesh;
        if (mesh.SamplePosition(start, SnapDistance, out var from) && mesh.SamplePosition(goal, SnapDistance, out var to)
            && mesh.CalculatePath(from.Position, to.Position, path) && path.Status == PathStatus.Complete)
        {
            AddCorners(path.Corners);
        }

        waypoints.Add(goal);
        Length = 0f;
        var previous = start;
        foreach (var point in waypoints)
        {
            Length += Flat(point - previous).Length();
            previous = point;
        }

        return Length;
    }

    /// <summary>Where to head from <paramref name="position"/>: the next waypoint not yet reached; the goal last.</summary>
    public Vector3 Waypoint(Vector3 position)
    {
        if (waypoints.Count == 0)
        {
            return position;
        }

        while (next < waypoints.Count - 1 && Flat(waypoints[next] - position).Length() < CornerReach)
        {
            next++;
        }

        return waypoints[next];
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
            waypoints.Add(open.LengthSquared() > 1e-4f ? corner - (Vector3.Normalize(open) * Clearance) : corner);
        }
    }

    private static Vector3 Direction(Vector3 v)
    {
        v = Flat(v);
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
