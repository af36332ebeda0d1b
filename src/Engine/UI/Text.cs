namespace MotoCourier.Engine.UI;

/// <summary>A line or block of text drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Content = string.Empty;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 36f;

    public TextAlignment Alignment = TextAlignment.Center;

    public bool Bold;

    /// <summary>Wraps long lines at the rectangle's width.</summary>
    public bool WordWrap = true;
}
