using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in reference pixels (origin top-left,
/// y down) and scaled to the window, matching width and height half and half as phone UIs do.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Canvases draw in ascending order; higher is on top.</summary>
    public int SortOrder;

    /// <summary>How much of the scaling follows the width (0) or the height (1), with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>How the reference resolution is fitted to the screen.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Reference pixels to screen pixels for a screen of this size.</summary>
    public float ScaleFactor(Vector2 screenSize)
    {
        var width = screenSize.X / ReferenceResolution.X;
        var height = screenSize.Y / ReferenceResolution.Y;
        if (ScaleMode == CanvasScaleMode.Expand)
        {
            return MathF.Min(width, height);
        }

        var w = MathF.Log2(width);
        var h = MathF.Log2(height);
        return MathF.Pow(2f, w + (h - w) * MatchWidthOrHeight);
    }

    /// <summary>The canvas size in its own units for a screen of this size.</summary>
    public Vector2 CanvasSize(Vector2 screenSize) => screenSize / ScaleFactor(screenSize);

    protected internal override void OnEnable() => EventSystem.Of(World).AddCanvas(this);

    protected internal override void OnDisable() => EventSystem.Of(World).RemoveCanvas(this);
}
