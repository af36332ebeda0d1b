using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>Geometry on the navigation mesh: the ground plane is x–z, y is up.</summary>
internal static class NavGeometry
{
    /// <summary>The z-component of the cross product of two x–z vectors: positive when <paramref name="b"/> lies counter-clockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>Twice the signed x–z area of a polygon; positive for counter-clockwise order.</summary>
    public static float SignedArea(ReadOnlySpan<Vector3> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Z - b.X * a.Z;
        }

        return area;
    }

    /// <summary>The point of a convex polygon nearest to <paramref name="p"/>, from a fan of triangles.</summary>
    public static Vector3 ClosestPoint(Vector3 p, ReadOnlySpan<Vector3> polygon)
    {
        var best = polygon[0];
        var bestDistance = float.MaxValue;
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            var q = ClosestPointOnTriangle(p, polygon[0], polygon[i], polygon[i + 1]);
            var d = Vector3.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }

        return best;
    }

    /// <summary>The nearest point of triangle abc to p, by the triangle's Voronoi regions.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + ab * (d1 / (d1 - d3));
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + ac * (d2 / (d2 - d6));
        }

        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        }

        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
