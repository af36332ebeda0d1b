namespace MotoCourier.Engine.UI;

/// <summary>How a canvas fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The scale follows the width and the height by <see cref="Canvas.MatchWidthOrHeight"/> (in log scale).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The whole reference resolution fits on the screen: a narrower or taller screen than the
    /// reference gets a canvas larger than it that way, so what is laid out along an edge never overlaps.
    /// </summary>
    Expand,
}
