/*
 * Assembles the steering row's control from plain UI elements and wires them to a
 * UISettingControl, which gets the arrow presses and the strip to move. Build makes the selector,
 * then the masked window, the strip with one item per entry in Choices, and the arrows last.
 * Nothing is kept here between calls; the running state lives in the returned control.
 */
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
/// The steering selector: an arrow either side of a window that shows one of the two layouts,
/// tilt or buttons, on a strip that slides behind it. The selector's key presses the right arrow.
/// </summary>
internal static class SteeringSelectorBuilder
{
    public const float ItemWidth = 340f;
    public const float Height = 112f;
    public const float ArrowWidth = 84f;
    public const float Gap = 14f;
    /// <summary>
    /// Works out at 340 + 2 × (84 + 14) = 536. The window is centred and the arrows sit on the
    /// outer edges, so 14 units stay free on each side.
    /// </summary>
    public const float Width = ItemWidth + (2f * (ArrowWidth + Gap));

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Window = new(0.88f, 0.9f, 0.93f, 1f);

    /// <summary>The two layouts in strip order: index 0 tilt, index 1 buttons (the saved steering type).</summary>
    private static readonly (string Title, string Hint)[] Choices =
    [
        ("TILT", "lean the phone (A / D)"),
        ("BUTTONS", "on-screen  <  >"),
    ];

    public static UISettingControl Build(Scene scene, Component parent, Vector2 anchor, Vector2 position, Key key)
    {
        var selector = Rect(scene, "Steering Selector", parent, anchor, position, new Vector2(Width, Height));
        var control = selector.GameObject.AddComponent<UISettingControl>();
        // Set before StripPosition is called below, so the control already knows the item width
        // when asked for the strip's start.
        control.itemWidth = ItemWidth;

        var window = Panel(scene, "Window", selector, Middle, Vector2.Zero, new Vector2(ItemWidth, Height), Window, 20f);
        window.RaycastTarget = false;
        // The strip is two items wide (680) in a 340 window; the mask hides the part outside.
        window.GameObject.AddComponent<RectMask>();
        var strip = Rect(scene, "Strip", window, Middle, new Vector2(control.StripPosition(PrefKeys.DefaultSteeringType), 0f), new Vector2(ItemWidth * Choices.Length, Height));
        // With the pivot on its left edge, the strip's x places that edge from the window's
        // centre: -170 centres item 0, -510 item 1.
        strip.Pivot = Left;
        for (var i = 0; i < Choices.Length; i++)
        {
            var item = Rect(scene, Choices[i].Title, strip, Left, new Vector2(i * ItemWidth, 0f), new Vector2(ItemWidth, Height));
            Label(scene, "Title", item, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(ItemWidth, 56f), Choices[i].Title, 46f, HudStyle.CardText, bold: true);
            Label(scene, "Hint", item, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(ItemWidth, 36f), Choices[i].Hint, 27f, HudStyle.Muted);
        }

        control.rectItemScroll = strip;
        Arrow(scene, selector, "Left Arrow", Left, "<", control.ButtonLeft);
        var right = Arrow(scene, selector, "Right Arrow", Right, ">", control.ButtonRight);
        BindKey(right, key);
        return control;
    }

    private static Button Arrow(Scene scene, Component selector, string name, Vector2 side, string caption, Action onClick)
    {
        var button = UiKit.Button(scene, name, selector, side, Vector2.Zero, new Vector2(ArrowWidth, Height), HudStyle.Action, 20f, caption, 56f);
        button.onClick.AddListener(onClick);
        return button;
    }
}
