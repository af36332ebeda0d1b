using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>
/// Paints small pictures by code (food icons, bike thumbnails, the lobby's map): filled shapes in
/// pixel coordinates (origin top-left, y down) laid one over the other, smoothed by sampling each
/// pixel 3 × 3 times, and a cartoon outline drawn round everything painted so far.
/// </summary>
public sealed class PixelPainter
{
    private const int SamplesPerAxis = 3;
    private const float SampleWeight = 1f / (SamplesPerAxis * SamplesPerAxis);

    private readonly Color[] pixels;

    public PixelPainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, Color.Clear);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints every pixel whose samples fall inside the shape, within the given bounds, blending by coverage.</summary>
    public void Fill(Color color, float minX, float minY, float maxX, float maxY, Func<float, float, bool> inside)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Coverage(x, y, inside);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    /// <summary>A rectangle from its top-left corner, with rounded corners of <paramref name="radius"/>.</summary>
    public void Rect(float x, float y, float width, float height, Color color, float radius = 0f)
    {
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        Fill(color, x, y, x + width, y + height, (px, py) =>
        {
            var dx = Math.Max(Math.Max(x + r - px, px - (x + width - r)), 0f);
            var dy = Math.Max(Math.Max(y + r - py, py - (y + height - r)), 0f);
            return px >= x && px <= x + width && py >= y && py <= y + height && dx * dx + dy * dy <= r * r;
        });
    }

    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Fill(color, cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1f);

    /// <summary>A band between two circles about the same centre (wheels, donuts).</summary>
    public void Ring(float cx, float cy, float outer, float inner, Color color) =>
        Fill(color, cx - outer, cy - outer, cx + outer, cy + outer, (px, py) =>
        {
            var d = Sq(px - cx) + Sq(py - cy);
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>The part of an ellipse above (<paramref name="upper"/>) or below its centre line.</summary>
    public void HalfEllipse(float cx, float cy, float rx, float ry, bool upper, Color color) =>
        Fill(color, cx - rx, upper ? cy - ry : cy, cx + rx, upper ? cy : cy + ry,
            (px, py) => (upper ? py <= cy : py >= cy) && Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1f);

    /// <summary>A polygon given by its corners in order (any shape: inside by the even-odd rule).</summary>
    public void Polygon(Color color, params Vector2[] corners)
    {
        if (corners.Length < 3)
        {
            return;
        }

        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        Fill(color, min.X, min.Y, max.X, max.Y, (px, py) => InsidePolygon(corners, px, py));
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Fill(color, min.X, min.Y, max.X, max.Y, (px, py) => DistanceToSegment(new Vector2(px, py), from, to) <= half);
    }

    /// <summary>A stroke through several points, such as a wavy line of noodles or a route.</summary>
    public void Polyline(float thickness, Color color, params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            Line(points[i - 1], points[i], thickness, color);
        }
    }

    /// <summary>Fills the whole picture from <paramref name="top"/> to <paramref name="bottom"/>, under nothing (use first).</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : (float)y / (Height - 1));
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, c, 1f);
            }
        }
    }

    /// <summary>Draws an edge of <paramref name="thickness"/> pixels round everything painted so far, behind it.</summary>
    public void Outline(Color color, float thickness)
    {
        var reach = (int)MathF.Ceiling(thickness + 0.5f);
        var edge = new float[pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                edge[y * Width + x] = NearbyAlpha(x, y, reach, thickness);
            }
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            var under = color.WithAlpha(color.A * edge[i]);
            pixels[i] = Over(pixels[i], under);
        }
    }

    public Picture ToPicture(string name)
    {
        var rgba = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            rgba[i * 4] = ToByte(c.R);
            rgba[i * 4 + 1] = ToByte(c.G);
            rgba[i * 4 + 2] = ToByte(c.B);
            rgba[i * 4 + 3] = ToByte(c.A);
        }

        return new Picture(name, Width, Height, rgba);
    }

    private static float Coverage(int x, int y, Func<float, float, bool> inside)
    {
        var coverage = 0f;
        for (var sy = 0; sy < SamplesPerAxis; sy++)
        {
            for (var sx = 0; sx < SamplesPerAxis; sx++)
            {
                if (inside(x + (sx + 0.5f) / SamplesPerAxis, y + (sy + 0.5f) / SamplesPerAxis))
                {
                    coverage += SampleWeight;
                }
            }
        }

        return coverage;
    }

    private float NearbyAlpha(int x, int y, int reach, float thickness)
    {
        var best = 0f;
        for (var dy = -reach; dy <= reach; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= Height)
            {
                continue;
            }

            for (var dx = -reach; dx <= reach; dx++)
            {
                var nx = x + dx;
                if (nx < 0 || nx >= Width)
                {
                    continue;
                }

                var falloff = Math.Clamp(thickness + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                best = Math.Max(best, falloff * pixels[ny * Width + nx].A);
            }
        }

        return best;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = y * Width + x;
        pixels[i] = Over(color.WithAlpha(color.A * coverage), pixels[i]);
    }

    /// <summary>Straight-alpha "over": <paramref name="top"/> laid on <paramref name="bottom"/>.</summary>
    private static Color Over(Color top, Color bottom)
    {
        var a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f)
        {
            return Color.Clear;
        }

        var keep = bottom.A * (1f - top.A);
        return new Color(
            (top.R * top.A + bottom.R * keep) / a,
            (top.G * top.A + bottom.G * keep) / a,
            (top.B * top.A + bottom.B * keep) / a,
            a);
    }

    private static bool InsidePolygon(Vector2[] corners, float px, float py)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Sq(float v) => v * v;

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
