using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Flow;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Settings;

/// <summary>
/// An on/off switch as a phone draws one: a rounded track that fills green from the left as the
/// round knob slides to the right. A tap or its key flips it.
/// </summary>
internal static class ToggleSwitchBuilder
{
    public const float Width = 170f;
    public const float Height = 76f;
    public static readonly Vector2 Size = new(Width, Height);
    private const float KnobInset = 7f;
    private static readonly Color Track = new(0.72f, 0.74f, 0.78f, 1f);
    private static readonly Color Knob = new(1f, 1f, 1f, 1f);

    public static ToggleSwitch Build(Scene scene, Component parent, string name, Vector2 anchor, Vector2 position, Key key)
    {
        var track = Panel(scene, name, parent, anchor, position, Size, Track, Size.Y / 2f);
        var knob = Size.Y - (2f * KnobInset);

        // The fill's edge stays under the knob all the way, so the track turns green behind it.
        var fill = Panel(scene, "Fill", track, Vector2.Zero, Vector2.Zero, Vector2.Zero, HudStyle.Go, Size.Y / 2f);
        fill.RaycastTarget = false;

        var handleArea = Cover(scene, "Handle Area", track);
        handleArea.SizeDelta = new Vector2(-knob, -2f * KnobInset);
        var handle = Panel(scene, "Knob", handleArea, Vector2.Zero, Vector2.Zero, new Vector2(knob, 0f), Knob, knob / 2f);
        handle.RaycastTarget = false;
        var handleRect = handle.GetComponent<RectTransform>()!;
        handleRect.Pivot = new Vector2(0.5f, 0.5f);

        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handleRect;
        var toggle = track.GameObject.AddComponent<ToggleSwitch>();
        toggle._slider = slider;
        BindKey(track, key);
        return toggle;
    }
}
