using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>Creates scene objects that are just a coloured mesh, the builders' basic brick.</summary>
public static class Shapes
{
    /// <summary>An object drawing <paramref name="mesh"/>, placed and scaled relative to <paramref name="parent"/> (or the world).</summary>
    public static MeshRenderer Create(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }
}
