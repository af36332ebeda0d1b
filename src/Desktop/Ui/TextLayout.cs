using System.Text;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// A text broken into lines for one font, size and width, each line kept as runs of zero-terminated
/// UTF-8 (one per stretch of colour, see <see cref="RichText"/>) with their offsets and the line's
/// measured width, so drawing it again costs no allocation. It is rebuilt only when the text's
/// content, size, width or wrapping changes, into the buffers of the last build: a text that keeps
/// changing (a speedometer) allocates nothing once they have grown (colour tags aside).
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<Line> lines = [];
    private readonly List<RichText.Span> spans = [];
    private readonly List<Run> runs = [];
    private byte[] utf8 = new byte[64];
    private int utf8Length;
    private byte[] scratch = new byte[64];
    private char[] content = new char[32];
    private int contentLength = -1;
    private char[] plain = new char[32];
    private int plainLength;
    private uint fontTexture;
    private float fontSize;
    private float width;
    private bool wordWrap;

    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Every line's runs, each line's after the one before.</summary>
    public IReadOnlyList<Run> Runs => runs;

    /// <summary>The runs' zero-terminated UTF-8, each at its <see cref="Run.Offset"/>.</summary>
    public ReadOnlySpan<byte> Utf8 => utf8.AsSpan(0, utf8Length);

    private ReadOnlySpan<char> Plain => plain.AsSpan(0, plainLength);

    /// <summary>True when the layout was built for this text (the same characters) and these settings.</summary>
    public bool Matches(ReadOnlySpan<char> text, Font font, float size, float boxWidth, bool wrap) =>
        contentLength >= 0 && text.SequenceEqual(content.AsSpan(0, contentLength)) &&
        font.Texture.Id == fontTexture && size == fontSize && boxWidth == width && wrap == wordWrap;

    public void Build(ReadOnlySpan<char> text, Font font, float size, float spacing, float boxWidth, bool wrap)
    {
        Keep(text, ref content, out contentLength);
        fontTexture = font.Texture.Id;
        fontSize = size;
        width = boxWidth;
        wordWrap = wrap;
        lines.Clear();
        runs.Clear();
        utf8Length = 0;
        if (RichText.HasTags(text))
        {
            Keep(RichText.Strip(text.ToString(), spans), ref plain, out plainLength);
        }
        else
        {
            spans.Clear();
            Keep(text, ref plain, out plainLength);
        }

        var start = 0;
        while (start <= plainLength)
        {
            var end = Plain[start..].IndexOf('\n');
            end = end < 0 ? plainLength : start + end;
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
            var space = Plain[wordStart..end].IndexOf(' ');
            var wordEnd = space < 0 ? end : wordStart + space;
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
        var firstRun = runs.Count;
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
        lines.Add(new Line(firstRun, runs.Count - firstRun, Measure(start, end, font, size, spacing)));
    }

    /// <summary>A run of [from, to), placed after the part of the line before it; <paramref name="color"/> null is the text's own colour.</summary>
    private void AddRun(int lineStart, int from, int to, Color? color, Font font, float size, float spacing)
    {
        if (to <= from)
        {
            return;
        }

        var offset = utf8Length;
        utf8Length += Encode(from, to, ref utf8, offset);
        var x = from > lineStart ? Measure(lineStart, from, font, size, spacing) + spacing : 0f;
        runs.Add(new Run(offset, x, color));
    }

    private float Measure(int start, int end, Font font, float size, float spacing)
    {
        if (end <= start)
        {
            return 0f;
        }

        Encode(start, end, ref scratch, 0);
        fixed (byte* text = scratch)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing).X;
        }
    }

    /// <summary>Writes [from, to) of the plain text as zero-terminated UTF-8 at <paramref name="offset"/>, growing the buffer as needed; the bytes written, the zero included.</summary>
    private int Encode(int from, int to, ref byte[] buffer, int offset)
    {
        var text = Plain[from..to];
        var needed = offset + Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }

        var written = Encoding.UTF8.GetBytes(text, buffer.AsSpan(offset));
        buffer[offset + written] = 0;
        return written + 1;
    }

    /// <summary>Copies <paramref name="text"/> into <paramref name="buffer"/>, growing it as needed.</summary>
    private static void Keep(ReadOnlySpan<char> text, ref char[] buffer, out int length)
    {
        if (buffer.Length < text.Length)
        {
            buffer = new char[Math.Max(text.Length, buffer.Length * 2)];
        }

        text.CopyTo(buffer);
        length = text.Length;
    }

    /// <summary>One piece of a line in one colour: where its zero-terminated UTF-8 starts in <see cref="Utf8"/>, its offset from the line's start in pixels, its colour (null: the text's).</summary>
    internal readonly record struct Run(int Offset, float X, Color? Color);

    /// <summary>One laid-out line: its runs (<paramref name="RunCount"/> of <see cref="Runs"/> from <paramref name="FirstRun"/>) and its width in pixels.</summary>
    internal readonly record struct Line(int FirstRun, int RunCount, float Width);
}
