using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineImage = MotoCourier.Engine.UI.Image;
using Picture = MotoCourier.Engine.Rendering.Picture;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// Draws UI images: a plain (optionally rounded) rectangle of the colour or a picture tinted by it,
/// showing only <see cref="EngineImage.FillAmount"/> of it with a fill method — horizontal fills from
/// the left, vertical from the bottom, radial clockwise from the top like a clock hand.
/// </summary>
internal sealed class ImagePainter : IDisposable
{
    private const int RadialSegments = 64;
    private const int CornerSegments = 8;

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

        var texture = image.Picture is null ? Raylib.GetShapesTexture() : textures.Get(image.Picture);
        var source = image.Picture is null ? Raylib.GetShapesTextureRectangle() : new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(texture, source, rect, fill, color);
            return;
        }

        (rect, source) = Crop(image.FillMethod, fill, rect, source);
        if (image.Picture is not null)
        {
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0f)
        {
            var roundness = Math.Min(1f, 2f * image.CornerRadius * scale / Math.Min(rect.Width, rect.Height));
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>Ends the frame for the texture cache, releasing pictures long out of use.</summary>
    public void EndFrame() => textures.EndFrame();

    public void Dispose() => textures.Dispose();

    /// <summary>The filled part of the rectangle and the matching part of the picture.</summary>
    private static (Rectangle Rect, Rectangle Source) Crop(FillMethod method, float fill, Rectangle rect, Rectangle source)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                rect.Width *= fill;
                source.Width *= fill;
                break;
            case FillMethod.Vertical:
                rect.Y += rect.Height * (1f - fill);
                rect.Height *= fill;
                source.Y += source.Height * (1f - fill);
                source.Height *= fill;
                break;
        }

        return (rect, source);
    }

    /// <summary>
    /// A fan from the centre out to the rectangle's edge, clockwise from straight up over
    /// <paramref name="fill"/> of a turn. Drawn as quads of two slices each (centre and three edge
    /// points), the batch mode raylib's own shapes use, so the picture stays bound.
    /// </summary>
    private static void DrawRadial(Texture2D texture, Rectangle source, Rectangle rect, float fill, Color color)
    {
        var quads = Math.Max(1, (int)MathF.Ceiling(RadialSegments / 2f * fill));
        var slices = 2 * quads;
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var q = 0; q < quads; q++)
        {
            // raylib keeps shapes that turn anticlockwise on screen: centre, then the later edge points first.
            Vertex(center, rect, texture, source);
            Vertex(center + EdgePoint(fill * (2 * q + 2) / slices, half), rect, texture, source);
            Vertex(center + EdgePoint(fill * (2 * q + 1) / slices, half), rect, texture, source);
            Vertex(center + EdgePoint(fill * (2 * q) / slices, half), rect, texture, source);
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

    /// <summary>A fan vertex with the picture coordinate matching its place in the rectangle.</summary>
    private static void Vertex(Vector2 point, Rectangle rect, Texture2D texture, Rectangle source)
    {
        var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / texture.Width;
        var v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
