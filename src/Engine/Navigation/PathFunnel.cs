using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// String pulling through a corridor of portals (the "simple stupid funnel"): the funnel from the
/// current apex narrows portal by portal; when one side crosses the other, that side's point is a
/// corner and becomes the new apex. Left and right are as seen travelling from start to end.
/// </summary>
internal static class PathFunnel
{
    private const float SamePoint = 1e-6f;

    /// <summary>A corner this close (m) to the straight line past it is dropped: float noise, not a turn.</summary>
    private const float StraightTolerance = 0.01f;

    // Which way each side of the funnel narrows: the sign of its turn towards the other side.
    private const float RightNarrows = 1f;
    private const float LeftNarrows = -1f;

    public static void Pull(Vector3 start, Vector3 end, List<Vector3> lefts, List<Vector3> rights, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var portals = lefts.Count;
        var apex = new FunnelPoint(start, -1);
        var left = apex;
        var right = apex;
        for (var i = 0; i <= portals; i++)
        {
            var portalLeft = new FunnelPoint(i < portals ? lefts[i] : end, i);
            var portalRight = new FunnelPoint(i < portals ? rights[i] : end, i);

            // When one side swings past the other, the other side's point is a corner: the funnel restarts there.
            FunnelPoint corner;
            if (!Narrow(apex, ref right, left, portalRight, RightNarrows))
            {
                corner = left;
            }
            else if (!Narrow(apex, ref left, right, portalLeft, LeftNarrows))
            {
                corner = right;
            }
            else
            {
                continue;
            }

            apex = left = right = corner;
            AddCorner(corners, corner.Point);
            i = corner.Index;
        }

        AddCorner(corners, end);
    }

    /// <summary>
    /// Moves one side of the funnel in to the portal's point when that narrows the funnel; a point that
    /// would widen it is passed over. False when the point lies past the other side: the sides have crossed.
    /// </summary>
    private static bool Narrow(FunnelPoint apex, ref FunnelPoint side, FunnelPoint other, FunnelPoint portal, float narrows)
    {
        var towardPortal = portal.Point - apex.Point;
        if (narrows * NavGeometry.Cross(side.Point - apex.Point, towardPortal) < 0f)
        {
            return true;
        }

        if (Same(apex.Point, side.Point) || narrows * NavGeometry.Cross(other.Point - apex.Point, towardPortal) < 0f)
        {
            side = portal;
            return true;
        }

        return false;
    }

    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz < SamePoint;
    }

    /// <summary>Adds a corner, dropping the previous one when it lies straight on the way to the new one.</summary>
    private static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        var last = corners[^1];
        if (Same(last, point) && MathF.Abs(last.Y - point.Y) <= 1e-3f)
        {
            return;
        }

        if (corners.Count >= 2)
        {
            var before = corners[^2];
            var ahead = point - before;
            var toLast = last - before;
            var straight = MathF.Abs(NavGeometry.Cross(toLast, ahead)) <= StraightTolerance * ahead.Length() && Vector3.Dot(toLast, point - last) > 0f;
            if (straight)
            {
                corners[^1] = point;
                return;
            }
        }

        corners.Add(point);
    }

    /// <summary>A point of the funnel and the portal it came from (−1 for the start).</summary>
    private readonly record struct FunnelPoint(Vector3 Point, int Index);
}
