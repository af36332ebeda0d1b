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
/// The settings panel's picture column, to the right of the sound column: a switch for smoothed
/// edges (key 4), one for vertical sync (key 5) and a stepper for the 3D view's render scale
/// (arrows, key 6 steps up and wraps round), driven by a <see cref="PictureSettingsControl"/>.
/// </summary>
public static class PictureSettingsBuilder
{
    public const float Width = 780f;
    public const Key EdgesKey = Key.Alpha4;
    public const Key VSyncKey = Key.Alpha5;
    public const Key ScaleKey = Key.Alpha6;

    private const float LabelX = 40f;
    private const float RightMargin = -60f;
    private const float ArrowWidth = 70f;
    private const float ValueWidth = 130f;
    private const float StepperHeight = 100f;
    private const float Gap = 10f;
    private static readonly Color Window = new(0.88f, 0.9f, 0.93f, 1f);

    /// <summary>Adds the column to the right edge of <paramref name="card"/>.</summary>
    public static PictureSettingsControl Build(Scene scene, Component card, float height)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(card);
        var column = Rect(scene, "Picture Column", card, new Vector2(1f, 0f), Vector2.Zero, new Vector2(Width, height));
        var control = column.GameObject.AddComponent<PictureSettingsControl>();
        control.edgesToggle = SettingsPanelBuilder.SwitchRow(scene, column, "Edges", SettingsPanelBuilder.FirstRowY, EdgesKey, control.TurnEdges, RightMargin, LabelX);
        control.vsyncToggle = SettingsPanelBuilder.SwitchRow(scene, column, "VSync", SettingsPanelBuilder.SecondRowY, VSyncKey, control.TurnVSync, RightMargin, LabelX);
        SettingsPanelBuilder.RowLabel(scene, column, "3D View", SettingsPanelBuilder.ThirdRowY, ScaleKey, LabelX);
        control.scaleText = Stepper(scene, column, control);
        Label(scene, "Edges Hint", column, Vector2.Zero, new Vector2(LabelX, SettingsPanelBuilder.ThirdRowY + 80f), new Vector2(Width - (2f * LabelX), 40f),
            "smoothed edges change at the next start", 27f, HudStyle.Muted, alignment: TextAlignment.Left);
        return control;
    }

    /// <summary>The render scale between a down and an up arrow, at the column's right.</summary>
    private static Text Stepper(Scene scene, Component column, PictureSettingsControl control)
    {
        var width = ValueWidth + (2f * (ArrowWidth + Gap));
        var y = SettingsPanelBuilder.ThirdRowY - (StepperHeight / 2f);
        var stepper = Rect(scene, "Scale Stepper", column, new Vector2(1f, 0f), new Vector2(RightMargin, y), new Vector2(width, StepperHeight));
        var window = Panel(scene, "Value", stepper, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ValueWidth, StepperHeight), Window, 20f);
        window.RaycastTarget = false;
        var text = Label(scene, "Scale", window, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ValueWidth, StepperHeight), "100 %", 40f, HudStyle.CardText, bold: true);
        Arrow(scene, stepper, "Scale Down", new Vector2(0f, 0.5f), "<", control.ScaleDown);
        BindKey(Arrow(scene, stepper, "Scale Up", new Vector2(1f, 0.5f), ">", control.ScaleUp), ScaleKey);
        return text;
    }

    private static Button Arrow(Scene scene, Component stepper, string name, Vector2 side, string caption, Action onClick)
    {
        var button = UiKit.Button(scene, name, stepper, side, Vector2.Zero, new Vector2(ArrowWidth, StepperHeight), HudStyle.Action, 20f, caption, 50f);
        button.onClick.AddListener(onClick);
        return button;
    }
}
