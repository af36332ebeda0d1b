using System.Text;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// A text broken into lines for one font, size and width, each line kept as zero-terminated UTF-8
/// with its measured width, so drawing it again costs no allocation. It is rebuilt only when the
/// text's content, size, width or wrapping changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = [];
    private string? content;
    private uint fontTexture;
    private float fontSize;
    private float width;
    private bool wordWrap;

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>True when the layout was built for this very string (texts change by getting a new one) and these settings.</summary>
    public bool Matches(string text, Font font, float size, float boxWidth, bool wrap) =>
        ReferenceEquals(text, content) && font.Texture.Id == fontTexture && size == fontSize && boxWidth == width && wrap == wordWrap;

    public void Build(string text, Font font, float size, float spacing, float boxWidth, bool wrap)
    {
        content = text;
        fontTexture = font.Texture.Id;
        fontSize = size;
        width = boxWidth;
        wordWrap = wrap;
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrap)
            {
                Wrap(paragraph.TrimEnd('\r'), font, size, spacing, boxWidth);
            }
            else
            {
                Add(paragraph.TrimEnd('\r'), font, size, spacing);
            }
        }
    }

    /// <summary>Greedy wrapping at spaces; a word longer than the width gets a line of its own.</summary>
    private void Wrap(string paragraph, Font font, float size, float spacing, float boxWidth)
    {
        var words = paragraph.Split(' ');
        var line = new StringBuilder();
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Measure(candidate, font, size, spacing) > boxWidth)
            {
                Add(line.ToString(), font, size, spacing);
                line.Clear().Append(word);
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }

        Add(line.ToString(), font, size, spacing);
    }

    private void Add(string text, Font font, float size, float spacing)
    {
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        lines.Add(new Line(utf8, Measure(text, font, size, spacing)));
    }

    private static float Measure(string text, Font font, float size, float spacing) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, size, spacing).X;

    /// <summary>One laid-out line: zero-terminated UTF-8 and its width in pixels.</summary>
    internal readonly record struct Line(byte[] Utf8, float Width);
}
