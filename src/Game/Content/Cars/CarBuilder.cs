using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Playground;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content.Cars;

/// <summary>
/// Builds a traffic car from its <see cref="CarModel"/>: a box body on the Traffic layer, tagged
/// "AIVehicle", on four (or six) ray-cast wheels with tyres that follow them, front sensors, a
/// reference point, brake lights and indicators, crash checks and an anti-roll bar on each axle.
/// The car is left inactive, ready for the pool.
/// </summary>
public static class CarBuilder
{
    private const float WheelRadius = 0.36f;
    private const float BusWheelRadius = 0.5f;

    /// <summary>Anti-roll force per unit of travel difference, newtons per kilogram of car.</summary>
    private const float AntiRollPerKilogram = 6f;

    private static readonly Color Glass = new(0.18f, 0.22f, 0.28f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color BrakeRed = new(1f, 0.1f, 0.05f);
    private static readonly Color Amber = new(1f, 0.62f, 0.05f);
    private static readonly Color Headlamp = new(1f, 0.97f, 0.85f);
    private static readonly Vector3 LampSize = new(0.3f, 0.14f, 0.06f);

    public static TrafficCar Build(Scene scene, CarModel model, Transform parent)
    {
        var go = scene.CreateObject(model.Name, parent);
        go.Tag = TrafficCar.Tag;
        go.Layer = PhysicsLayers.Traffic;
        var halfLength = model.Length / 2f;
        var body = new Vector3(model.Width, model.BodyHeight, model.Length);
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = body + new Vector3(0f, model.CabinHeight * 0.5f, 0f);
        collider.Center = new Vector3(0f, model.CabinHeight * 0.25f, 0f);
        var rigidbody = go.AddComponent<Rigidbody>();
        rigidbody.Mass = model.Mass;
        rigidbody.CanSleep = false;
        var car = go.AddComponent<TrafficCar>();
        car.carSetting = model.Setting;
        car.spawnHeight = model.BodyHeight / 2f + 0.1f;
        var t = go.Transform;

        // The painted body and the glass cabin on it are one mesh, drawn in one call.
        var shell = new MeshBuilder { VertexColor = model.Paint };
        shell.AddBox(Vector3.Zero, body);
        shell.VertexColor = Glass;
        var cabinY = (model.BodyHeight + model.CabinHeight) / 2f;
        shell.AddBox(new Vector3(0f, cabinY, model.CabinShift), new Vector3(model.Width * 0.9f, model.CabinHeight, model.CabinLength));
        Shapes.Create(scene, "Body", shell.Build($"{model.Name} Body"), Vector3.Zero, Vector3.One, Color.White, t);
        AddLamps(scene, car, model, t);

        var radius = model.ExtraRearAxle ? BusWheelRadius : WheelRadius;
        var x = model.Width / 2f - 0.2f;
        var front = halfLength - radius - 0.45f;
        var rear = -front;
        // The wheels sit partly inside the body, which clears the road by about a quarter metre.
        var y = -model.BodyHeight / 2f + radius * 0.6f;
        var wheels = new List<WheelCollider>
        {
            AddWheel(scene, t, new Vector3(-x, y, front), radius, model),
            AddWheel(scene, t, new Vector3(x, y, front), radius, model),
            AddWheel(scene, t, new Vector3(-x, y, rear), radius, model),
            AddWheel(scene, t, new Vector3(x, y, rear), radius, model),
        };
        if (model.ExtraRearAxle)
        {
            wheels.Add(AddWheel(scene, t, new Vector3(-x, y, rear + 2.2f * radius), radius, model));
            wheels.Add(AddWheel(scene, t, new Vector3(x, y, rear + 2.2f * radius), radius, model));
        }

        car.wCollider = [.. wheels];
        go.AddComponent<ESCheckFlip>();
        go.AddComponent<ESCheckForCrashState>();
        foreach (var pair in (ReadOnlySpan<int>)[0, 2])
        {
            var balance = go.AddComponent<ESSpringBalance>();
            balance.m_mywheelleft = wheels[pair];
            balance.m_mywheelright = wheels[pair + 1];
            balance.AntiRollFactor = model.Mass * AntiRollPerKilogram;
        }
        // The sensors sit at the front corners, so what the car would clip with its side is seen too.
        var corner = model.Width / 2f - 0.05f;
        car.mRayC1 = Point(scene, "RayC1", new Vector3(-corner, 0f, halfLength + 0.3f), t);
        car.mRayC2 = Point(scene, "RayC2", new Vector3(corner, 0f, halfLength + 0.3f), t);
        car.myReference = Point(scene, "Reference", new Vector3(0f, 0f, 0.6f * front), t);
        go.SetActive(false);
        return car;
    }

    private static void AddLamps(Scene scene, TrafficCar car, CarModel model, Transform t)
    {
        var halfLength = model.Length / 2f;
        var lampX = model.Width / 2f - 0.25f;
        LampPair(scene, "Headlamps", new Vector3(lampX, 0.05f, halfLength + 0.02f), Headlamp, t);
        var brake = scene.CreateObject("BreakLight", t);
        LampPair(scene, "Lamps", new Vector3(lampX, 0.1f, -halfLength - 0.02f), BrakeRed, brake.Transform);
        car.BreakLight = brake;
        car.LightLeft = Lamp(scene, "LightLeft", new Vector3(-model.Width / 2f - 0.02f, 0.1f, halfLength - 0.3f), Amber, t).GameObject;
        car.LightRight = Lamp(scene, "LightRight", new Vector3(model.Width / 2f + 0.02f, 0.1f, halfLength - 0.3f), Amber, t).GameObject;
    }

    private static MeshRenderer Lamp(Scene scene, string name, Vector3 position, Color color, Transform parent)
    {
        var lamp = Shapes.Create(scene, name, Mesh.Box, position, LampSize, color, parent);
        lamp.Unlit = true;
        return lamp;
    }

    /// <summary>Two lamps mirrored across the car at <paramref name="right"/> and its mirror image, one mesh.</summary>
    private static void LampPair(Scene scene, string name, Vector3 right, Color color, Transform parent)
    {
        var pair = new MeshBuilder();
        pair.AddBox(right, LampSize);
        pair.AddBox(right with { X = -right.X }, LampSize);
        Shapes.Create(scene, name, pair.Build(name), Vector3.Zero, Vector3.One, color, parent).Unlit = true;
    }

    private static Transform Point(Scene scene, string name, Vector3 local, Transform parent)
    {
        var point = scene.CreateObject(name, parent).Transform;
        point.LocalPosition = local;
        return point;
    }

    private static WheelCollider AddWheel(Scene scene, Transform car, Vector3 place, float radius, CarModel model)
    {
        var go = scene.CreateObject("Wheel", car);
        go.Layer = PhysicsLayers.Traffic;
        go.Transform.LocalPosition = place;
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.SuspensionDistance = 0.25f;
        wheel.Spring = model.Setting.springs;
        wheel.Damper = model.Setting.dampers;

        var tyre = scene.CreateObject("Tyre", go.Transform);
        tyre.AddComponent<WheelPose>().Wheel = wheel;
        Shapes.Create(scene, "Rubber", Mesh.Cylinder, Vector3.Zero, new Vector3(2f * radius, 0.22f, 2f * radius), Tyre, tyre.Transform)
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        return wheel;
    }
}
