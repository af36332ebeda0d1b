using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// The rating prompt: a card over the dimmed HUD with five stars (keys 1–5), SUBMIT (Enter) and
/// CLOSE (Esc or Backspace).
/// </summary>
public static class HudRateBuilder
{
    public const int StarCount = 5;

    public const string Filled = "★";
    public const string Empty = "☆";

    private static readonly Color Gold = new(1f, 0.74f, 0.1f, 1f);
    private static readonly Vector2 StarSize = new(124f, 124f);
    private static readonly Vector2 ButtonSize = new(330f, 100f);

    /// <summary>The key that presses star <paramref name="j"/> (0-based).</summary>
    public static Key StarKey(int j) => Key.Alpha1 + j;

    /// <summary>Adds the prompt to <paramref name="canvas"/> and its controller to <paramref name="owner"/>.</summary>
    public static PopupRate Build(Scene scene, Canvas canvas, GameObject owner)
    {
        var rate = owner.AddComponent<PopupRate>();
        var popup = HudPopupBuilder.Popup(scene, canvas, "Rate Popup", "RATE THE GAME", "Enjoying the ride? Tap the stars.", out var card);
        rate.panel = popup;
        for (var j = 0; j < StarCount; j++)
        {
            rate.stars.Add(Star(scene, card, rate, j));
        }

        KeyButton(scene, "Submit", card, Bottom, new Vector2(-180f, -30f), ButtonSize, HudStyle.Go, "SUBMIT", HudKeys.Confirm, rate.Submit);
        HudPopupBuilder.BackButton(scene, card, "CLOSE", new Vector2(180f, -30f), ButtonSize, rate.CloseRate);
        return rate;
    }

    /// <summary>Star <paramref name="j"/>: an empty outline with its key under it, and the filled star over it (returned, hidden).</summary>
    private static GameObject Star(Scene scene, Component card, PopupRate rate, int j)
    {
        var x = (j - (StarCount - 1) / 2f) * (StarSize.X + 8f);
        var button = Button(scene, "Star " + (j + 1), card, Top, new Vector2(x, 190f), StarSize, new Color(0f, 0f, 0f, 0f), 16f, string.Empty, 1f);
        button.onClick.AddListener(() => rate.OnClickStar(j));
        BindKey(button, StarKey(j));
        Label(scene, "Outline", button, Top, new Vector2(0f, -6f), new Vector2(StarSize.X, 100f), Empty, 96f, HudStyle.Muted);
        var filled = Label(scene, "Filled", button, Top, new Vector2(0f, -6f), new Vector2(StarSize.X, 100f), Filled, 96f, Gold);
        Label(scene, "Key", button, Bottom, new Vector2(0f, -2f), new Vector2(StarSize.X, 30f), "[" + KeyName(StarKey(j)) + "]", 24f, HudStyle.Muted);
        filled.GameObject.SetActive(false);
        return filled.GameObject;
    }
}
