/*
 * Assembles the placeholder city in a scene as a lazy sequence of progress values: each step of
 * the enumeration builds one slice and then reports how far it got. Lighting, ground and roads
 * come first, then the blocks row by row, and the bike, camera and HUD only after the last value.
 * The caller must therefore enumerate to the end, or the city is left without them. The private
 * helpers each add one part, and the camera needs the bike that was made just before it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>
/// The placeholder city: a grid of streets with markings, blocks of buildings (sizes and colours
/// from the seed) around a park in the middle, the stand-in bike riding round the park, a camera
/// chasing it, and a small HUD. Built a row of blocks per slice so the load shows progress.
/// </summary>
public static class CityBuilder
{
    /// <summary>
    /// Integer division gives the middle block: 5 / 2 = 2, with two blocks on either side.
    /// </summary>
    private const int ParkBlock = CityGrid.Blocks / 2;

    public static IEnumerable<float> Build(Scene scene, int seed)
    {
        // One generator serves all the blocks in turn, so the order of the loops is part of what a
        // seed produces; swapping x and z could give a different city.
        var random = new GameRandom(seed);
        AddLighting(scene);
        Shapes.Create(scene, "Ground", Mesh.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), CityPalette.Grass);
        RoadBuilder.Build(scene);
        yield return 0.1f;

        for (var z = 0; z < CityGrid.Blocks; z++)
        {
            for (var x = 0; x < CityGrid.Blocks; x++)
            {
                BlockBuilder.Build(scene, x, z, park: x == ParkBlock && z == ParkBlock, random);
            }

            // With five rows the values run 0.26, 0.42, 0.58, 0.74 and 0.9; the remainder is left
            // for the work after the loop.
            yield return 0.1f + 0.8f * (z + 1) / CityGrid.Blocks;
        }

        var bike = AddBike(scene);
        AddCamera(scene, bike);
        AddHud(scene);
    }

    private static void AddLighting(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.SunDirection = new Vector3(-0.5f, -1f, 0.35f);
        // The same colour as the camera's clear colour, so distant geometry fades into the
        // background; change both together.
        lighting.FogColor = CityPalette.Sky;
        lighting.FogStart = 90f;
        lighting.FogEnd = 420f;
    }

    /// <summary>The stand-in bike, riding clockwise round the park in the right-hand lane.</summary>
    private static GameObject AddBike(Scene scene)
    {
        var bike = StandInBike.Create(scene, "Bike");
        // A quarter of the street's width from the centre line is the middle of one lane: 12 / 4 =
        // 3 m.
        var lane = CityGrid.StreetWidth / 4f;
        // The loop lies on the park's side of the surrounding streets: centre lines at -26 and 26,
        // moved 3 m inwards, give -23 and 23.
        var min = CityGrid.StreetCenter(ParkBlock) + lane;
        var max = CityGrid.StreetCenter(ParkBlock + 1) - lane;
        var rider = bike.AddComponent<LoopRider>();
        rider.Waypoints = [new(min, 0f, max), new(max, 0f, max), new(max, 0f, min), new(min, 0f, min)];
        return bike;
    }

    private static void AddCamera(Scene scene, GameObject bike)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.ClearColor = CityPalette.Sky;
        // The chase camera follows the bike's transform, which is why the bike is created first.
        go.AddComponent<ChaseCamera>().Target = bike.Transform;
    }

    private static void AddHud(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "HUD");
        var panel = new Color(0.05f, 0.07f, 0.1f, 0.6f);

        var title = UiFactory.CreatePanel(scene, "Title Panel", canvas, Vector2.Zero, new Vector2(32f, 32f), new Vector2(620f, 130f), panel, 22f);
        var name = UiFactory.CreateText(scene, "Title", title, new Vector2(0f, 0f), new Vector2(28f, 14f), new Vector2(570f, 60f), "MotoCourier", 50f, TextAlignment.Left);
        name.Bold = true;
        var caption = UiFactory.CreateText(scene, "Caption", title, new Vector2(0f, 0f), new Vector2(28f, 74f), new Vector2(570f, 40f), "Placeholder city", 32f, TextAlignment.Left);
        caption.Color = new Color(0.8f, 0.88f, 0.95f);

        // Anchored to the right edge, so the negative x offset moves the panel inwards; the hint
        // below does the same with y from the bottom edge.
        var counterPanel = UiFactory.CreatePanel(scene, "Frame Panel", canvas, new Vector2(1f, 0f), new Vector2(-32f, 32f), new Vector2(330f, 80f), panel, 22f);
        var counter = UiFactory.CreateLabel(scene, "Frame Counter", counterPanel, "Frame 0", 38f);
        // The component sits on the canvas object and is handed the label, whose text it then
        // replaces at intervals.
        canvas.GameObject.AddComponent<FrameCounterLabel>().Label = counter;

        var hint = UiFactory.CreateText(scene, "Hint", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 50f), "Esc quits", 30f);
        hint.Color = new Color(1f, 1f, 1f, 0.85f);
    }
}
