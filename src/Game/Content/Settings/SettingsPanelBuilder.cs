using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Settings;

/// <summary>
/// The settings panel the lobby and the city share: a card over a dimmed screen with the sound and
/// music switches and the steering selector on the left, the picture settings on the right
/// (<see cref="PictureSettingsBuilder"/>), on a canvas of its own above the HUD and its popups.
/// Keys: 1 sound, 2 music, 3 steering, 4–6 the picture, Backspace or Escape close; O opens it from the open buttons.
/// </summary>
public static class SettingsPanelBuilder
{
    public const int SortOrder = 30;
    public const string PanelName = "Settings Panel";

    public const Key OpenKey = Key.O;
    public const Key SoundKey = Key.Alpha1;
    public const Key MusicKey = Key.Alpha2;
    public const Key SteeringKey = Key.Alpha3;
    public const Key CloseKey = HudKeys.Close;

    /// <summary>The open buttons match the HUD's other corner buttons.</summary>
    private static readonly Color OpenButtonColour = new(0.18f, 0.22f, 0.3f, 0.85f);

    /// <summary>Heights of the rows' middles on the card, in canvas units from its top.</summary>
    internal const float FirstRowY = 170f;
    internal const float SecondRowY = 290f;
    internal const float ThirdRowY = 430f;

    /// <summary>The left column (sound, music, steering); the picture column stands to its right.</summary>
    private static readonly Vector2 ColumnSize = new(980f, 700f);
    private static readonly Vector2 CardSize = new(ColumnSize.X + PictureSettingsBuilder.Width, ColumnSize.Y);
    private const float LabelX = 70f;
    private const float ControlX = -70f;

    /// <summary>The switches sit centred over the steering selector's window.</summary>
    private const float SwitchX = ControlX - ((SteeringSelectorBuilder.Width - ToggleSwitchBuilder.Width) / 2f);

    /// <summary>
    /// Builds the hidden panel and hands its switches to <paramref name="audio"/> (whose switch
    /// events they call). <paramref name="close"/> hides the panel (the city's also asks for an ad).
    /// </summary>
    public static GameObject Build(Scene scene, AudioControl audio, Action<GameObject> close)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(close);
        var canvas = Canvas(scene, "Settings Canvas", SortOrder);
        var panel = Cover(scene, PanelName, canvas);
        Backdrop(scene, panel);
        var card = Panel(scene, "Card", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize, HudStyle.Card, 30f);
        Label(scene, "Title", card, Top, new Vector2(0f, 34f), new Vector2(800f, 76f), "SETTINGS", 60f, HudStyle.CardText, bold: true);

        var column = Rect(scene, "Sound Column", card, Vector2.Zero, Vector2.Zero, ColumnSize);
        audio.fxToggle = SwitchRow(scene, column, "Sound", FirstRowY, SoundKey, audio.TurnSound);
        audio.musicToggle = SwitchRow(scene, column, "Music", SecondRowY, MusicKey, audio.TurnMusic);
        RowLabel(scene, column, "Steering", ThirdRowY, SteeringKey);
        SteeringSelectorBuilder.Build(scene, column, new Vector2(1f, 0f), new Vector2(ControlX, ThirdRowY - (SteeringSelectorBuilder.Height / 2f)), SteeringKey);
        PictureSettingsBuilder.Build(scene, card, ColumnSize.Y);

        var done = KeyButton(scene, "Close", card, Bottom, new Vector2(0f, -36f), new Vector2(330f, 100f), HudStyle.Muted, "CLOSE", CloseKey, () => close(panel.GameObject));
        done.GetComponent<KeyBinding>()!.AlternateKey = Key.Escape;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A button that opens the settings (caption and its key, <see cref="OpenKey"/>).</summary>
    public static Button OpenButton(Scene scene, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        KeyButton(scene, "Settings Button", parent, anchor, position, size, OpenButtonColour, "SETTINGS", OpenKey, onClick);

    /// <summary>A row with its name and key from <paramref name="labelX"/> and an on/off switch <paramref name="switchX"/> from the column's right edge (default: over the steering selector's middle).</summary>
    internal static ToggleSwitch SwitchRow(Scene scene, Component column, string name, float y, Key key, Action<bool> turn, float switchX = SwitchX, float labelX = LabelX)
    {
        RowLabel(scene, column, name, y, key, labelX);
        var toggle = ToggleSwitchBuilder.Build(scene, column, name + " Switch", new Vector2(1f, 0f), new Vector2(switchX, y - (ToggleSwitchBuilder.Height / 2f)), key);
        toggle.onToggleOn.AddListener(() => turn(true));
        toggle.onToggleOff.AddListener(() => turn(false));
        return toggle;
    }

    /// <summary>The row's name on the left with its key beside it.</summary>
    internal static void RowLabel(Scene scene, Component column, string name, float y, Key key, float labelX = LabelX)
    {
        var size = new Vector2(420f, 60f);
        Label(scene, name + " Label", column, Vector2.Zero, new Vector2(labelX, y - (size.Y / 2f)), size, name.ToUpperInvariant(), 46f, HudStyle.CardText, bold: true, TextAlignment.Left);
        Label(scene, name + " Key", column, Vector2.Zero, new Vector2(labelX + 260f, y - (size.Y / 2f)), new Vector2(120f, 60f), "[" + KeyName(key) + "]", 34f, HudStyle.Muted, alignment: TextAlignment.Left);
    }
}
