/*
 * Assembles one car from code in a single pass. Build makes the root with its collider, rigidbody
 * and lane driver, hangs coloured boxes on it for looks, and calls AddWheel once per entry of
 * WheelPlaces. The engine sound comes last, because it is handed the rigidbody made at the start.
 */
using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Audio;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The wheel-collider car: a box body on four ray-cast wheels with tyre models that follow them,
/// driven up and down its lane by <see cref="ShuttleCar"/>, its engine loop pitched by its speed.
/// </summary>
internal static class WheelCarBuilder
{
    private const float WheelRadius = 0.35f;

    /// <summary>
    /// Wheel mounts in the car's space, front pair first. With a hub at its mount the tyre's lowest
    /// point is -0.1 - 0.35 = -0.45, below the collider's underside at -0.25, so the box rides
    /// clear of flat ground.
    /// </summary>
    private static readonly Vector3[] WheelPlaces =
    [
        new(-0.8f, -0.1f, 1.2f), new(0.8f, -0.1f, 1.2f), new(-0.8f, -0.1f, -1.2f), new(0.8f, -0.1f, -1.2f),
    ];

    /// <summary>Builds the car at the start of its lane and returns it.</summary>
    public static GameObject Build(Scene scene)
    {
        var car = scene.CreateObject("Wheel Car");
        // A yaw of 90 degrees turns the car's +z nose to world +x, the direction in which the lane
        // marks are laid out from CarStart.
        car.Transform.SetPositionAndRotation(PlaygroundLayout.CarStart, Rotations.Euler(0f, 90f, 0f));
        car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.5f, 3.4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 800f;
        body.CanSleep = false;
        body.CenterOfMass = new Vector3(0f, -0.2f, 0f);
        car.AddComponent<ShuttleCar>().Lane = PlaygroundLayout.CarLane;

        var t = car.Transform;
        Shapes.Create(scene, "Body", Mesh.Box, Vector3.Zero, new Vector3(1.7f, 0.5f, 3.5f), PlaygroundPalette.CarBody, t);
        Shapes.Create(scene, "Cabin", Mesh.Box, new Vector3(0f, 0.47f, -0.25f), new Vector3(1.4f, 0.45f, 1.7f), PlaygroundPalette.CarCabin, t);
        foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            // The body's front face is at z = 1.75 and a lamp spans 1.74 to 1.78, so it is sunk
            // slightly and still stands proud.
            Shapes.Create(scene, "Lamp", Mesh.Box, new Vector3(x, 0.05f, 1.76f), new Vector3(0.35f, 0.14f, 0.04f), PlaygroundPalette.Lamp, t).Unlit = true;
        }

        for (var i = 0; i < WheelPlaces.Length; i++)
        {
            AddWheel(scene, t, i);
        }

        var engine = car.AddComponent<AudioSource>();
        GameSounds.Engine.PutOn(engine);
        // Set after PutOn, so 0.5 holds whatever volume the sound's own settings bring.
        engine.Volume = 0.5f;
        var sound = car.AddComponent<EngineSound>();
        sound.Source = engine;
        sound.Body = body;
        return car;
    }

    private static void AddWheel(Scene scene, Transform car, int index)
    {
        var go = scene.CreateObject($"Wheel {index + 1}", car);
        go.Transform.LocalPosition = WheelPlaces[index];
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.25f;
        wheel.Spring = 30000f;
        wheel.Damper = 4000f;

        // WheelPose overwrites this object's world position and rotation every LateUpdate, so any
        // fixed turn or offset for the model has to sit on the children below.
        var tyre = scene.CreateObject("Tyre", go.Transform);
        tyre.AddComponent<WheelPose>().Wheel = wheel;
        var side = Rotations.Euler(0f, 0f, 90f);
        Shapes.Create(scene, "Rubber", Mesh.Cylinder, Vector3.Zero, new Vector3(2f * WheelRadius, 0.13f, 2f * WheelRadius), PlaygroundPalette.Tyre, tyre.Transform)
            .Transform.LocalRotation = side;
        // A bar across the hub, so the spin shows.
        Shapes.Create(scene, "Hub", Mesh.Box, Vector3.Zero, new Vector3(0.28f, 0.4f, 0.08f), PlaygroundPalette.Hub, tyre.Transform);
    }
}
