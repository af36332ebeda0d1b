using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>
/// The placeholder lobby: the stand-in bike turning on a plinth under the title, and a Play button
/// that takes the player to the city.
/// </summary>
public static class LobbyBuilder
{
    private static readonly Color Backdrop = new(0.09f, 0.2f, 0.3f);
    private static readonly Color ButtonColor = new(1f, 0.52f, 0.1f);

    /// <param name="scene">The lobby scene being built.</param>
    /// <param name="autoPlayAfterSeconds">Seconds after which Play presses itself; negative waits for the player.</param>
    public static void Build(Scene scene, float autoPlayAfterSeconds)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.SunDirection = new Vector3(-0.6f, -1f, 0.8f);
        lighting.FogColor = Backdrop;
        lighting.FogStart = 20f;
        lighting.FogEnd = 60f;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 3.2f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));
        var view = camera.AddComponent<Camera>();
        view.ClearColor = Backdrop;
        view.FieldOfView = 40f;

        Shapes.Create(scene, "Floor", Mesh.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), new Color(0.16f, 0.3f, 0.4f));
        Shapes.Create(scene, "Plinth", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.2f, 0.05f, 3.2f), new Color(0.85f, 0.88f, 0.9f));

        var bike = StandInBike.Create(scene, "Bike");
        bike.Transform.Position = new Vector3(0f, 0.1f, 0f);
        bike.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
        bike.AddComponent<Spinner>();

        BuildMenu(scene, autoPlayAfterSeconds);
    }

    private static void BuildMenu(Scene scene, float autoPlayAfterSeconds)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Lobby Canvas");
        var title = UiFactory.CreateText(scene, "Title", canvas, new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(1600f, 200f), "MotoCourier", 150f);
        title.Bold = true;
        var subtitle = UiFactory.CreateText(scene, "Subtitle", canvas, new Vector2(0.5f, 0.285f), Vector2.Zero, new Vector2(1600f, 80f), "Ride. Pick up. Deliver.", 50f);
        subtitle.Color = new Color(0.85f, 0.93f, 1f);

        var button = UiFactory.CreatePanel(scene, "Play Button", canvas, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(460f, 130f), ButtonColor, 36f);
        var label = UiFactory.CreateLabel(scene, "Label", button, "PLAY", 76f);
        label.Bold = true;

        var hint = UiFactory.CreateText(scene, "Hint", canvas, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(1200f, 60f), "Press Enter or click Play", 36f);
        hint.Color = new Color(1f, 1f, 1f, 0.8f);

        var prompt = canvas.GameObject.AddComponent<LobbyPlayPrompt>();
        prompt.AutoPlayAfterSeconds = autoPlayAfterSeconds;
        prompt.Hint = hint;
    }
}
