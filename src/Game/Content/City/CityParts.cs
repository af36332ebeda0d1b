using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>Static city objects: a renderer per merged mesh, and box colliders given in world space (the objects sit at the origin).</summary>
internal static class CityParts
{
    /// <summary>An object at the origin on <paramref name="layer"/>, drawing everything in <paramref name="batch"/>.</summary>
    public static GameObject Create(Scene scene, string name, Transform parent, int layer, MeshBatch? batch = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = layer;
        if (batch is not null)
        {
            AddRenderers(go, batch);
        }

        return go;
    }

    /// <summary>Gives <paramref name="go"/> a renderer per mesh of <paramref name="batch"/> and returns them.</summary>
    public static List<MeshRenderer> AddRenderers(GameObject go, MeshBatch batch) => AddRenderers(go, batch.Build());

    /// <summary>Gives <paramref name="go"/> a renderer per mesh and returns them.</summary>
    public static List<MeshRenderer> AddRenderers(GameObject go, List<(Mesh Mesh, Picture? Decal)> meshes)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var (mesh, decal) in meshes)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Decal = decal;
            renderers.Add(renderer);
        }

        return renderers;
    }

    public static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
