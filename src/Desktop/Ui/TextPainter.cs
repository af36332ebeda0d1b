using System.Numerics;
using System.Runtime.CompilerServices;
using MotoCourier.Engine.UI;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>Draws UI texts inside their rectangles with their alignment, keeping each text's layout until it changes.</summary>
internal sealed unsafe class TextPainter(FontSet fonts)
{
    private const float LineHeight = 1.2f;

    // Weakly keyed, so the layouts of texts from scenes that are gone go with them.
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];

    /// <param name="text">The text element.</param>
    /// <param name="rect">Its rectangle in screen pixels.</param>
    /// <param name="scale">Canvas units to screen pixels.</param>
    /// <param name="color">The colour, alpha already multiplied by the canvas groups above.</param>
    public void Draw(Text text, Rectangle rect, float scale, Color color)
    {
        var characters = text.Characters;
        if (characters.IsEmpty || color.A == 0)
        {
            return;
        }

        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var size = MathF.Max(1f, text.FontSize * scale);
        var spacing = fonts.Spacing(size);
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }

        if (!layout.Matches(characters, font, size, rect.Width, text.WordWrap))
        {
            layout.Build(characters, font, size, spacing, rect.Width, text.WordWrap);
        }

        var lines = layout.Lines;
        var runs = layout.Runs;
        var lineStep = size * LineHeight;
        var blockHeight = size + lineStep * (lines.Count - 1);
        var (columnShare, rowShare) = Shares(text.Alignment);
        var y = rect.Y + (rect.Height - blockHeight) * rowShare;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + (rect.Width - line.Width) * columnShare;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                var tint = run.Color is { } own ? own with { A = (byte)(own.A * color.A / 255) } : color;
                fixed (byte* utf8 = layout.Utf8)
                {
                    // Whole pixels keep small glyphs crisp.
                    Raylib.DrawTextEx(font, (sbyte*)(utf8 + run.Offset), new Vector2(MathF.Round(x + run.X), MathF.Round(y)), size, spacing, tint);
                }
            }

            y += lineStep;
        }
    }

    /// <summary>Where the text sits in its rectangle: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    private static (float Column, float Row) Shares(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
