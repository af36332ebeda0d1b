using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// The pause button at the top right of the HUD (Esc presses it while no popup covers it) and the
/// pause panel on a canvas of its own over everything: RESUME (Esc or Enter), QUIT TO LOBBY (Q) and,
/// in the corner, SETTINGS (shown once there is a settings panel).
/// </summary>
internal static class HudPauseBuilder
{
    /// <summary>Over every other canvas of the city, popups included.</summary>
    public const int SortOrder = 30;

    private static readonly Vector2 ButtonSize = new(480f, 104f);

    public static void Build(Scene scene, Canvas hud, UIManager ui)
    {
        var canvas = UiKit.Canvas(scene, "Pause Canvas", SortOrder);
        var pause = canvas.GameObject.AddComponent<PauseMenu>();
        pause.lobbyScene = GameScenes.Lobby;
        pause.panel = Panel(scene, pause, canvas);
        ui.pause = pause;

        KeyButton(scene, "Pause Button", hud, new Vector2(1f, 0f), new Vector2(-216f, 36f), new Vector2(124f, 124f), HudStyle.Panel, "PAUSE", HudKeys.Close, pause.Pause);
    }

    private static GameObject Panel(Scene scene, PauseMenu pause, Canvas canvas)
    {
        var panel = Cover(scene, "Pause Panel", canvas);
        Backdrop(scene, panel);
        var card = UiKit.Panel(scene, "Card", panel, Centre, Vector2.Zero, new Vector2(640f, 440f), HudStyle.Card, 30f);
        Label(scene, "Title", card, Top, new Vector2(0f, 36f), new Vector2(560f, 72f), "PAUSED", 60f, HudStyle.CardText, bold: true);

        // A small entry in the corner, so the card has no gap while there is no settings panel.
        var settings = Button(scene, "Settings", card, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(150f, 56f), HudStyle.Action, 16f, "SETTINGS", 24f);
        settings.onClick.AddListener(pause.OpenSettings);
        settings.GameObject.SetActive(false);
        pause.settingsButton = settings.GameObject;

        var resume = KeyButton(scene, "Resume", card, Top, new Vector2(0f, 140f), ButtonSize, HudStyle.Go, "RESUME", HudKeys.Close, pause.Resume);
        resume.GetComponent<KeyBinding>()!.AlternateKey = HudKeys.Confirm;
        KeyButton(scene, "Quit", card, Top, new Vector2(0f, 268f), ButtonSize, HudStyle.Muted, "QUIT TO LOBBY", HudKeys.Quit, pause.QuitToLobby);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
