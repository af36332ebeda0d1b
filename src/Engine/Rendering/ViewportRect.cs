using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A part of the screen as fractions of its size, origin top-left and y down like screen points:
/// (0, 0, 1, 1) is the whole screen.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The rectangle in pixels of a screen of this size: top-left corner and size.</summary>
    public (Vector2 Position, Vector2 Size) ToPixels(Vector2 screenSize) =>
        (new Vector2(X * screenSize.X, Y * screenSize.Y), new Vector2(Width * screenSize.X, Height * screenSize.Y));
}
