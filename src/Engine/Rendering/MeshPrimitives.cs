using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// Builds the shared primitive meshes; round shapes are surfaces of revolution about y, low-poly
/// (12 sides, a ring every 22.5° of latitude) as befits the small parts models are made of.
/// </summary>
internal static class MeshPrimitives
{
    private const int Segments = 12;
    private const float Radius = 0.5f;

    public static Mesh Box()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.Build("Box");
    }

    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddGroundRect(-5f, -5f, 5f, 5f, 0f);
        return b.Build("Plane");
    }

    public static Mesh Sphere()
    {
        var b = new MeshBuilder();
        AddRevolution(b, LatitudeRings(0f, -MathF.PI / 2f, MathF.PI / 2f, 8));
        return b.Build("Sphere");
    }

    public static Mesh Capsule()
    {
        var b = new MeshBuilder();
        // The two hemispheres' equators are joined by the straight middle.
        AddRevolution(b, [.. LatitudeRings(-0.5f, -MathF.PI / 2f, 0f, 4), .. LatitudeRings(0.5f, 0f, MathF.PI / 2f, 4)]);
        return b.Build("Capsule");
    }

    public static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        AddRevolution(b, [new Ring(Radius, -1f, Vector2.UnitX), new Ring(Radius, 1f, Vector2.UnitX)]);
        AddCap(b, -1f, -1f);
        AddCap(b, 1f, 1f);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// Rings of a sphere of radius 0.5 centred at height <paramref name="centerY"/>, from latitude
    /// <paramref name="from"/> up to <paramref name="to"/> (radians, −π/2 is the bottom pole).
    /// </summary>
    private static Ring[] LatitudeRings(float centerY, float from, float to, int steps)
    {
        var rings = new Ring[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(from + (to - from) * i / steps);
            var radius = MathF.Abs(cos) < 1e-6f ? 0f : Radius * cos;
            rings[i] = new Ring(radius, centerY + Radius * sin, new Vector2(cos, sin));
        }

        return rings;
    }

    /// <summary>Sweeps a profile of rings (bottom to top) around y with smooth normals.</summary>
    private static void AddRevolution(MeshBuilder b, Ring[] rings)
    {
        var first = b.VertexCount;
        foreach (var ring in rings)
        {
            for (var s = 0; s <= Segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * 2f * MathF.PI / Segments);
                b.AddVertex(
                    new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin),
                    Vector3.Normalize(new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin)));
            }
        }

        const int stride = Segments + 1;
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // Seen from outside the angle grows to the right, so this is the quad's clockwise order.
                var bottomLeft = first + r * stride + s;
                var bottomRight = bottomLeft + 1;
                var topLeft = bottomLeft + stride;
                var topRight = topLeft + 1;
                if (rings[r + 1].Radius > 0f)
                {
                    b.AddTriangle(bottomLeft, topLeft, topRight);
                }

                if (rings[r].Radius > 0f)
                {
                    b.AddTriangle(bottomLeft, topRight, bottomRight);
                }
            }
        }
    }

    /// <summary>A flat disc of radius 0.5 at height <paramref name="y"/> facing up (+1) or down (−1).</summary>
    private static void AddCap(MeshBuilder b, float y, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var center = b.AddVertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s <= Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * 2f * MathF.PI / Segments);
            b.AddVertex(new Vector3(Radius * cos, y, Radius * sin), normal);
        }

        for (var s = 0; s < Segments; s++)
        {
            var here = center + 1 + s;
            if (facing > 0f)
            {
                b.AddTriangle(center, here + 1, here);
            }
            else
            {
                b.AddTriangle(center, here, here + 1);
            }
        }
    }

    /// <summary>One circle of a surface of revolution: its radius, height and the outward normal in the (radial, y) plane.</summary>
    private readonly record struct Ring(float Radius, float Y, Vector2 Normal);
}
