using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using static MotoCourier.Game.Content.Playground.PlaygroundLayout;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The physics station: crates that fall from a height and settle (a stack of three and four tumbling
/// loose), a wall with a capsule walking into it and sliding along, and the shuttling wheel car.
/// </summary>
internal static class PhysicsStationBuilder
{
    private const float CrateSize = 0.8f;
    private const float CrateMass = 15f;

    // Where the loose crates start, from the crate pad, and how they are turned.
    private static readonly (Vector3 Offset, Vector3 Euler)[] LooseCrates =
    [
        (new(-0.4f, 3f, -1.4f), new(15f, 30f, 0f)),
        (new(1.1f, 4.2f, 0.1f), new(0f, 50f, 25f)),
        (new(2.1f, 5.4f, -1.6f), new(35f, 10f, 10f)),
        (new(0.4f, 6.5f, 1.4f), new(10f, 70f, 40f)),
    ];

    /// <summary>Builds the station and returns the car.</summary>
    public static GameObject Build(Scene scene)
    {
        var index = 0;
        for (var level = 0; level < 3; level++)
        {
            // A small gap between the stacked crates: they drop onto one another and settle as a stack.
            var at = CratePad + new Vector3(-2f, CrateSize * (level + 0.5f) + 0.05f * level, 1.2f);
            Crate(scene, index++, at, Rotations.Euler(0f, 8f * level, 0f));
        }

        foreach (var (offset, euler) in LooseCrates)
        {
            Crate(scene, index++, CratePad + offset, Rotations.Euler(euler));
        }

        BuildSlideWall(scene);
        return WheelCarBuilder.Build(scene);
    }

    private static void Crate(Scene scene, int index, Vector3 position, Quaternion rotation)
    {
        var crate = Solids.Box(scene, $"Crate {index + 1}", position, new Vector3(CrateSize), PlaygroundPalette.Crate);
        crate.Transform.Rotation = rotation;
        crate.AddComponent<Rigidbody>().Mass = CrateMass;
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            Shapes.Create(scene, "Band", Mesh.Box, new Vector3(0f, y, 0f), new Vector3(1.02f, 0.12f, 1.02f), PlaygroundPalette.CrateBand, crate.Transform);
        }
    }

    private static void BuildSlideWall(Scene scene)
    {
        Solids.Box(scene, "Slide Wall", SlideWallCenter + new Vector3(0f, SlideWallSize.Y / 2f, 0f), SlideWallSize, PlaygroundPalette.Wall);

        var walker = scene.CreateObject("Wall Walker");
        walker.Transform.Position = WalkerStart;
        var capsule = walker.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        var slider = walker.AddComponent<WallSlider>();
        slider.Reach = SlideWallSize.X - 1f;
        Shapes.Create(scene, "Body", Mesh.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.8f, 0.6f), PlaygroundPalette.Walker, walker.Transform);
        Shapes.Create(scene, "Visor", Mesh.Box, new Vector3(0f, 1.3f, 0.24f), new Vector3(0.4f, 0.14f, 0.16f), PlaygroundPalette.Visor, walker.Transform);
    }
}
