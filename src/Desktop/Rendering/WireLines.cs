using System.Numerics;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Wire shapes in engine space for the debug overlay, drawn as raylib lines (mirrored on the way).
/// Call between <see cref="Begin"/> and <see cref="End"/> inside a camera's 3D pass. Poses are
/// row-vector matrices like <c>Transform.LocalToWorld</c>; sizes are in the pose's units.
/// </summary>
internal static class WireLines
{
    private const int CircleSegments = 24;

    public static void Begin() => Rlgl.Begin(DrawMode.Lines);

    public static void End() => Rlgl.End();

    public static void Line(Vector3 a, Vector3 b, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a);
        Vertex(b);
    }

    /// <summary>The twelve edges of a box of <paramref name="size"/> centred on the pose's origin.</summary>
    public static void Box(Matrix4x4 pose, Vector3 size, Color color)
    {
        var half = size / 2f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = Vector3.Transform(local, pose);
        }

        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                {
                    Line(corners[i], corners[i | bit], color);
                }
            }
        }
    }

    /// <summary>Three great circles of a sphere on the pose's origin.</summary>
    public static void Sphere(Matrix4x4 pose, float radius, Color color)
    {
        var (center, x, y, z) = Axes(pose, radius);
        Arc(center, x, y, 0f, 1f, color);
        Arc(center, y, z, 0f, 1f, color);
        Arc(center, z, x, 0f, 1f, color);
    }

    /// <summary>A capsule of <paramref name="height"/> end to end along the pose's y axis: the two rims, four sides and the caps' arcs.</summary>
    public static void Capsule(Matrix4x4 pose, float radius, float height, Color color)
    {
        var (center, x, y, z) = Axes(pose, radius);
        var reach = MathF.Max(0f, height / 2f - radius) / MathF.Max(radius, 1e-6f);
        var top = center + y * reach;
        var bottom = center - y * reach;
        Arc(top, x, z, 0f, 1f, color);
        Arc(bottom, x, z, 0f, 1f, color);
        Line(top + x, bottom + x, color);
        Line(top - x, bottom - x, color);
        Line(top + z, bottom + z, color);
        Line(top - z, bottom - z, color);
        Arc(top, x, y, 0f, 0.5f, color);
        Arc(top, z, y, 0f, 0.5f, color);
        Arc(bottom, x, -y, 0f, 0.5f, color);
        Arc(bottom, z, -y, 0f, 0.5f, color);
    }

    /// <summary>
    /// A part of the circle through <c>center + a</c> and <c>center + b</c> (the axes carry the radius),
    /// from turn <paramref name="from"/> to <paramref name="to"/> (0 at <c>a</c>, a quarter at <c>b</c>).
    /// </summary>
    public static void Arc(Vector3 center, Vector3 a, Vector3 b, float from, float to, Color color)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * MathF.Abs(to - from)));
        var previous = Point(center, a, b, from);
        for (var i = 1; i <= steps; i++)
        {
            var next = Point(center, a, b, from + (to - from) * i / steps);
            Line(previous, next, color);
            previous = next;
        }
    }

    private static Vector3 Point(Vector3 center, Vector3 a, Vector3 b, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return center + a * cos + b * sin;
    }

    /// <summary>The pose's origin and its three axes scaled to <paramref name="length"/>.</summary>
    private static (Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z) Axes(Matrix4x4 pose, float length) =>
        (pose.Translation,
            Vector3.TransformNormal(Vector3.UnitX, pose) * length,
            Vector3.TransformNormal(Vector3.UnitY, pose) * length,
            Vector3.TransformNormal(Vector3.UnitZ, pose) * length);

    private static void Vertex(Vector3 position)
    {
        var p = RaylibSpace.Mirror(position);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
