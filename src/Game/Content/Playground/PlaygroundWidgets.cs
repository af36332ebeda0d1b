using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The playground HUD's controls, built on <see cref="UiKit"/>: buttons that name the key that
/// presses them, a slider with step buttons, a toggle, titled panels and plain texts. Positions are the
/// top-left corners in the parent, canvas units.
/// </summary>
internal static class PlaygroundWidgets
{

    public static Text Text(Scene scene, string name, Component parent, Vector2 position, Vector2 size, string content,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Left, bool bold = false) =>
        UiKit.Label(scene, name, parent, TopLeft, position, size, content, fontSize, color, bold, alignment);

    public static Image Panel(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string title)
    {
        var panel = UiKit.Panel(scene, name, parent, anchor, position, size, PlaygroundPalette.Panel, 22f);
        Text(scene, "Title", panel, new Vector2(24f, 12f), new Vector2(size.X - 48f, 50f), title, 38f, PlaygroundPalette.PanelTitle, bold: true);
        return panel;
    }

    /// <summary>A button that <paramref name="key"/> presses too; its label shows the key.</summary>
    public static Button KeyButton(Scene scene, string name, Component parent, Vector2 position, Vector2 size, Color color,
        string caption, Key key, Action onClick, float fontSize = 28f) =>
        UiKit.InlineKeyButton(scene, name, parent, TopLeft, position, size, color, caption, key, onClick, fontSize);

    /// <summary>
    /// A row of - button, slider (with a fill and a knob) and + button, the buttons stepping the value
    /// by <paramref name="step"/>; <paramref name="middleKey"/> taps the slider's middle, as a finger would.
    /// </summary>
    public static Slider SliderRow(Scene scene, string name, Component parent, Vector2 position, float width,
        Key downKey, Key upKey, Key middleKey, float step)
    {
        const float buttonWidth = 96f;
        const float height = 56f;
        var track = UiKit.Panel(scene, name, parent, TopLeft, position + new Vector2(buttonWidth + 16f, height / 2f - 12f),
            new Vector2(width - 2f * (buttonWidth + 16f), 24f), PlaygroundPalette.Track, 12f);
        var fill = UiKit.Panel(scene, "Fill", track, TopLeft, Vector2.Zero, Vector2.Zero, PlaygroundPalette.Fill, 12f);
        fill.RaycastTarget = false;
        fill.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        var knob = UiKit.Panel(scene, "Knob", track, TopLeft, Vector2.Zero, new Vector2(30f, 14f), PlaygroundPalette.Knob, 15f);
        knob.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = knob.GetComponent<RectTransform>();
        UiKit.BindKey(track, middleKey);

        var buttonSize = new Vector2(buttonWidth, height);
        KeyButton(scene, name + " Down", parent, position, buttonSize, PlaygroundPalette.Button, "-", downKey, () => slider.Value -= step);
        KeyButton(scene, name + " Up", parent, position + new Vector2(width - buttonWidth, 0f), buttonSize, PlaygroundPalette.Button, "+", upKey, () => slider.Value += step);
        return slider;
    }

    /// <summary>A check box with a caption; <paramref name="key"/> taps it.</summary>
    public static Toggle Toggle(Scene scene, string name, Component parent, Vector2 position, string caption, Key key)
    {
        const float box = 52f;
        var frame = UiKit.Panel(scene, name, parent, TopLeft, position, new Vector2(box, box), PlaygroundPalette.Track, 10f);
        var check = UiKit.Panel(scene, "Check", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), PlaygroundPalette.Fill, 6f);
        check.RaycastTarget = false;
        var toggle = frame.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = frame;
        toggle.Checkmark = check;
        UiKit.BindKey(frame, key);
        Text(scene, "Caption", parent, position + new Vector2(box + 16f, 0f), new Vector2(360f, box), $"{caption}  [{UiKit.KeyName(key)}]", 30f, PlaygroundPalette.Label);
        return toggle;
    }
}
