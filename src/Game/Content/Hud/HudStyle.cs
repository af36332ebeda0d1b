/*
 * Holds the fixed colours that the HUD builders share, given as red, green, blue and alpha from 0
 * to 1, so changing one recolours each place that uses it.
 */
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Hud;

/// <summary>The HUD's colours, in one place so the panels match.</summary>
internal static class HudStyle
{
    public static readonly Color Panel = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color PhoneScreen = new(0.14f, 0.2f, 0.28f, 1f);
    public static readonly Color Card = new(0.97f, 0.97f, 0.95f, 1f);
    /// <summary>
    /// Dark because it is read on the nearly white Card; change the two together to keep the
    /// contrast.
    /// </summary>
    public static readonly Color CardText = new(0.12f, 0.14f, 0.18f, 1f);
    public static readonly Color Money = new(0.45f, 0.95f, 0.4f, 1f);
    public static readonly Color Go = new(0.18f, 0.72f, 0.3f, 1f);
    public static readonly Color Stop = new(0.86f, 0.24f, 0.22f, 1f);
    public static readonly Color Action = new(1f, 0.55f, 0.1f, 1f);
    public static readonly Color Muted = new(0.55f, 0.58f, 0.62f, 1f);
    public static readonly Color Soft = new(0.82f, 0.88f, 0.95f, 1f);
    public static readonly Color Notice = new(0.1f, 0.45f, 0.85f, 0.92f);
}
