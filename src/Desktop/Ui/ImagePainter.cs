using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineImage = MotoCourier.Engine.UI.Image;
using Picture = MotoCourier.Engine.Rendering.Picture;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// Draws UI images: a plain (optionally rounded) rectangle of the colour, or a picture — one made
/// by code, or what a camera drew into its named render target — tinted by it, with rounded
/// corners too (half the shorter side makes a circle). Only <see cref="EngineImage.FillAmount"/> of
/// it shows with a fill method: horizontal fills from the left, vertical from the bottom, radial
/// clockwise from the top like a clock hand.
/// </summary>
internal sealed class ImagePainter(RenderTargets targets) : IDisposable
{
    private const int RadialSegments = 64;
    private const int CornerSegments = 8;

    /// <summary>Picture coordinates of a whole picture made by code, top row first.</summary>
    private static readonly Rectangle WholePicture = new(0f, 0f, 1f, 1f);

    /// <summary>Render targets are stored bottom row first, so they are read upside down.</summary>
    private static readonly Rectangle WholeTarget = new(0f, 1f, 1f, -1f);

    private readonly UsageCache<Picture, Texture2D> textures = PictureTextures.CreateCache();

    public void Draw(EngineImage image, Rectangle rect, float scale, Color color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }

        var textured = TryPicture(image, out var texture, out var uv);
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            if (!textured)
            {
                (texture, uv) = ShapesTexture();
            }

            Span<Vector2> outline = stackalloc Vector2[RadialSegments + 1];
            DrawFan(texture, uv, rect, color, RadialOutline(rect, fill, outline), closed: false);
            return;
        }

        (rect, uv) = Crop(image.FillMethod, fill, rect, uv);
        var radius = MathF.Min(image.CornerRadius * scale, MathF.Min(rect.Width, rect.Height) / 2f);
        if (textured)
        {
            Span<Vector2> outline = stackalloc Vector2[4 * (CornerSegments + 1)];
            DrawFan(texture, uv, rect, color, RoundedOutline(rect, radius, outline), closed: true);
        }
        else if (radius > 0f)
        {
            Raylib.DrawRectangleRounded(rect, 2f * radius / MathF.Min(rect.Width, rect.Height), CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>Ends the frame for the texture cache, releasing pictures long out of use.</summary>
    public void EndFrame() => textures.EndFrame();

    public void Dispose() => textures.Dispose();

    /// <summary>The picture a render target or a picture made by code gives, with the part of its texture (0…1) to show.</summary>
    private bool TryPicture(EngineImage image, out Texture2D texture, out Rectangle uv)
    {
        if (image.TextureName is { } name && targets.TryGet(name, out var target))
        {
            texture = target.Texture;
            uv = WholeTarget;
            return true;
        }

        if (image.Picture is { } picture)
        {
            texture = textures.Get(picture);
            uv = WholePicture;
            return true;
        }

        texture = default;
        uv = default;
        return false;
    }

    /// <summary>raylib's shapes texture (a white spot) and its place, for untextured fans.</summary>
    private static (Texture2D Texture, Rectangle Uv) ShapesTexture()
    {
        var texture = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        return (texture, new Rectangle(r.X / texture.Width, r.Y / texture.Height, r.Width / texture.Width, r.Height / texture.Height));
    }

    /// <summary>The filled part of the rectangle and the matching part of the picture.</summary>
    private static (Rectangle Rect, Rectangle Uv) Crop(FillMethod method, float fill, Rectangle rect, Rectangle uv)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                rect.Width *= fill;
                uv.Width *= fill;
                break;
            case FillMethod.Vertical:
                rect.Y += rect.Height * (1f - fill);
                rect.Height *= fill;
                uv.Y += uv.Height * (1f - fill);
                uv.Height *= fill;
                break;
        }

        return (rect, uv);
    }

    /// <summary>Points on the rectangle's edge clockwise from straight up over <paramref name="fill"/> of a turn, an even number of slices apart.</summary>
    private static ReadOnlySpan<Vector2> RadialOutline(Rectangle rect, float fill, Span<Vector2> points)
    {
        var slices = 2 * Math.Max(1, (int)MathF.Ceiling(RadialSegments / 2f * fill));
        var center = Center(rect);
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        for (var i = 0; i <= slices; i++)
        {
            points[i] = center + EdgePoint(fill * i / slices, half);
        }

        return points[..(slices + 1)];
    }

    /// <summary>The outline of the rectangle with its corners rounded to <paramref name="radius"/>, clockwise on screen from the top right.</summary>
    private static ReadOnlySpan<Vector2> RoundedOutline(Rectangle rect, float radius, Span<Vector2> points)
    {
        if (radius <= 0f)
        {
            points[0] = new Vector2(rect.X + rect.Width, rect.Y);
            points[1] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
            points[2] = new Vector2(rect.X, rect.Y + rect.Height);
            points[3] = new Vector2(rect.X, rect.Y);
            return points[..4];
        }

        // Corner centres clockwise from the top right; on screen (y down) growing angles turn clockwise.
        Span<Vector2> corners =
        [
            new(rect.X + rect.Width - radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + radius),
        ];
        var n = 0;
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = (c - 1 + s / (float)CornerSegments) * MathF.PI / 2f;
                var (sin, cos) = MathF.SinCos(angle);
                points[n++] = corners[c] + new Vector2(cos, sin) * radius;
            }
        }

        return points[..n];
    }

    /// <summary>
    /// A fan from the rectangle's centre through the outline points (clockwise on screen), drawn as
    /// quads of two slices each — centre and three outline points — the batch mode raylib's own
    /// shapes use, so the texture stays bound. Texture coordinates follow each point's place in the rectangle.
    /// </summary>
    private static void DrawFan(Texture2D texture, Rectangle uv, Rectangle rect, Color color, ReadOnlySpan<Vector2> outline, bool closed)
    {
        var slices = closed ? outline.Length : outline.Length - 1;
        if (slices <= 0)
        {
            return;
        }

        var quads = (slices + 1) / 2;
        var center = Center(rect);
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var q = 0; q < quads; q++)
        {
            // raylib keeps shapes that turn anticlockwise on screen: centre, then the later outline points first.
            var first = 2 * q;
            Vertex(center, rect, uv);
            Vertex(outline[Math.Min(first + 2, slices) % outline.Length], rect, uv);
            Vertex(outline[(first + 1) % outline.Length], rect, uv);
            Vertex(outline[first], rect, uv);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The point on the rectangle's edge (relative to its centre) a share <paramref name="turn"/> of a clockwise turn from straight up.</summary>
    private static Vector2 EdgePoint(float turn, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var direction = new Vector2(sin, -cos);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return direction * reach;
    }

    private static Vector2 Center(Rectangle rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>A fan vertex with the texture coordinate matching its place in the rectangle.</summary>
    private static void Vertex(Vector2 point, Rectangle rect, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + (point.X - rect.X) / rect.Width * uv.Width, uv.Y + (point.Y - rect.Y) / rect.Height * uv.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
