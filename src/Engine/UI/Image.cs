using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.UI;

/// <summary>A coloured rectangle or a picture, optionally partly filled (bars, radial timers).</summary>
public sealed class Image : Graphic
{
    /// <summary>A picture drawn by code; null draws a plain rectangle of the colour.</summary>
    public Picture? Picture;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>0…1: the share of the image shown with a fill method.</summary>
    public float FillAmount = 1f;

    /// <summary>Corner rounding in canvas units for plain rectangles.</summary>
    public float CornerRadius;
}
