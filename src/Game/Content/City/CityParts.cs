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
            foreach (var (mesh, decal) in batch.Build())
            {
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Decal = decal;
            }
        }

        return go;
    }

    public static void AddBox(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }
}
