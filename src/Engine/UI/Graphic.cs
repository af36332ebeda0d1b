using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.UI;

/// <summary>A visible UI element with a colour; its alpha is what fades change.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether pointer presses stop at this element.</summary>
    public bool RaycastTarget = true;

    /// <summary>
    /// A multiplier over <see cref="Color"/> that controls set to show their state (pressed,
    /// disabled); white leaves the colour as it is. Kept apart so fades and tints do not fight.
    /// </summary>
    public Color Tint = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="Tint"/>, alpha included.</summary>
    public Color DisplayColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
