using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A decorator that shows the city off until the real bike, rider and HUD move in: the stand-in bike
/// riding round the start block in the kerb lane, a camera chasing it and a small title panel.
/// </summary>
public static class CityPreview
{
    public static void Decorate(Scene scene, CityLayout layout)
    {
        var bike = StandInBike.Create(scene, "Bike");
        bike.AddComponent<LoopRider>().Waypoints = LoopRound(layout);

        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.AddComponent<Camera>().ClearColor = CityPalette.Sky;
        go.AddComponent<ChaseCamera>().Target = bike.Transform;

        AddHud(scene);
    }

    /// <summary>The corners of a right-hand loop round the start block, in the lane next to its kerb.</summary>
    private static Vector3[] LoopRound(CityLayout layout)
    {
        var settings = layout.Settings;
        var block = layout.GetBlock(settings.SpawnBlock.Column, settings.SpawnBlock.Row).Bounds;
        var o = settings.RoadWidth / 2f - (settings.LanesPerDirection - 0.5f) * settings.LaneWidth;
        return
        [
            new(block.MaxX + o, 0f, block.MinZ - o),
            new(block.MinX - o, 0f, block.MinZ - o),
            new(block.MinX - o, 0f, block.MaxZ + o),
            new(block.MaxX + o, 0f, block.MaxZ + o),
        ];
    }

    private static void AddHud(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "HUD");
        var panel = new Color(0.05f, 0.07f, 0.1f, 0.6f);
        var title = UiFactory.CreatePanel(scene, "Title Panel", canvas, Vector2.Zero, new Vector2(32f, 32f), new Vector2(620f, 130f), panel, 22f);
        UiFactory.CreateText(scene, "Title", title, Vector2.Zero, new Vector2(28f, 14f), new Vector2(570f, 60f), "MotoCourier", 50f, TextAlignment.Left).Bold = true;
        var caption = UiFactory.CreateText(scene, "Caption", title, Vector2.Zero, new Vector2(28f, 74f), new Vector2(570f, 40f), "City preview", 32f, TextAlignment.Left);
        caption.Color = new Color(0.8f, 0.88f, 0.95f);

        var counterPanel = UiFactory.CreatePanel(scene, "Frame Panel", canvas, new Vector2(1f, 0f), new Vector2(-32f, 32f), new Vector2(330f, 80f), panel, 22f);
        var counter = UiFactory.CreateLabel(scene, "Frame Counter", counterPanel, "Frame 0", 38f);
        canvas.GameObject.AddComponent<FrameCounterLabel>().Label = counter;
    }
}
