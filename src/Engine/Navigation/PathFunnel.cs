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

    public static void Pull(Vector3 start, Vector3 end, List<Vector3> lefts, List<Vector3> rights, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var portals = lefts.Count;
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = -1, leftIndex = -1, rightIndex = -1;
        for (var i = 0; i <= portals; i++)
        {
            var portalLeft = i < portals ? lefts[i] : end;
            var portalRight = i < portals ? rights[i] : end;

            if (NavGeometry.Cross(right - apex, portalRight - apex) >= 0f)
            {
                if (Same(apex, right) || NavGeometry.Cross(left - apex, portalRight - apex) < 0f)
                {
                    right = portalRight;
                    rightIndex = i;
                }
                else
                {
                    // The right side swung past the left one: the left point is a corner.
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(left - apex, portalLeft - apex) <= 0f)
            {
                if (Same(apex, left) || NavGeometry.Cross(right - apex, portalLeft - apex) > 0f)
                {
                    left = portalLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(corners, end);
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
}
