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
}
