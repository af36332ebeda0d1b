using System.Text;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// A text broken into lines for one font, size and width, each line kept as runs of zero-terminated
/// UTF-8 (one per stretch of colour, see <see cref="RichText"/>) with their offsets and the line's
/// measured width, so drawing it again costs no allocation. It is rebuilt only when the text's
/// content, size, width or wrapping changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = [];
    private readonly List<RichText.Span> spans = [];
    private readonly List<Run> runs = [];
    private string? content;
    private string plain = string.Empty;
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
        plain = RichText.Strip(text, spans);
        var start = 0;
        while (start <= plain.Length)
        {
            var end = plain.IndexOf('\n', start);
            end = end < 0 ? plain.Length : end;
            var trimmed = end > start && plain[end - 1] == '\r' ? end - 1 : end;
            if (wrap)
            {
                Wrap(start, trimmed, font, size, spacing, boxWidth);
            }
            else
            {
                Add(start, trimmed, font, size, spacing);
            }

            start = end + 1;
        }
    }

    /// <summary>Greedy wrapping at spaces; a word longer than the width gets a line of its own.</summary>
    private void Wrap(int start, int end, Font font, float size, float spacing, float boxWidth)
    {
        var lineStart = start;
        var lineEnd = -1; // none yet: the line holds no word
        var wordStart = start;
        while (wordStart <= end)
        {
            var space = plain.IndexOf(' ', wordStart, end - wordStart);
            var wordEnd = space < 0 ? end : space;
            if (lineEnd >= 0 && Measure(lineStart, wordEnd, font, size, spacing) > boxWidth)
            {
                Add(lineStart, lineEnd, font, size, spacing);
                lineStart = wordStart;
            }

            lineEnd = wordEnd;
            wordStart = wordEnd + 1;
        }

        Add(lineStart, Math.Max(lineEnd, lineStart), font, size, spacing);
    }

    /// <summary>Adds [start, end) of the plain text as a line, cut into runs where its colour changes.</summary>
    private void Add(int start, int end, Font font, float size, float spacing)
    {
        runs.Clear();
        var at = start;
        foreach (var span in spans)
        {
            if (span.End <= at || span.Start >= end)
            {
                continue;
            }

            AddRun(start, at, Math.Max(at, span.Start), null, font, size, spacing);
            at = Math.Max(at, span.Start);
            AddRun(start, at, Math.Min(end, span.End), span.Color, font, size, spacing);
            at = Math.Min(end, span.End);
        }

        AddRun(start, at, end, null, font, size, spacing);
        lines.Add(new Line([.. runs], Measure(start, end, font, size, spacing)));
    }

    /// <summary>A run of [from, to), placed after the part of the line before it; <paramref name="color"/> null is the text's own colour.</summary>
    private void AddRun(int lineStart, int from, int to, Color? color, Font font, float size, float spacing)
    {
        if (to <= from)
        {
            return;
        }

        var text = plain[from..to];
        var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
        var x = from > lineStart ? Measure(lineStart, from, font, size, spacing) + spacing : 0f;
        runs.Add(new Run(utf8, x, color));
    }

    private float Measure(int start, int end, Font font, float size, float spacing) =>
        end <= start ? 0f : Raylib.MeasureTextEx(font, plain[start..end], size, spacing).X;

    /// <summary>One piece of a line in one colour: zero-terminated UTF-8, its offset from the line's start in pixels, its colour (null: the text's).</summary>
    internal readonly record struct Run(byte[] Utf8, float X, Color? Color);

    /// <summary>One laid-out line: its runs and its width in pixels.</summary>
    internal readonly record struct Line(Run[] Runs, float Width);
}
