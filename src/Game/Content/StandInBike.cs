using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>A box standing in for the motorbike until the real model exists: a body, a seat and a food bag.</summary>
public static class StandInBike
{
    public static readonly Color BodyColor = new(0.86f, 0.2f, 0.16f);
    public static readonly Color BagColor = new(1f, 0.66f, 0.12f);
    public static readonly Color TyreColor = new(0.08f, 0.08f, 0.09f);

    /// <summary>Creates the bike with its wheels on the ground at the object's origin, facing +z.</summary>
    public static GameObject Create(Scene scene, string name, Transform? parent = null)
    {
        var bike = scene.CreateObject(name, parent);
        AddPart(scene, bike, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(0.45f, 0.6f, 1.7f), BodyColor);
        AddPart(scene, bike, "FrontWheel", new Vector3(0f, 0.33f, 0.72f), new Vector3(0.18f, 0.66f, 0.66f), TyreColor);
        AddPart(scene, bike, "RearWheel", new Vector3(0f, 0.33f, -0.72f), new Vector3(0.2f, 0.66f, 0.66f), TyreColor);
        AddPart(scene, bike, "Handlebar", new Vector3(0f, 1.2f, 0.62f), new Vector3(0.8f, 0.07f, 0.07f), TyreColor);
        AddPart(scene, bike, "Bag", new Vector3(0f, 1.35f, -0.55f), new Vector3(0.6f, 0.55f, 0.55f), BagColor);
        return bike;
    }

    private static void AddPart(Scene scene, GameObject bike, string name, Vector3 position, Vector3 size, Color color) =>
        Shapes.Create(scene, name, Mesh.Box, position, size, color, bike.Transform);
}
