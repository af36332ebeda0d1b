using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// Asks the host to draw a glowing edge around this object's model (the phone when an order
/// comes in, the bag the player looks at). Switch it on and off with <see cref="Component.Enabled"/>;
/// the host outlines the meshes of this object and its children while it is active and enabled.
/// </summary>
public sealed class Outline : Component
{
    public Color Color = new(1f, 0.85f, 0.1f);

    /// <summary>Thickness in screen pixels.</summary>
    public float Width = 4f;
}
