using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Low-poly pieces added to a <see cref="MeshBatch"/>: boxes, flat quads, wall panels, triangles
/// and flat-shaded solids of revolution. Faces are turned towards the side they are told to face,
/// so callers never fuss with winding.
/// </summary>
internal static class ShapeKit
{
    public static void Box(MeshBatch batch, Color color, Vector3 center, Vector3 size) =>
        batch.For(24, color).AddBox(center, size);

    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face).</summary>
    public static void Post(MeshBatch batch, Color color, Vector3 foot, Vector3 size) =>
        Box(batch, color, foot + Vector3.UnitY * (size.Y / 2f), size);

    public static void Box(MeshBatch batch, Color color, Vector3 center, Vector3 size, Quaternion rotation) =>
        batch.For(24, color).AddBox(center, size, rotation);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    public static void Ground(MeshBatch batch, Color color, CityRect rect, float y) =>
        batch.For(4, color).AddGroundRect(rect.MinX, rect.MinZ, rect.MaxX, rect.MaxZ, y);

    /// <summary>
    /// A flat rectangle facing up at height <paramref name="y"/> wearing <paramref name="decal"/>, its
    /// texture coordinates the ground's (x, z) mapped through <paramref name="uv"/>.
    /// </summary>
    public static void Ground(MeshBatch batch, Color color, Picture decal, CityRect rect, float y, Matrix3x2 uv)
    {
        Vector2 At(float x, float z) => Vector2.Transform(new Vector2(x, z), uv);
        batch.For(4, color, decal).AddQuad(
            new Vector3(rect.MinX, y, rect.MinZ), new Vector3(rect.MinX, y, rect.MaxZ), new Vector3(rect.MaxX, y, rect.MaxZ), new Vector3(rect.MaxX, y, rect.MinZ),
            At(rect.MinX, rect.MinZ), At(rect.MinX, rect.MaxZ), At(rect.MaxX, rect.MaxZ), At(rect.MaxX, rect.MinZ));
    }

    /// <summary>A flat four-cornered face (corners in order round it), shown on the side <paramref name="facing"/> points to.</summary>
    public static void Quad(MeshBatch batch, Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing) =>
        Quad(batch.For(4, color), a, b, c, d, default, facing);

    /// <summary>
    /// A panel on a wall as <see cref="Panel(MeshBatch, Color, Vector3, Vector3, float, float, float, float)"/>,
    /// flush with it, wearing <paramref name="decal"/> <paramref name="repeats"/> times across and up.
    /// </summary>
    public static void Panel(MeshBatch batch, Color color, Picture decal, Vector2 repeats, Vector3 foot, Vector3 outward, float width, float bottom, float top)
    {
        var right = Vector3.Cross(outward, Vector3.UnitY) * (width / 2f);
        var low = Vector3.UnitY * bottom;
        var high = Vector3.UnitY * top;
        Quad(batch.For(4, color, decal), foot - right + low, foot - right + high, foot + right + high, foot + right + low, repeats, outward);
    }

    /// <summary>
    /// A panel on a wall facing <paramref name="outward"/>: centred sideways on <paramref name="foot"/>
    /// (a point at the foot of the wall), from <paramref name="bottom"/> to <paramref name="top"/> above
    /// it, standing <paramref name="proud"/> out from the wall.
    /// </summary>
    public static void Panel(MeshBatch batch, Color color, Vector3 foot, Vector3 outward, float width, float bottom, float top, float proud = 0.03f)
    {
        var right = Vector3.Cross(outward, Vector3.UnitY) * (width / 2f);
        var face = foot + outward * proud;
        var low = Vector3.UnitY * bottom;
        var high = Vector3.UnitY * top;
        Quad(batch, color, face - right + low, face - right + high, face + right + high, face + right + low, outward);
    }

    /// <summary>A quad facing <paramref name="facing"/>, its texture coordinates running from a (0, 0) over b (0, v) to c (u, v).</summary>
    private static void Quad(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 repeats, Vector3 facing)
    {
        var (uvA, uvB, uvC, uvD) = (Vector2.Zero, new Vector2(0f, repeats.Y), repeats, new Vector2(repeats.X, 0f));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) >= 0f)
        {
            builder.AddQuad(a, b, c, d, uvA, uvB, uvC, uvD);
        }
        else
        {
            builder.AddQuad(a, d, c, b, uvA, uvD, uvC, uvB);
        }
    }

    public static void Triangle(MeshBatch batch, Color color, Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        var builder = batch.For(3, color);
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var first = builder.AddVertex(a, normal);
        builder.AddVertex(b, normal);
        builder.AddVertex(c, normal);
        builder.AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>
    /// A flat-shaded solid of revolution about the vertical through <paramref name="foot"/>: the profile
    /// lists (radius, height) pairs from the bottom up; a radius of 0 closes the shape there. Each band
    /// faces away from the profile's inside: outwards for walls, up for a ring that steps inwards.
    /// </summary>
    public static void Lathe(MeshBatch batch, Color color, Vector3 foot, ReadOnlySpan<Vector2> profile, int segments)
    {
        batch.For((profile.Length - 1) * segments * 4, color);
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var (r0, y0) = (profile[i].X, profile[i].Y);
            var (r1, y1) = (profile[i + 1].X, profile[i + 1].Y);
            if (r0 <= 0f && r1 <= 0f)
            {
                continue;
            }

            for (var s = 0; s < segments; s++)
            {
                var (sin0, cos0) = MathF.SinCos(s * MathF.Tau / segments);
                var (sin1, cos1) = MathF.SinCos((s + 1) * MathF.Tau / segments);
                var (sinMid, cosMid) = MathF.SinCos((s + 0.5f) * MathF.Tau / segments);
                var facing = new Vector3(cosMid * (y1 - y0), r0 - r1, sinMid * (y1 - y0));
                var a = foot + new Vector3(cos0 * r0, y0, sin0 * r0);
                var b = foot + new Vector3(cos0 * r1, y1, sin0 * r1);
                var c = foot + new Vector3(cos1 * r1, y1, sin1 * r1);
                var d = foot + new Vector3(cos1 * r0, y0, sin1 * r0);
                if (r1 <= 0f)
                {
                    Triangle(batch, color, a, b, d, facing);
                }
                else if (r0 <= 0f)
                {
                    Triangle(batch, color, a, b, c, facing);
                }
                else
                {
                    Quad(batch, color, a, b, c, d, facing);
                }
            }
        }
    }

    /// <summary>A flat disc facing up, as a fan of <paramref name="segments"/> triangles.</summary>
    public static void Disc(MeshBatch batch, Color color, Vector3 center, float radius, int segments)
    {
        batch.For(segments * 3, color);
        for (var s = 0; s < segments; s++)
        {
            var (sin0, cos0) = MathF.SinCos(s * MathF.Tau / segments);
            var (sin1, cos1) = MathF.SinCos((s + 1) * MathF.Tau / segments);
            Triangle(batch, color, center, center + new Vector3(cos0, 0f, sin0) * radius, center + new Vector3(cos1, 0f, sin1) * radius, Vector3.UnitY);
        }
    }

    /// <summary>A tree standing on <paramref name="foot"/>: a trunk and a rounded crown; <paramref name="scale"/> 1 is about 7 m tall.</summary>
    public static void Tree(MeshBatch batch, Vector3 foot, float scale)
    {
        ReadOnlySpan<Vector2> trunk = [new(0.22f * scale, 0f), new(0.16f * scale, 2.6f * scale)];
        Lathe(batch, CityPalette.Trunk, foot, trunk, 4);
        ReadOnlySpan<Vector2> crown =
        [
            new(0f, 1.9f * scale),
            new(2f * scale, 3.3f * scale),
            new(1.5f * scale, 5.3f * scale),
            new(0f, 6.7f * scale),
        ];
        Lathe(batch, CityPalette.Leaves, foot, crown, 6);
    }
}
