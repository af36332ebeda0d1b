using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>One four-cornered piece of a mark on the ground, drawn as the triangles (0, 1, 2) and (2, 3, 0).</summary>
public struct GroundQuad
{
    public Vector3 V0;
    public Vector3 V1;
    public Vector3 V2;
    public Vector3 V3;
    public Color Color;

    /// <summary>Game time (s) at which the quad is removed.</summary>
    public double RemoveAt;
}
