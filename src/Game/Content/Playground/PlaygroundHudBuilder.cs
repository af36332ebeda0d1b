using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using static MotoCourier.Game.Content.Playground.PlaygroundWidgets;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The playground's HUD apart from the station panels: labels that hang over the stations in the
/// world, the legend with the controls, and the stick that walks the courier.
/// </summary>
internal static class PlaygroundHudBuilder
{
    private const float LabelFontSize = 26f;
    private const float LabelHeight = 44f;

    /// <summary>A label over <paramref name="target"/> (or over the fixed point <paramref name="offset"/> without one).</summary>
    public static void Label(Scene scene, Canvas canvas, string content, Transform? target, Vector3 offset)
    {
        var width = 28f + content.Length * LabelFontSize * 0.56f;
        var back = UiKit.Panel(scene, content, canvas, Vector2.Zero, Vector2.Zero, new Vector2(width, LabelHeight), PlaygroundPalette.LabelBack, 12f);
        back.RaycastTarget = false;
        back.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        back.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiKit.Caption(scene, "Text", back, content, LabelFontSize, Color.White);
        var label = back.GameObject.AddComponent<StationLabel>();
        label.Target = target;
        label.Offset = offset;
    }

    public static void Legend(Scene scene, Canvas canvas)
    {
        var legend = UiKit.Panel(scene, "Legend", canvas, Vector2.Zero, new Vector2(24f, 24f), new Vector2(1000f, 150f), PlaygroundPalette.Panel, 22f);
        Text(scene, "Title", legend, new Vector2(24f, 12f), new Vector2(952f, 54f), "ENGINE PLAYGROUND", 44f, PlaygroundPalette.PanelTitle, bold: true);
        Text(scene, "Layers", legend, new Vector2(24f, 66f), new Vector2(952f, 36f), "Physics · animation · UI · input · audio, each station running by itself", 28f, PlaygroundPalette.Label);
        Text(scene, "Controls", legend, new Vector2(24f, 104f), new Vector2(952f, 34f), "Walk: WASD, arrows, a gamepad or the stick · Camera: Q E orbit, C follows the courier", 24f, PlaygroundPalette.Hint);
    }

    /// <summary>The stick at the bottom-left corner on a dark card with its caption.</summary>
    public static Joystick Stick(Scene scene, Canvas canvas)
    {
        const float diameter = 220f;
        var card = UiKit.Panel(scene, "Stick Card", canvas, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(diameter + 48f, diameter + 84f), PlaygroundPalette.Panel, 22f);
        card.RaycastTarget = false;
        Text(scene, "Stick Caption", card, new Vector2(0f, 10f), new Vector2(diameter + 48f, 44f), "Walk the courier", 28f, PlaygroundPalette.Label, TextAlignment.Center, bold: true);
        return UiKit.Stick(scene, card, new Vector2(0.5f, 1f), new Vector2(0f, -24f), diameter);
    }
}
