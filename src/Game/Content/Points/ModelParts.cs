using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// Child objects of a model made by code. They work under live objects and under detached templates
/// alike, so a model can be built straight into a scene or once as a template to copy.
/// </summary>
public static class ModelParts
{
    /// <summary>An empty child at a local position (and rotation).</summary>
    public static Transform AddEmpty(Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return go.Transform;
    }

    /// <summary>A child drawing a shared <paramref name="mesh"/>, placed and scaled in <paramref name="parent"/>'s space.</summary>
    public static MeshRenderer AddMesh(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        var t = AddEmpty(parent, name, position);
        t.LocalScale = scale;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }
}
