using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>Shorthands the HUD builders lay their elements out with, in canvas units (1920 × 1080, top-left origin).</summary>
internal static class HudWidgets
{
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

    public static Text Label(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        string content, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Rect(scene, name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        SetUp(text, content, fontSize, color, bold, alignment);
        return text;
    }

    /// <summary>A text covering its parent, e.g. a button's caption.</summary>
    public static Text Caption(Scene scene, string name, Component parent, string content, float fontSize, Color color, bool bold = true)
    {
        var text = Cover(scene, name, parent).GameObject.AddComponent<Text>();
        SetUp(text, content, fontSize, color, bold, TextAlignment.Center);
        return text;
    }

    /// <summary>
    /// A tappable button with a caption and, under it, the name of the key that presses it too while
    /// the button is on screen and on top.
    /// </summary>
    public static Button Button(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Key key, Action onClick)
    {
        var image = Panel(scene, name, parent, anchor, position, size, color, 22f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.onClick.AddListener(onClick);
        image.GameObject.AddComponent<KeyBinding>().Key = key;
        Label(scene, "Caption", image, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(size.X, size.Y * 0.5f), caption, 34f, Color.White, bold: true);
        Label(scene, "Key", image, new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(size.X, size.Y * 0.36f), KeyName(key), 27f, HudStyle.KeyHint);
        return button;
    }

    /// <summary>A dimmed layer over the whole screen that stops presses reaching what lies under a popup.</summary>
    public static Image Backdrop(Scene scene, Component parent)
    {
        var image = Cover(scene, "Backdrop", parent).GameObject.AddComponent<Image>();
        image.Color = HudStyle.Backdrop;
        return image;
    }

    private static string KeyName(Key key) => "[" + key + "]";

    private static void SetUp(Text text, string content, float fontSize, Color color, bool bold, TextAlignment alignment)
    {
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
    }
}
