/*
 * Builds the links across which one polygon can be left for another. Join first files each edge
 * under the grid cells its bounds touch, then compares it only with edges sharing a cell, and
 * TryLink keeps pairs that run opposite ways, lie on one line in plan, overlap and are close in
 * height. Edge i runs from points[i] to the next corner of its polygon, whose corners occupy
 * starts[p] up to starts[p + 1].
 */
using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// Finds where polygons meet: for every edge, the edges of other polygons that run along it the
/// other way (counter-clockwise neighbours traverse a shared edge in opposite directions) and
/// overlap it. Edges are found through a hash of x–z cells.
/// </summary>
internal sealed class EdgeJoiner(Vector3[] points, int[] starts, float tolerance, float climb, float cellSize)
{
    private readonly Dictionary<(int, int), List<int>> cells = [];
    private readonly int[] owner = new int[points.Length];

    public void Join(out int[] firstLink, out NavLink[] links)
    {
        var polygons = starts.Length - 1;
        for (var p = 0; p < polygons; p++)
        {
            for (var i = starts[p]; i < starts[p + 1]; i++)
            {
                // Must precede CellsOf, which finds the edge's far end through owner.
                owner[i] = p;
                foreach (var cell in CellsOf(i))
                {
                    if (!cells.TryGetValue(cell, out var list))
                    {
                        cells[cell] = list = [];
                    }

                    list.Add(i);
                }
            }
        }

        var found = new List<NavLink>();
        // Holds the last edge e each f was tested against, so a pair sharing several cells links
        // once; -1 because 0 is a valid edge.
        var checkedBy = new int[points.Length];
        Array.Fill(checkedBy, -1);
        firstLink = new int[polygons + 1];
        for (var p = 0; p < polygons; p++)
        {
            // Polygon p's links fill firstLink[p] up to firstLink[p + 1]; an equal pair means
            // none.
            firstLink[p] = found.Count;
            for (var e = starts[p]; e < starts[p + 1]; e++)
            {
                foreach (var cell in CellsOf(e))
                {
                    // The lookup can't miss: the first pass filed e itself under these cells.
                    foreach (var f in cells[cell])
                    {
                        if (owner[f] != p && checkedBy[f] != e)
                        {
                            checkedBy[f] = e;
                            TryLink(e, f, found);
                        }
                    }
                }
            }
        }

        firstLink[polygons] = found.Count;
        links = [.. found];
    }

    private int Next(int i) => i + 1 < starts[owner[i] + 1] ? i + 1 : starts[owner[i]];

    private void TryLink(int e, int f, List<NavLink> found)
    {
        var a = points[e];
        var b = points[Next(e)];
        var c = points[f];
        var d = points[Next(f)];
        var along = Flat(b - a);
        var length = along.Length();
        if (length <= tolerance)
        {
            return;
        }

        var u = along / length;
        if (Vector3.Dot(u, Flat(d - c)) >= 0f
            || MathF.Abs(NavGeometry.Cross(u, Flat(c - a))) > tolerance
            || MathF.Abs(NavGeometry.Cross(u, Flat(d - a))) > tolerance)
        {
            return;
        }

        // Fractions along a→b. With a, b, c, d at x = 0, 4, 6, 1, tc is 1.5 and td 0.25, so the
        // overlap is 0.25 to 1, or 3 units.
        var tc = Vector3.Dot(Flat(c - a), u) / length;
        var td = Vector3.Dot(Flat(d - a), u) / length;
        var lo = MathF.Max(0f, MathF.Min(tc, td));
        var hi = MathF.Min(1f, MathF.Max(tc, td));
        // Checking both ends suffices, since the height gap changes linearly between them. Edges
        // that only touch at a corner fail the length test.
        if ((hi - lo) * length <= tolerance || !HeightsMatch(a, b, c, d, tc, td, lo) || !HeightsMatch(a, b, c, d, tc, td, hi))
        {
            return;
        }

        // Leaving a counter-clockwise polygon across a→b, the b end is on the left.
        found.Add(new NavLink(owner[f], Vector3.Lerp(a, b, hi), Vector3.Lerp(a, b, lo)));
    }

    /// <summary>Whether the two edges lie within the climb height of each other at parameter t along the first.</summary>
    private bool HeightsMatch(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float tc, float td, float t)
    {
        var onFirst = a.Y + (b.Y - a.Y) * t;
        // Maps t back onto c→d; the guard avoids dividing by zero.
        var onSecond = MathF.Abs(td - tc) < 1e-9f ? c.Y : c.Y + (d.Y - c.Y) * (t - tc) / (td - tc);
        return MathF.Abs(onFirst - onSecond) <= climb + tolerance;
    }

    private IEnumerable<(int, int)> CellsOf(int edge)
    {
        var a = points[edge];
        var b = points[Next(edge)];
        // Widening by the tolerance lets nearly touching edges on either side of a cell border
        // share a cell.
        var x0 = Cell(MathF.Min(a.X, b.X) - tolerance);
        var x1 = Cell(MathF.Max(a.X, b.X) + tolerance);
        var z0 = Cell(MathF.Min(a.Z, b.Z) - tolerance);
        var z1 = Cell(MathF.Max(a.Z, b.Z) + tolerance);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                yield return (x, z);
            }
        }
    }

    /// <summary>
    /// Floor, not a bare cast, keeps cells equal in size around 0: -0.5 falls in cell -1, not 0, at
    /// size 1.
    /// </summary>
    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / cellSize);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
