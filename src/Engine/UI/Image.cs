using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.UI;

/// <summary>A coloured rectangle or a picture, optionally partly filled (bars, radial timers).</summary>
public sealed class Image : Graphic
{
    /// <summary>A picture drawn by code; null draws a plain rectangle of the colour.</summary>
    public Picture? Picture;

    /// <summary>
    /// The name of a camera's <see cref="Camera.TargetTexture"/> to show instead of <see cref="Picture"/>
    /// (a minimap); until that camera has drawn, the image is a plain rectangle of the colour.
    /// </summary>
    public string? TextureName;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>0…1: the share of the image shown with a fill method.</summary>
    public float FillAmount = 1f;

    /// <summary>Corner rounding in canvas units; half the shorter side makes a circle (a round minimap).</summary>
    public float CornerRadius;
}
