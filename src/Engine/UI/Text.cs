using System.Globalization;

namespace MotoCourier.Engine.UI;

/// <summary>A line or block of text drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;

    // A number written by SetNumber, turned into the content string only when the content is next read.
    private char[]? pending;
    private int pendingLength = -1;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 36f;

    public TextAlignment Alignment = TextAlignment.Center;

    public bool Bold;

    /// <summary>Wraps long lines at the rectangle's width.</summary>
    public bool WordWrap = true;

    public string Content
    {
        get
        {
            if (pendingLength >= 0)
            {
                content = new string(pending!, 0, pendingLength);
                pendingLength = -1;
            }

            return content;
        }
        set
        {
            content = value ?? string.Empty;
            pendingLength = -1;
        }
    }

    /// <summary>The characters shown, read without making a string of a number set by <see cref="SetNumber"/> (the host draws from these).</summary>
    public ReadOnlySpan<char> Characters => pendingLength >= 0 ? pending.AsSpan(0, pendingLength) : content.AsSpan();

    /// <summary>
    /// Shows <paramref name="value"/> in a .NET number <paramref name="format"/> (invariant culture)
    /// followed by <paramref name="suffix"/>, e.g. 5.25 with "00.0" and "M" as "05.3M". Costs no
    /// allocation, so a label can follow a value every frame: the string is made only when
    /// <see cref="Content"/> is next read and the text changed (the host draws from <see cref="Characters"/>).
    /// </summary>
    public void SetNumber(float value, string format, string suffix)
    {
        pending ??= new char[32];
        var buffer = pending.AsSpan();
        if (!value.TryFormat(buffer, out var written, format, CultureInfo.InvariantCulture) || !suffix.AsSpan().TryCopyTo(buffer[written..]))
        {
            Content = value.ToString(format, CultureInfo.InvariantCulture) + suffix;
            return;
        }

        var length = written + suffix.Length;
        pendingLength = pendingLength < 0 && content.AsSpan().SequenceEqual(buffer[..length]) ? -1 : length;
    }
}
