using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// A navigation mesh of convex polygons (x–z ground plane, y up) joined where their edges meet, built
/// by <see cref="NavMeshBuilder"/>. Queries find the nearest point on the mesh and corner paths between
/// points. Each polygon has an area index 0…31; queries take a mask of allowed areas.
/// Queries reuse the mesh's buffers: one thread at a time.
/// </summary>
public sealed class NavMesh
{
    /// <summary>The mask that allows every area.</summary>
    public const int AllAreas = -1;

    private readonly Vector3[] vertices;
    private readonly int[] firstVertex;
    private readonly int[] areas;
    private readonly Vector3[] minimums;
    private readonly Vector3[] maximums;
    private readonly int[] firstLink;
    private readonly NavLink[] links;
    private readonly NavGrid grid;
    private readonly int[] visited;
    private readonly PathSearch search;
    private float pathEndTolerance = 1f;
    private int stamp;

    internal NavMesh(Vector3[] vertices, int[] firstVertex, int[] areas, int[] firstLink, NavLink[] links, float cellSize)
    {
        this.vertices = vertices;
        this.firstVertex = firstVertex;
        this.areas = areas;
        this.firstLink = firstLink;
        this.links = links;
        var count = areas.Length;
        minimums = new Vector3[count];
        maximums = new Vector3[count];
        for (var p = 0; p < count; p++)
        {
            var polygon = GetPolygonVertices(p);
            minimums[p] = maximums[p] = polygon[0];
            foreach (var v in polygon)
            {
                minimums[p] = Vector3.Min(minimums[p], v);
                maximums[p] = Vector3.Max(maximums[p], v);
            }
        }

        grid = new NavGrid(minimums, maximums, cellSize);
        visited = new int[count];
        search = new PathSearch(this);
    }

    /// <summary>A mesh without polygons: every query fails.</summary>
    public static NavMesh Empty { get; } = new NavMeshBuilder().Build();

    public int PolygonCount => areas.Length;

    /// <summary>How far from the mesh the ends of a path query may lie; they are moved onto it. Default 1 m.</summary>
    public float PathEndTolerance
    {
        get => pathEndTolerance;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                pathEndTolerance = value;
            }
            else
            {
                Log.Warning($"NavMesh: path end tolerance {value} must be zero or more; keeping {pathEndTolerance}.");
            }
        }
    }

    /// <summary>A polygon's corners, counter-clockwise seen from above.</summary>
    public ReadOnlySpan<Vector3> GetPolygonVertices(int polygon) =>
        vertices.AsSpan(firstVertex[polygon], firstVertex[polygon + 1] - firstVertex[polygon]);

    public int GetPolygonArea(int polygon) => areas[polygon];

    /// <summary>How many neighbours a polygon is joined to (the same neighbour may count once per shared stretch).</summary>
    public int GetLinkCount(int polygon) => firstLink[polygon + 1] - firstLink[polygon];

    /// <summary>The point of the mesh nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, on an allowed area.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit, int areaMask = AllAreas)
    {
        hit = default;
        if (PolygonCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return false;
        }

        var reach = MathF.Min(maxDistance, 1e6f);
        grid.Range(point - new Vector3(reach), point + new Vector3(reach), out var c0, out var c1, out var r0, out var r1);
        stamp++;
        var best = -1;
        var bestDistance = reach * reach;
        var bestPoint = point;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                foreach (var p in grid.Polygons(c, r))
                {
                    if (visited[p] == stamp)
                    {
                        continue;
                    }

                    visited[p] = stamp;
                    if (!InMask(p, areaMask) || BoxDistanceSquared(point, p) > bestDistance)
                    {
                        continue;
                    }

                    var q = ClosestPoint(p, point);
                    var d = Vector3.DistanceSquared(q, point);
                    if (d <= bestDistance)
                    {
                        best = p;
                        bestDistance = d;
                        bestPoint = q;
                    }
                }
            }
        }

        if (best < 0)
        {
            return false;
        }

        hit = new NavMeshHit(bestPoint, MathF.Sqrt(bestDistance), best, areas[best]);
        return true;
    }

    /// <summary>
    /// The corner path from <paramref name="start"/> to <paramref name="end"/> over allowed areas, into
    /// <paramref name="path"/>. Both ends must lie within <see cref="PathEndTolerance"/> of the mesh, else
    /// the path is empty and <see cref="PathStatus.Invalid"/>. An end that cannot be reached gives a
    /// <see cref="PathStatus.Partial"/> path to the nearest reachable point. Returns whether a path was made.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavMeshPath path, int areaMask = AllAreas)
    {
        path.Clear();
        if (!SamplePosition(start, pathEndTolerance, out var from, areaMask) || !SamplePosition(end, pathEndTolerance, out var to, areaMask))
        {
            return false;
        }

        search.Find(from, to, areaMask, path);
        return true;
    }

    internal bool InMask(int polygon, int areaMask) => (areaMask & (1 << areas[polygon])) != 0;

    internal Vector3 ClosestPoint(int polygon, Vector3 point) => NavGeometry.ClosestPoint(point, GetPolygonVertices(polygon));

    internal ReadOnlySpan<NavLink> LinksOf(int polygon, out int first)
    {
        first = firstLink[polygon];
        return links.AsSpan(first, firstLink[polygon + 1] - first);
    }

    internal NavLink Link(int index) => links[index];

    internal int LinkCount => links.Length;

    private float BoxDistanceSquared(Vector3 point, int polygon)
    {
        var outside = Vector3.Max(Vector3.Max(minimums[polygon] - point, point - maximums[polygon]), Vector3.Zero);
        return outside.LengthSquared();
    }
}
