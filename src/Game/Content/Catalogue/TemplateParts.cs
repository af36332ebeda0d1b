using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>Builds model templates (detached objects that never run) out of coloured primitive meshes.</summary>
internal static class TemplateParts
{
    /// <summary>A coloured primitive under <paramref name="parent"/>, placed, sized and turned (Euler degrees) in its space.</summary>
    public static MeshRenderer Add(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.SetLocalPositionAndRotation(position, Rotations.Euler(euler));
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }
}
