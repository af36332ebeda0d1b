/*
 * Holds the colours as shared read-only values, the yard and station props first and the HUD after
 * them. The builders read them when they create an object, and several serve more than one widget,
 * so changing one can recolour unrelated controls. A fourth component is the alpha.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Playground;

/// <summary>The playground's colours: a pale yard, a tinted pad per station, warm props.</summary>
internal static class PlaygroundPalette
{
    /// <summary>
    /// The main camera clears to this colour, so it shows wherever no geometry is drawn.
    /// </summary>
    public static readonly Color Sky = new(0.66f, 0.78f, 0.9f);
    public static readonly Color Ground = new(0.78f, 0.76f, 0.7f);
    public static readonly Color Wall = new(0.72f, 0.42f, 0.3f);
    public static readonly Color WallCap = new(0.85f, 0.8f, 0.72f);
    public static readonly Color PhysicsPad = new(0.6f, 0.7f, 0.82f);
    public static readonly Color AnimationPad = new(0.62f, 0.8f, 0.62f);
    public static readonly Color AudioPad = new(0.78f, 0.68f, 0.86f);
    public static readonly Color LaneMark = new(0.97f, 0.97f, 0.93f);
    public static readonly Color Crate = new(0.76f, 0.55f, 0.3f);
    public static readonly Color CrateBand = new(0.5f, 0.33f, 0.17f);
    public static readonly Color Step = new(0.93f, 0.82f, 0.45f);
    public static readonly Color Walker = new(0.2f, 0.68f, 0.7f);
    public static readonly Color Visor = new(0.12f, 0.16f, 0.22f);
    public static readonly Color CarBody = new(0.86f, 0.2f, 0.18f);
    public static readonly Color CarCabin = new(0.6f, 0.78f, 0.9f);
    public static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Hub = new(0.8f, 0.8f, 0.82f);
    public static readonly Color Lamp = new(1f, 0.95f, 0.7f);
    public static readonly Color Speaker = new(0.2f, 0.2f, 0.24f);
    public static readonly Color SpeakerCone = new(0.55f, 0.55f, 0.6f);

    // The HUD.
    public static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.78f);
    /// <summary>
    /// Also colours the radial dial's fill in the UI panel, not just titles.
    /// </summary>
    public static readonly Color PanelTitle = new(1f, 0.85f, 0.35f);
    public static readonly Color Button = new(0.22f, 0.45f, 0.85f);
    public static readonly Color SoundButton = new(0.5f, 0.32f, 0.75f);
    /// <summary>
    /// The unfilled part of sliders, bar and dial, and the toggle's box; it needs contrast with
    /// Fill, which is drawn on it.
    /// </summary>
    public static readonly Color Track = new(0.32f, 0.36f, 0.45f);
    public static readonly Color Fill = new(0.3f, 0.8f, 0.55f);
    public static readonly Color Knob = new(0.95f, 0.95f, 0.97f);
    public static readonly Color Hint = new(0.82f, 0.87f, 0.95f);
    public static readonly Color Label = new(1f, 1f, 1f);
    /// <summary>
    /// Same tint as Panel but slightly more see-through, 0.7 against 0.78, for the labels hanging
    /// over the stations.
    /// </summary>
    public static readonly Color LabelBack = new(0.06f, 0.08f, 0.12f, 0.7f);
}
