using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Playground;

/// <summary>Boxes that are seen and felt: a box mesh scaled to its size with a box collider to match.</summary>
internal static class Solids
{
    /// <summary>A static box (a wall, a step, the floor).</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = Shapes.Create(scene, name, Mesh.Box, center, size, color).GameObject;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A flat coloured patch lying on the floor, for station pads and lane marks.</summary>
    public static void Patch(Scene scene, string name, Vector3 center, Vector2 size, Color color) =>
        Shapes.Create(scene, name, Mesh.Box, center with { Y = 0.005f }, new Vector3(size.X, 0.01f, size.Y), color);
}
