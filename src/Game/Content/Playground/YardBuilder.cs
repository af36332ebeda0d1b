/*
 * Lays out the static surroundings once per call to Build: lighting first, then the floor, three
 * walls, the station pads and the lane dashes. Positions come from PlaygroundLayout, so moving a
 * station or the car's lane there moves its ground marking too. Wall and LaneMarks turn those
 * places into boxes and patches.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using static MotoCourier.Game.Content.Playground.PlaygroundLayout;

namespace MotoCourier.Game.Content.Playground;

/// <summary>The yard: sun and fog, the floor, low walls on three sides (the camera's side stays open) and a tinted pad under each station.</summary>
internal static class YardBuilder
{
    private const float WallThickness = 0.4f;

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.SunDirection = new Vector3(-0.4f, -1f, 0.55f);
        lighting.FogColor = PlaygroundPalette.Sky;
        lighting.FogStart = 60f;
        lighting.FogEnd = 220f;

        // The box is 1 m thick and centred at y = -0.5, which puts its top at y = 0, the height
        // the pads are laid at. YardSize is two-dimensional: its Y is the yard's depth along z.
        Solids.Box(scene, "Floor", YardCenter with { Y = -0.5f }, new Vector3(YardSize.X, 1f, YardSize.Y), PlaygroundPalette.Ground);
        var half = YardSize / 2f;
        Wall(scene, "North Wall", YardCenter + new Vector3(0f, 0f, half.Y), new Vector3(YardSize.X, YardWallHeight, WallThickness));
        Wall(scene, "West Wall", YardCenter + new Vector3(-half.X, 0f, 0f), new Vector3(WallThickness, YardWallHeight, YardSize.Y));
        Wall(scene, "East Wall", YardCenter + new Vector3(half.X, 0f, 0f), new Vector3(WallThickness, YardWallHeight, YardSize.Y));

        Solids.Patch(scene, "Crate Pad", CratePad, new Vector2(7f, 6f), PlaygroundPalette.PhysicsPad);
        // Centred in z midway between the wall's face and the walker's start, then moved 0.5 m
        // towards -z; it is 1 m longer than the wall.
        Solids.Patch(scene, "Slide Pad", new Vector3(SlideWallCenter.X, 0f, (SlideWallFaceZ + WalkerStart.Z) / 2f - 0.5f), new Vector2(SlideWallSize.X + 1f, 4.5f), PlaygroundPalette.PhysicsPad);
        Solids.Patch(scene, "Animation Pad", AnimationPad, new Vector2(6f, 6f), PlaygroundPalette.AnimationPad);
        Solids.Patch(scene, "Audio Pad", Speaker, new Vector2(2.4f, 2.4f), PlaygroundPalette.AudioPad);
        LaneMarks(scene);
    }

    /// <summary>A wall standing on the floor, with a pale cap along its top.</summary>
    private static void Wall(Scene scene, string name, Vector3 foot, Vector3 size)
    {
        Solids.Box(scene, name, foot + new Vector3(0f, size.Y / 2f, 0f), size, PlaygroundPalette.Wall);
        // The cap is 0.08 high, so lifting its centre by 0.04 rests it on the wall's top; it
        // overhangs by 0.05 on each side.
        Shapes.Create(scene, name + " Cap", Mesh.Box, foot + new Vector3(0f, size.Y + 0.04f, 0f), size with { X = size.X + 0.1f, Y = 0.08f, Z = size.Z + 0.1f }, PlaygroundPalette.WallCap);
    }

    /// <summary>Dashes on both sides of the car's lane.</summary>
    private static void LaneMarks(Scene scene)
    {
        const float dash = 0.8f;
        var from = CarStart.X - 2f;
        var to = CarStart.X + CarLane + 3f;
        // Each step is a dash plus an equal gap, 1.6 m. With a CarLane of 20 the span is 25 m,
        // giving 16 dashes a side; the last may run past the end by less than one dash.
        for (var x = from; x < to; x += 2f * dash)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            {
                Solids.Patch(scene, "Lane Mark", new Vector3(x + dash / 2f, 0f, CarStart.Z + side), new Vector2(dash, 0.12f), PlaygroundPalette.LaneMark);
            }
        }
    }
}
