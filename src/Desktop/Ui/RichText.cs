using System.Globalization;
using System.Text;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// The colour tags a UI text may carry, as <c>&lt;color=#0F446D&gt;PRICE:&lt;/color&gt;</c>
/// (#RRGGBB or #RRGGBBAA; tags nest). A tag that does not parse is shown as it is written.
/// </summary>
internal static class RichText
{
    private const string OpenTag = "<color=#";
    private const string CloseTag = "</color>";

    /// <summary>A stretch of the tag-free text, [Start, End), drawn in its own colour.</summary>
    internal readonly record struct Span(int Start, int End, Color Color);

    /// <summary>Whether the text may hold a colour tag (only such texts need <see cref="Strip"/>).</summary>
    public static bool HasTags(ReadOnlySpan<char> text) => text.Contains(OpenTag, StringComparison.OrdinalIgnoreCase);

    /// <summary>The text without its colour tags; <paramref name="spans"/> gets its coloured stretches, in order and not overlapping.</summary>
    public static string Strip(string text, List<Span> spans)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        if (!HasTags(text))
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        var open = new List<Color>();
        var stretchStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (TryOpen(text, i, out var color, out var next))
            {
                Flush(spans, open, stretchStart, plain.Length);
                stretchStart = plain.Length;
                open.Add(color);
                i = next;
            }
            else if (open.Count > 0 && string.Compare(text, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                Flush(spans, open, stretchStart, plain.Length);
                stretchStart = plain.Length;
                open.RemoveAt(open.Count - 1);
                i += CloseTag.Length;
            }
            else
            {
                plain.Append(text[i]);
                i++;
            }
        }

        Flush(spans, open, stretchStart, plain.Length); // a tag left open colours the rest
        return plain.ToString();
    }

    private static void Flush(List<Span> spans, List<Color> open, int start, int end)
    {
        if (open.Count > 0 && end > start)
        {
            spans.Add(new Span(start, end, open[^1]));
        }
    }

    /// <summary>An opening tag at <paramref name="at"/>: its colour and the index just after it.</summary>
    private static bool TryOpen(string text, int at, out Color color, out int next)
    {
        color = default;
        next = at;
        if (string.Compare(text, at, OpenTag, 0, OpenTag.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        var digits = at + OpenTag.Length;
        var end = text.IndexOf('>', digits);
        if (end < 0 || (end - digits != 6 && end - digits != 8)
            || !uint.TryParse(text.AsSpan(digits, end - digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (end - digits == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        next = end + 1;
        return true;
    }
}
