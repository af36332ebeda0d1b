using System.Numerics;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Hud;

/// <summary>
/// A way through the city on the navigation mesh, as the route line shows it and the autopilot
/// follows it: the start, the mesh route's corners, the goal. Route corners sit on the edges of the
/// allowed area, right at the block corners they wrap, so each is moved <see cref="Clearance"/>
/// into the open. Without a mesh route the way goes straight. Planning reuses its buffers, so it
/// allocates nothing once they have grown.
/// </summary>
public sealed class RoutePlan
{
    /// <summary>How far from the allowed area the start and goal may lie, metres; a door off the road still gets a route.</summary>
    public const float SnapDistance = 20f;

    /// <summary>How far a walk's corners are moved away from the corners they wrap, metres.</summary>
    public const float WalkClearance = 1.5f;

    /// <summary>Corners a plan holds room for from the start: more than any route across this city has, so planning allocates nothing.</summary>
    public const int CornerCapacity = 64;

    private readonly NavMeshPath path = new(CornerCapacity);
    private readonly List<Vector3> points = new(CornerCapacity);

    /// <summary>How far route corners are moved away from the corners they wrap, metres.</summary>
    public float Clearance { get; set; } = WalkClearance;

    /// <summary>The navigation areas the way may use.</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>The start, the corners and the goal of the last plan; empty before the first.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Flat metres of the planned way.</summary>
    public float Length { get; private set; }

    /// <summary>
    /// Plans the way from <paramref name="start"/> to <paramref name="goal"/> over <paramref name="mesh"/>.
    /// Returns whether the mesh joins them; when it does not, the way is the straight line.
    /// </summary>
    public bool Plan(NavMesh mesh, Vector3 start, Vector3 goal)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        points.Clear();
        points.Add(start);
        var joined = mesh.SamplePosition(start, SnapDistance, out var from, AreaMask) && mesh.SamplePosition(goal, SnapDistance, out var to, AreaMask)
            && mesh.CalculatePath(from.Position, to.Position, path, AreaMask) && path.Status == PathStatus.Complete;
        if (joined)
        {
            AddCorners(path.Corners);
        }

        points.Add(goal);
        Length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            Length += FlatDistance(points[i - 1], points[i]);
        }

        return joined;
    }

    /// <summary>Flat (x–z) distance between two points.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Flat(a - b).Length();

    /// <summary>The flat unit direction of <paramref name="v"/>, or zero for a vertical or null one.</summary>
    public static Vector3 Direction(Vector3 v)
    {
        v = Flat(v);
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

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
}
