using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content;

/// <summary>Shorthands the scene builders use to lay out UI elements.</summary>
public static class UiFactory
{
    /// <summary>A screen canvas at the 1920 × 1080 reference resolution.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle element placed at <paramref name="anchor"/> of its parent (fractions, top-left 0,0), offset and sized in canvas units.</summary>
    public static RectTransform CreateRect(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Anchor(anchor, position, size);
        return rect;
    }

    public static Text CreateText(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        string content, float fontSize, TextAlignment alignment = TextAlignment.Center)
    {
        var text = CreateRect(scene, name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text filling its parent element, e.g. a button's label.</summary>
    public static Text CreateLabel(Scene scene, string name, Component parent, string content, float fontSize)
    {
        var rect = scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    public static Image CreatePanel(Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var image = CreateRect(scene, name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A button: a rounded panel with a bold label that leaves the presses to the panel.</summary>
    public static Button CreateButton(
        Scene scene, string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float cornerRadius, string label, float fontSize)
    {
        var panel = CreatePanel(scene, name, parent, anchor, position, size, color, cornerRadius);
        var text = CreateLabel(scene, "Label", panel, label, fontSize);
        text.Bold = true;
        text.RaycastTarget = false;
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        return button;
    }
}
