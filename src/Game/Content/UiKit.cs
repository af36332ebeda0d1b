using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>
/// The one set of shorthands every scene builder lays out its UI with, in canvas units (1920 × 1080,
/// top-left origin): canvases, rectangles, panels, texts, buttons (plain or pressed by a key too),
/// the dimmed popup backdrop and the stick.
/// </summary>
public static class UiKit
{
    // Anchors: where on its parent an element sits (fractions, top-left 0,0).
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = Vector2.One;

    /// <summary>The colour of the key names under or beside a button's caption.</summary>
    public static readonly Color KeyHint = new(1f, 1f, 1f, 0.75f);

    private static readonly Color PopupBackdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>A screen canvas at the reference resolution.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0) => ScreenCanvas(scene.CreateObject(name), sortOrder);

    /// <summary>
    /// Makes <paramref name="root"/> a screen canvas at the reference resolution, fitted whole on the
    /// screen, so a window narrower than 16:9 shrinks the UI rather than pushing its buttons together.
    /// </summary>
    public static Canvas ScreenCanvas(GameObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return canvas;
    }

    /// <summary>An empty element at <paramref name="anchor"/> of its parent (fractions, top-left 0,0), offset and sized.</summary>
    public static RectTransform Rect(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Anchor(anchor, position, size);
        return rect;
    }

    /// <summary>An empty element covering its whole parent.</summary>
    public static RectTransform Cover(Scene scene, string name, Component parent, float inset = 0f)
    {
        var rect = scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Stretch(inset);
        return rect;
    }

    public static Image Panel(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 18f)
    {
        var image = Rect(scene, name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text that lets presses through to what lies under it.</summary>
    public static Text Label(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        string content, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center) =>
        SetUp(Rect(scene, name, parent, anchor, position, size).GameObject.AddComponent<Text>(), content, fontSize, color, bold, alignment);

    /// <summary>A text covering its parent, e.g. a button's caption.</summary>
    public static Text Caption(Scene scene, string name, Component parent, string content, float fontSize, Color color, bool bold = true) =>
        SetUp(Cover(scene, name, parent).GameObject.AddComponent<Text>(), content, fontSize, color, bold, TextAlignment.Center);

    /// <summary>A button: a rounded panel with a bold caption that leaves the presses to the panel.</summary>
    public static Button Button(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float cornerRadius, string caption, float fontSize)
    {
        var panel = Panel(scene, name, parent, anchor, position, size, color, cornerRadius);
        Caption(scene, "Label", panel, caption, fontSize, Color.White);
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        return button;
    }

    /// <summary>
    /// A tappable button with a caption and, under it, the name of the key that presses it too while
    /// the button is on screen and on top.
    /// </summary>
    public static Button KeyButton(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Key key, Action onClick)
    {
        var image = Panel(scene, name, parent, anchor, position, size, color, 22f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.onClick.AddListener(onClick);
        BindKey(image, key);
        KeyCaption(scene, image, size, caption, key, 34f);
        return button;
    }

    /// <summary>A button whose one-line caption names the key that presses it too.</summary>
    public static Button InlineKeyButton(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Key key, Action onClick, float fontSize = 28f)
    {
        var button = Button(scene, name, parent, anchor, position, size, color, 14f, caption + "  [" + KeyName(key) + "]", fontSize);
        BindKey(button, key);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button's caption with the name of its key under it.</summary>
    public static void KeyCaption(Scene scene, Component button, Vector2 size, string caption, Key key, float fontSize)
    {
        Label(scene, "Caption", button, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(size.X, size.Y * 0.5f), caption, fontSize, Color.White, bold: true);
        Label(scene, "Key", button, new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(size.X, size.Y * 0.36f), "[" + KeyName(key) + "]", 27f, KeyHint);
    }

    /// <summary>Lets <paramref name="key"/> (and <paramref name="alternate"/>) press the control on <paramref name="control"/>.</summary>
    public static KeyBinding BindKey(Component control, Key key, Key alternate = Key.None)
    {
        var binding = control.GameObject.AddComponent<KeyBinding>();
        binding.Key = key;
        binding.AlternateKey = alternate;
        return binding;
    }

    /// <summary>"1" for the digit keys, "Esc" for Escape, the key's own name otherwise.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>A dimmed layer over the whole screen that stops presses reaching what lies under a popup.</summary>
    public static Image Backdrop(Scene scene, Component parent)
    {
        var image = Cover(scene, "Backdrop", parent).GameObject.AddComponent<Image>();
        image.Color = PopupBackdrop;
        return image;
    }

    /// <summary>The stick: a ring that catches the finger and a knob that shows where it leans.</summary>
    public static Joystick Stick(Scene scene, Component parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var ring = Panel(scene, "Stick", parent, anchor, position, new Vector2(diameter), new Color(1f, 1f, 1f, 0.18f), diameter / 2f);
        var knob = Panel(scene, "Knob", ring, Centre, Vector2.Zero, new Vector2(diameter * 0.42f), new Color(1f, 1f, 1f, 0.8f), diameter * 0.21f);
        knob.RaycastTarget = false;
        var stick = ring.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.GetComponent<RectTransform>();
        stick.DeadZone = 0.1f;
        return stick;
    }

    private static Text SetUp(Text text, string content, float fontSize, Color color, bool bold, TextAlignment alignment)
    {
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
