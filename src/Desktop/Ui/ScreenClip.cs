using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>The scissor rectangles the UI clips masked subtrees with, in screen pixels; nested masks clip to the overlap.</summary>
internal static class ScreenClip
{
    /// <summary>The overlap of the current clip (null: none) and a mask's rectangle, in whole pixels; empty when they do not meet.</summary>
    public static Rectangle Intersect(Rectangle? current, Rectangle mask)
    {
        var left = MathF.Floor(mask.X);
        var top = MathF.Floor(mask.Y);
        var right = MathF.Ceiling(mask.X + mask.Width);
        var bottom = MathF.Ceiling(mask.Y + mask.Height);
        if (current is { } c)
        {
            left = MathF.Max(left, c.X);
            top = MathF.Max(top, c.Y);
            right = MathF.Min(right, c.X + c.Width);
            bottom = MathF.Min(bottom, c.Y + c.Height);
        }

        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public static void Begin(Rectangle clip) => Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);

    /// <summary>Goes back to the clip that was in force before a mask (null: none).</summary>
    public static void Restore(Rectangle? previous)
    {
        if (previous is { } clip)
        {
            Begin(clip);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }
}
