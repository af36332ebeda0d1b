using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.UI;

/// <summary>A visible UI element with a colour; its alpha is what fades change.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether pointer presses stop at this element.</summary>
    public bool RaycastTarget = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
