using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// Draws a mesh with its object's transform, scale included: a <see cref="Mesh.Box"/> on an object
/// scaled (4, 3, 10) is a 4 × 3 × 10 m box. It is drawn while it is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shared mesh to draw; the primitives live on <see cref="Mesh"/>.</summary>
    public Mesh Mesh = Mesh.Box;

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Color = Color.White;

    /// <summary>Drawn in its own colour, without sunlight or shading (still fogged).</summary>
    public bool Unlit;

    /// <summary>
    /// A picture painted over the mesh's colours by its alpha, laid out by the mesh's texture
    /// coordinates and repeating (a window grid on a wall, joints in paving); none leaves the colours bare.
    /// Its colours count as premultiplied by alpha (clear pixels black), so that the host can filter it
    /// smoothly and shrink it with distance: fine patterns fade into their average rather than flicker.
    /// </summary>
    public Picture? Decal;
}
