using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// A simple bike standing in for the real models: the stand-in bike's colours, wheels on the ground
/// at the origin, facing +z, the delivery bag on a rack at the back and the phone on the bars (its
/// screen and buttons too when made in a scene). Its <see cref="CurrentBike"/> holds the bag and the
/// phone, so a parked one is the bike the character puts food into and the order cycle shows on.
/// </summary>
public static class StandInDeliveryBike
{
    /// <summary>Where the bag's floor sits on the rack.</summary>
    public static readonly Vector3 BagPlace = new(0f, 1.02f, -0.62f);

    /// <summary>The phone's mount on the bars, and where it is held up in front of a rider on the seat.</summary>
    private static readonly Vector3 PhoneMountPlace = new(0f, 1.28f, 0.58f);

    private static readonly Vector3 HeldPhonePlace = new(-0.04f, 1.7f, 0.47f);

    private static readonly Quaternion Sideways = Rotations.Euler(0f, 0f, 90f);

    /// <summary>A detached template to copy with <see cref="World.Instantiate(GameObject, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name = "StandInDeliveryBike")
    {
        var bike = new GameObject(name);
        Build(bike.Transform);
        return bike;
    }

    /// <summary>A bike in <paramref name="scene"/> at a place and heading.</summary>
    public static CurrentBike Create(Scene scene, string name, Vector3 position, Quaternion rotation)
    {
        var bike = scene.CreateObject(name);
        bike.Transform.SetPositionAndRotation(position, rotation);
        var current = Build(bike.Transform);
        PhoneScreenBuilder.Build(scene, current);
        return current;
    }

    private static CurrentBike Build(Transform bike)
    {
        ModelParts.AddMesh(bike, "Body", Mesh.Box, new Vector3(0f, 0.72f, 0.05f), new Vector3(0.42f, 0.5f, 1.3f), StandInBike.BodyColor);
        ModelParts.AddMesh(bike, "Seat", Mesh.Box, new Vector3(0f, 1.0f, -0.05f), new Vector3(0.34f, 0.1f, 0.6f), StandInBike.TyreColor);
        ModelParts.AddMesh(bike, "Rack", Mesh.Box, new Vector3(0f, 0.99f, -0.62f), new Vector3(0.44f, 0.04f, 0.46f), StandInBike.TyreColor);
        ModelParts.AddMesh(bike, "Fork", Mesh.Box, new Vector3(0f, 0.78f, 0.68f), new Vector3(0.08f, 0.75f, 0.08f), StandInBike.TyreColor);
        ModelParts.AddMesh(bike, "Handlebar", Mesh.Box, new Vector3(0f, 1.17f, 0.62f), new Vector3(0.8f, 0.06f, 0.06f), StandInBike.TyreColor);
        AddWheel(bike, "FrontWheel", 0.72f);
        AddWheel(bike, "RearWheel", -0.72f);

        var current = bike.GameObject.AddComponent<CurrentBike>();
        current.bag = BagModel.Create(bike, BagPlace);
        var mount = ModelParts.AddEmpty(bike, "PhoneMount", PhoneMountPlace, Rotations.Euler(40f, 0f, 0f));
        PhoneModel.Add(bike, mount, HeldPhonePlace, current);
        return current;
    }

    private static void AddWheel(Transform bike, string name, float z) =>
        ModelParts.AddMesh(bike, name, Mesh.Cylinder, new Vector3(0f, 0.33f, z), new Vector3(0.66f, 0.1f, 0.66f), StandInBike.TyreColor)
            .Transform.LocalRotation = Sideways;
}
