using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// Collects convex polygons (world space, y up) and builds a <see cref="NavMesh"/>. Two polygons are
/// joined wherever an edge of one runs along an edge of the other in the opposite direction, within
/// <see cref="EdgeTolerance"/> sideways and <see cref="ClimbHeight"/> in height; the edges need not
/// match end to end (a long pavement edge may border several road pieces).
/// </summary>
public sealed class NavMeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<int> firstVertex = [0];
    private readonly List<int> areas = [];

    /// <summary>Sideways gap (m) still counted as a shared edge, for float noise in the input.</summary>
    public float EdgeTolerance { get; set; } = 0.05f;

    /// <summary>Largest height step (m) across a shared edge.</summary>
    public float ClimbHeight { get; set; } = 0.5f;

    public int PolygonCount => areas.Count;

    /// <summary>
    /// Adds a convex polygon of at least three corners in either winding; returns its index, or −1
    /// (logged) for a polygon that is degenerate, not convex seen from above, or not finite.
    /// </summary>
    public int AddPolygon(ReadOnlySpan<Vector3> polygon, int area = 0)
    {
        if (!IsUsable(polygon, out var clockwise))
        {
            return -1;
        }

        if (area is < 0 or > 31)
        {
            Log.Warning($"NavMeshBuilder: area {area} is outside 0…31; using 0.");
            area = 0;
        }

        for (var i = 0; i < polygon.Length; i++)
        {
            vertices.Add(polygon[clockwise ? polygon.Length - 1 - i : i]);
        }

        firstVertex.Add(vertices.Count);
        areas.Add(area);
        return areas.Count - 1;
    }

    public NavMesh Build()
    {
        var points = vertices.ToArray();
        var starts = firstVertex.ToArray();
        var cellSize = 2f * AverageExtent(points, starts);
        var joiner = new EdgeJoiner(points, starts, MathF.Max(EdgeTolerance, 1e-4f), MathF.Max(ClimbHeight, 0f), cellSize);
        joiner.Join(out var firstLink, out var links);
        return new NavMesh(points, starts, [.. areas], firstLink, links, cellSize);
    }

    private static float AverageExtent(Vector3[] points, int[] starts)
    {
        var polygons = starts.Length - 1;
        if (polygons == 0)
        {
            return 1f;
        }

        var sum = 0f;
        for (var p = 0; p < polygons; p++)
        {
            var min = points[starts[p]];
            var max = min;
            for (var i = starts[p]; i < starts[p + 1]; i++)
            {
                min = Vector3.Min(min, points[i]);
                max = Vector3.Max(max, points[i]);
            }

            sum += MathF.Max(max.X - min.X, max.Z - min.Z);
        }

        return MathF.Max(sum / polygons, 0.5f);
    }

    private static bool IsUsable(ReadOnlySpan<Vector3> polygon, out bool clockwise)
    {
        clockwise = false;
        if (polygon.Length < 3)
        {
            Log.Warning($"NavMeshBuilder: a polygon needs three corners or more, not {polygon.Length}; left out.");
            return false;
        }

        foreach (var v in polygon)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            {
                Log.Warning("NavMeshBuilder: a polygon has a corner that is not a finite point; left out.");
                return false;
            }
        }

        var area = NavGeometry.SignedArea(polygon);
        if (MathF.Abs(area) < 1e-8f)
        {
            Log.Warning("NavMeshBuilder: a polygon has no area seen from above; left out.");
            return false;
        }

        clockwise = area < 0f;
        var sign = clockwise ? -1f : 1f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var c = polygon[(i + 2) % polygon.Length];
            if (sign * NavGeometry.Cross(b - a, c - b) < -1e-6f * (b - a).Length() * (c - b).Length())
            {
                Log.Warning("NavMeshBuilder: a polygon is not convex seen from above; left out.");
                return false;
            }
        }

        return true;
    }
}
