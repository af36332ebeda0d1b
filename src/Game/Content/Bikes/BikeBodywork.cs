using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;
using static MotoCourier.Game.Content.Bikes.BikeRunningGear;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The bodywork of each <see cref="BikeBody"/> on the frame (not steered), with the box collider
/// that stands for it. Colliders stay well clear of the ground: the wheels are rays.
/// </summary>
internal static class BikeBodywork
{
    private static readonly Color Seat = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Leather = new(0.28f, 0.17f, 0.1f);
    private static readonly Color Glass = new(0.25f, 0.32f, 0.42f);

    /// <summary>Adds the bodywork; returns whether the front end carries the head lamp (a sport fairing has its own).</summary>
    public static bool Add(Transform bike, BikeTuning tuning, BikeLayout layout)
    {
        switch (tuning.Body)
        {
            case BikeBody.Scooter:
                AddScooter(bike, tuning, layout);
                return true;
            case BikeBody.City:
                AddCity(bike, tuning, layout);
                return true;
            case BikeBody.Sport:
                AddSport(bike, tuning, layout);
                return false;
            default:
                AddCruiser(bike, tuning, layout);
                return true;
        }
    }

    private static void AddScooter(Transform bike, BikeTuning tuning, BikeLayout layout)
    {
        ModelParts.AddMesh(bike, "Floorboard", Mesh.Box, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.36f, 0.06f, 0.52f), Metal);
        Turned(ModelParts.AddMesh(bike, "LegShield", Mesh.Box, new Vector3(0f, 0.64f, 0.42f), new Vector3(0.44f, 0.62f, 0.07f), tuning.Paint), -12f);
        ModelParts.AddMesh(bike, "Apron", Mesh.Box, new Vector3(0f, 0.9f, 0.53f), new Vector3(0.26f, 0.2f, 0.2f), tuning.Paint);
        ModelParts.AddMesh(bike, "RearBody", Mesh.Box, new Vector3(0f, 0.6f, -0.3f), new Vector3(0.42f, 0.34f, 0.72f), tuning.Paint);
        ModelParts.AddMesh(bike, "Stripe", Mesh.Box, new Vector3(0f, 0.66f, -0.3f), new Vector3(0.43f, 0.05f, 0.62f), tuning.Trim);
        ModelParts.AddMesh(bike, "Seat", Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.05f, layout.SeatZ), new Vector3(0.34f, 0.1f, 0.6f), Seat);
        ModelParts.AddMesh(bike, "Engine", Mesh.Box, new Vector3(0.06f, 0.3f, -0.48f), new Vector3(0.18f, 0.18f, 0.36f), Metal);
        Turned(ModelParts.AddMesh(bike, "Exhaust", Mesh.Cylinder, new Vector3(0.16f, 0.3f, -0.62f), new Vector3(0.08f, 0.22f, 0.08f), Chrome), 90f);
        AddRack(bike, layout, 0.36f);
        AddTailLight(bike, new Vector3(0f, 0.66f, -0.67f));
        AddCollider(bike, 0.62f, new Vector3(0.36f, 0.4f, 1f));
    }

    private static void AddCity(Transform bike, BikeTuning tuning, BikeLayout layout)
    {
        ModelParts.AddMesh(bike, "Engine", Mesh.Box, new Vector3(0f, 0.48f, 0.1f), new Vector3(0.28f, 0.3f, 0.36f), Metal);
        ModelParts.AddMesh(bike, "CylinderHead", Mesh.Box, new Vector3(0f, 0.67f, 0.16f), new Vector3(0.3f, 0.08f, 0.3f), Chrome);
        Turned(ModelParts.AddMesh(bike, "Spine", Mesh.Box, new Vector3(0f, 0.88f, 0.28f), new Vector3(0.07f, 0.07f, 0.8f), Metal), -15f);
        ModelParts.AddMesh(bike, "Tank", Mesh.Sphere, new Vector3(0f, 0.93f, 0.28f), new Vector3(0.34f, 0.24f, 0.52f), tuning.Paint);
        ModelParts.AddMesh(bike, "TankBadge", Mesh.Box, new Vector3(0f, 0.93f, 0.3f), new Vector3(0.35f, 0.05f, 0.14f), tuning.Trim);
        ModelParts.AddMesh(bike, "SideCover", Mesh.Box, new Vector3(0f, 0.7f, -0.18f), new Vector3(0.26f, 0.2f, 0.26f), tuning.Paint);
        ModelParts.AddMesh(bike, "Seat", Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.045f, layout.SeatZ - 0.02f), new Vector3(0.3f, 0.09f, 0.62f), Seat);
        ModelParts.AddMesh(bike, "Tail", Mesh.Box, new Vector3(0f, 0.8f, -0.62f), new Vector3(0.22f, 0.08f, 0.3f), tuning.Paint);
        Turned(ModelParts.AddMesh(bike, "RearFender", Mesh.Box, new Vector3(0f, 0.71f, -0.82f), new Vector3(0.16f, 0.03f, 0.32f), tuning.Paint), 20f);
        Turned(ModelParts.AddMesh(bike, "Exhaust", Mesh.Cylinder, new Vector3(0.17f, 0.37f, -0.3f), new Vector3(0.09f, 0.38f, 0.09f), Chrome), 82f);
        AddRack(bike, layout, 0.38f);
        AddTailLight(bike, new Vector3(0f, 0.78f, -0.79f));
        AddCollider(bike, 0.68f, new Vector3(0.34f, 0.48f, 1.1f));
    }

    private static void AddSport(Transform bike, BikeTuning tuning, BikeLayout layout)
    {
        ModelParts.AddMesh(bike, "Fairing", Mesh.Box, new Vector3(0f, 0.78f, 0.62f), new Vector3(0.44f, 0.36f, 0.34f), tuning.Paint);
        Turned(ModelParts.AddMesh(bike, "Windscreen", Mesh.Box, new Vector3(0f, 1.02f, 0.66f), new Vector3(0.34f, 0.2f, 0.03f), Glass), -35f);
        foreach (var x in (ReadOnlySpan<float>)[-0.09f, 0.09f])
        {
            ModelParts.AddMesh(bike, "HeadLight", Mesh.Box, new Vector3(x, 0.82f, 0.795f), new Vector3(0.11f, 0.06f, 0.02f), Lamp, unlit: true);
        }

        ModelParts.AddMesh(bike, "SideFairing", Mesh.Box, new Vector3(0f, 0.62f, 0.25f), new Vector3(0.42f, 0.22f, 0.5f), tuning.Paint);
        ModelParts.AddMesh(bike, "BellyPan", Mesh.Box, new Vector3(0f, 0.44f, 0.12f), new Vector3(0.36f, 0.2f, 0.7f), tuning.Trim);
        ModelParts.AddMesh(bike, "Tank", Mesh.Box, new Vector3(0f, 0.9f, 0.14f), new Vector3(0.36f, 0.2f, 0.42f), tuning.Paint);
        ModelParts.AddMesh(bike, "Seat", Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.04f, layout.SeatZ - 0.02f), new Vector3(0.28f, 0.08f, 0.36f), Seat);
        Turned(ModelParts.AddMesh(bike, "Tail", Mesh.Box, new Vector3(0f, 0.88f, -0.5f), new Vector3(0.24f, 0.14f, 0.5f), tuning.Paint), -10f);
        Turned(ModelParts.AddMesh(bike, "Exhaust", Mesh.Cylinder, new Vector3(0.15f, 0.62f, -0.56f), new Vector3(0.1f, 0.2f, 0.1f), Chrome), 70f);
        AddRack(bike, layout, 0.3f);
        AddTailLight(bike, new Vector3(0f, 0.9f, -0.77f));
        AddCollider(bike, 0.7f, new Vector3(0.36f, 0.48f, 1.2f));
    }

    private static void AddCruiser(Transform bike, BikeTuning tuning, BikeLayout layout)
    {
        ModelParts.AddMesh(bike, "Crankcase", Mesh.Box, new Vector3(0f, 0.42f, 0.08f), new Vector3(0.3f, 0.24f, 0.5f), Metal);
        Turned(ModelParts.AddMesh(bike, "FrontCylinder", Mesh.Cylinder, new Vector3(0f, 0.64f, 0.25f), new Vector3(0.17f, 0.16f, 0.17f), Chrome), 30f);
        Turned(ModelParts.AddMesh(bike, "RearCylinder", Mesh.Cylinder, new Vector3(0f, 0.64f, -0.07f), new Vector3(0.17f, 0.16f, 0.17f), Chrome), -30f);
        Turned(ModelParts.AddMesh(bike, "Backbone", Mesh.Box, new Vector3(0f, 0.88f, 0.34f), new Vector3(0.08f, 0.08f, 0.92f), Metal), -12f);
        ModelParts.AddMesh(bike, "Tank", Mesh.Sphere, new Vector3(0f, 0.92f, 0.32f), new Vector3(0.4f, 0.26f, 0.66f), tuning.Paint);
        ModelParts.AddMesh(bike, "Seat", Mesh.Box, new Vector3(0f, layout.SeatHeight - 0.05f, layout.SeatZ - 0.02f), new Vector3(0.4f, 0.1f, 0.5f), Leather);
        Turned(ModelParts.AddMesh(bike, "RearFender", Mesh.Box, new Vector3(0f, 0.74f, -0.84f), new Vector3(0.26f, 0.05f, 0.72f), tuning.Paint), 8f);
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            ModelParts.AddMesh(bike, "Saddlebag", Mesh.Box, new Vector3(x, 0.58f, -0.62f), new Vector3(0.16f, 0.28f, 0.42f), tuning.Trim);
            ModelParts.AddMesh(bike, "Footboard", Mesh.Box, new Vector3(x * 0.95f, 0.32f, 0.22f), new Vector3(0.14f, 0.03f, 0.28f), Metal);
        }

        foreach (var y in (ReadOnlySpan<float>)[0.34f, 0.45f])
        {
            Turned(ModelParts.AddMesh(bike, "Exhaust", Mesh.Cylinder, new Vector3(0.2f, y, -0.32f), new Vector3(0.09f, 0.55f, 0.09f), Chrome), 90f);
        }

        AddRack(bike, layout, 0.4f);
        AddTailLight(bike, new Vector3(0f, 0.8f, -1.17f));
        AddCollider(bike, 0.66f, new Vector3(0.4f, 0.44f, 1.3f));
    }

    /// <summary>The carrier the bag stands on; its top is the bag's floor.</summary>
    private static void AddRack(Transform bike, BikeLayout layout, float width) =>
        ModelParts.AddMesh(bike, "Rack", Mesh.Box, layout.BagPlace - new Vector3(0f, 0.015f, 0f), new Vector3(width, 0.03f, 0.4f), Metal);

    private static void AddTailLight(Transform bike, Vector3 position) =>
        ModelParts.AddMesh(bike, "TailLight", Mesh.Box, position, new Vector3(0.16f, 0.06f, 0.03f), BrakeLamp, unlit: true);

    /// <summary>The bodywork's box, centred between the axles at <paramref name="height"/>.</summary>
    private static void AddCollider(Transform bike, float height, Vector3 size) =>
        BikeColliders.AddBox(bike, "BodyCollider", new Vector3(0f, height, 0f), size);
}
