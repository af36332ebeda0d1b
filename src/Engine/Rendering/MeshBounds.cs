using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>A mesh's extent in its local space: the axis-aligned box around its vertices and the sphere about the box's centre that holds them all.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max, float Radius)
{
    public Vector3 Center => (Min + Max) / 2f;

    /// <summary>The bounds of these vertices; an empty set is a point at the origin.</summary>
    public static MeshBounds Of(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.IsEmpty)
        {
            return default;
        }

        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var center = (min + max) / 2f;
        var radiusSquared = 0f;
        foreach (var v in vertices)
        {
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, center));
        }

        return new MeshBounds(min, max, MathF.Sqrt(radiusSquared));
    }
}
