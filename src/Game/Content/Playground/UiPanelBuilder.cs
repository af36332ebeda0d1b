/*
 * Builds the UI station's panel in the canvas's top-right corner and wires its controls to a
 * UiTestPanel component on the same object. Build creates each widget, hands the ones that change
 * to that component as references, and subscribes the component's methods to the click, slider and
 * toggle events. Child positions are fixed offsets from the parent's top-left corner, so resizing
 * one row means moving those below it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using static MotoCourier.Game.Content.Playground.PlaygroundWidgets;

namespace MotoCourier.Game.Content.Playground;

/// <summary>The UI station: a panel with a counting button, a slider, a fading group holding a bar and a radial fill, and the toggle that fades it.</summary>
internal static class UiPanelBuilder
{
    public const float Width = 520f;
    /// <summary>
    /// PlaygroundBuilder stacks the audio panel by this: with the panel at 24 it ends at 564, and
    /// the audio panel starts at 40 + 540 = 580, a gap of 16.
    /// </summary>
    public const float Height = 540f;

    private static readonly Color Card = new(1f, 1f, 1f, 0.08f);

    public static UiTestPanel Build(Scene scene, Canvas canvas, Vector2 position)
    {
        var root = Panel(scene, "UI Panel", canvas, new Vector2(1f, 0f), position, new Vector2(Width, Height), "UI");
        // Added before the controls because its methods are their handlers.
        var panel = root.GameObject.AddComponent<UiTestPanel>();

        KeyButton(scene, "Click Button", root, new Vector2(24f, 76f), new Vector2(230f, 64f), PlaygroundPalette.Button, "Click", PlaygroundKeys.Click, panel.Click, 32f);
        panel.Counter = Text(scene, "Counter", root, new Vector2(276f, 76f), new Vector2(220f, 64f), "Clicks: 0", 34f, PlaygroundPalette.Label);

        // The row ends at 24 + 396 = 420, just left of the value text at 430.
        var slider = SliderRow(scene, "Slider", root, new Vector2(24f, 160f), 396f, PlaygroundKeys.SliderDown, PlaygroundKeys.SliderUp, PlaygroundKeys.SliderMiddle, 0.1f);
        panel.SliderValue = Text(scene, "Slider Value", root, new Vector2(430f, 160f), new Vector2(80f, 56f), string.Empty, 32f, PlaygroundPalette.Label);

        var card = UiKit.Panel(scene, "Fading Group", root, Vector2.Zero, new Vector2(24f, 236f), new Vector2(472f, 170f), Card, 16f);
        // The group sits on the card, so its alpha covers the bar, captions and dial together.
        panel.FadeGroup = card.GameObject.AddComponent<CanvasGroup>();
        var barTrack = UiKit.Panel(scene, "Bar", card, Vector2.Zero, new Vector2(20f, 26f), new Vector2(290f, 36f), PlaygroundPalette.Track, 8f);
        var bar = UiKit.Panel(scene, "Bar Fill", barTrack, Vector2.Zero, Vector2.Zero, Vector2.Zero, PlaygroundPalette.Fill, 8f);
        // Created with zero size, the fill takes its size from the track here.
        bar.GetComponent<RectTransform>()!.Stretch();
        bar.FillMethod = FillMethod.Horizontal;
        panel.Bar = bar;
        Text(scene, "Bar Caption", card, new Vector2(20f, 70f), new Vector2(290f, 34f), "bar: the slider's value", 24f, PlaygroundPalette.Hint);
        Text(scene, "Group Caption", card, new Vector2(20f, 112f), new Vector2(290f, 40f), "this group fades", 28f, PlaygroundPalette.Label, bold: true);
        UiKit.Panel(scene, "Dial", card, Vector2.Zero, new Vector2(326f, 15f), new Vector2(130f, 130f), PlaygroundPalette.Track, 0f).Picture = DiscPicture.Disc;
        // Shares the dial's position and size so the two discs coincide.
        var radial = UiKit.Panel(scene, "Dial Fill", card, Vector2.Zero, new Vector2(326f, 15f), new Vector2(130f, 130f), PlaygroundPalette.PanelTitle, 0f);
        radial.Picture = DiscPicture.Disc;
        radial.FillMethod = FillMethod.Radial;
        panel.Radial = radial;

        var toggle = Toggle(scene, "Fade Toggle", root, new Vector2(24f, 422f), "Fade the group", PlaygroundKeys.Fade);
        toggle.onValueChanged.AddListener(panel.Fade);
        Text(scene, "Keys", root, new Vector2(24f, 486f), new Vector2(Width - 48f, 40f),
            $"Keys: {UiKit.KeyName(PlaygroundKeys.Click)} click · {UiKit.KeyName(PlaygroundKeys.SliderDown)} {UiKit.KeyName(PlaygroundKeys.SliderUp)} step · "
            + $"{UiKit.KeyName(PlaygroundKeys.SliderMiddle)} middle · {UiKit.KeyName(PlaygroundKeys.Fade)} fade", 24f, PlaygroundPalette.Hint);

        // Subscribed before the first assignment so the change to 0.5 reaches the panel too; the
        // value text starts out empty.
        slider.onValueChanged.AddListener(panel.ShowSliderValue);
        slider.Value = 0.5f;
        return panel;
    }
}
