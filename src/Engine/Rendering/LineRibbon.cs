using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// The flat strip a <see cref="LineRenderer"/> is drawn as: one cross-section per point (plus the
/// first again for a loop), each a left and a right edge point and a colour. Corners are mitred so
/// the strip keeps its width through a bend (up to twice the width at sharp turns); points that
/// repeat are skipped over for the direction. Pure geometry, so the host only has to join the dots.
/// </summary>
public static class LineRibbon
{
    /// <summary>A mitre never reaches further than this many half-widths, so hairpins do not spike.</summary>
    private const float MaxMiter = 2f;

    private const float Epsilon = 1e-6f;

    /// <summary>Cross-sections the line needs: none below two points, one per point, one more for a loop.</summary>
    public static int SectionCount(LineRenderer line) =>
        line.PositionCount < 2 ? 0 : line.PositionCount + (line.Loop ? 1 : 0);

    /// <summary>
    /// Writes the strip of <paramref name="line"/> whose points are taken through
    /// <paramref name="toWorld"/> (identity for a world-space line, the object's pose for a local one).
    /// </summary>
    /// <param name="line">The line.</param>
    /// <param name="toWorld">Line space to world space, row-vector form.</param>
    /// <param name="viewer">The camera's position, which a <see cref="LineAlignment.View"/> strip turns to face.</param>
    /// <param name="edges">Two points per section, left edge then right edge (seen along the line from above).</param>
    /// <param name="colors">One colour per section.</param>
    /// <returns>The number of sections written; 0 when the buffers are too small or the line is too short.</returns>
    public static int Build(LineRenderer line, Matrix4x4 toWorld, Vector3 viewer, Span<Vector3> edges, Span<Color> colors)
    {
        var sections = SectionCount(line);
        if (sections == 0 || edges.Length < 2 * sections || colors.Length < sections)
        {
            return 0;
        }

        var points = line.Positions;
        var total = 0f;
        for (var k = 1; k < sections; k++)
        {
            total += Vector3.Distance(Point(points, toWorld, k), Point(points, toWorld, k - 1));
        }

        var lift = line.Alignment == LineAlignment.Ground ? Vector3.UnitY * line.SurfaceOffset : Vector3.Zero;
        var travelled = 0f;
        for (var k = 0; k < sections; k++)
        {
            var here = Point(points, toWorld, k);
            if (k > 0)
            {
                travelled += Vector3.Distance(here, Point(points, toWorld, k - 1));
            }

            var share = total > Epsilon ? travelled / total : k / (float)(sections - 1);
            var facing = line.Alignment == LineAlignment.Ground ? Vector3.UnitY : SafeNormalize(viewer - here, Vector3.UnitY);
            var side = Side(line, points, toWorld, k, here, facing, out var stretch);
            var half = side * (line.WidthAt(share) * 0.5f * stretch);
            edges[2 * k] = here + lift - half;
            edges[2 * k + 1] = here + lift + half;
            colors[k] = line.ColorAt(share);
        }

        return sections;
    }

    /// <summary>The unit direction across the strip at a section and how far its edge reaches in half-widths.</summary>
    private static Vector3 Side(LineRenderer line, ReadOnlySpan<Vector3> points, Matrix4x4 toWorld, int k, Vector3 here, Vector3 facing, out float stretch)
    {
        var incoming = Neighbour(line, points, toWorld, k, here, -1, out var hasIncoming);
        var outgoing = Neighbour(line, points, toWorld, k, here, 1, out var hasOutgoing);
        stretch = 1f;
        if (!hasIncoming && !hasOutgoing)
        {
            return Vector3.UnitX;
        }

        var sideIn = hasIncoming ? Across(here - incoming, facing) : Vector3.Zero;
        var sideOut = hasOutgoing ? Across(outgoing - here, facing) : Vector3.Zero;
        if (!hasIncoming)
        {
            return sideOut;
        }

        if (!hasOutgoing)
        {
            return sideIn;
        }

        var sum = sideIn + sideOut;
        if (sum.LengthSquared() < 1e-8f)
        {
            return sideIn; // the line turns straight back
        }

        var miter = Vector3.Normalize(sum);
        stretch = MathF.Min(MaxMiter, 1f / MathF.Max(Vector3.Dot(miter, sideOut), 1f / MaxMiter));
        return miter;
    }

    /// <summary>The nearest point before (step −1) or after (+1) section <paramref name="k"/> that is not where it is.</summary>
    private static Vector3 Neighbour(LineRenderer line, ReadOnlySpan<Vector3> points, Matrix4x4 toWorld, int k, Vector3 here, int step, out bool found)
    {
        var n = points.Length;
        for (var offset = 1; offset < n; offset++)
        {
            var index = k + step * offset;
            if (!line.Loop && (index < 0 || index >= n))
            {
                break;
            }

            var p = Point(points, toWorld, ((index % n) + n) % n);
            if (Vector3.DistanceSquared(p, here) > Epsilon * Epsilon)
            {
                found = true;
                return p;
            }
        }

        found = false;
        return here;
    }

    /// <summary>The unit direction to the right of <paramref name="along"/> across a strip facing <paramref name="facing"/>.</summary>
    private static Vector3 Across(Vector3 along, Vector3 facing)
    {
        var side = Vector3.Cross(facing, along);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : SafeNormalize(Vector3.Cross(Vector3.UnitY, along), Vector3.UnitX);
    }

    private static Vector3 Point(ReadOnlySpan<Vector3> points, Matrix4x4 toWorld, int k) => Vector3.Transform(points[k % points.Length], toWorld);

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
