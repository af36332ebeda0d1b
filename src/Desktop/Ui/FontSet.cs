using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// The fonts the UI is drawn with: the regular and bold DejaVu Sans faces shipped beside the game,
/// else the same or similar faces in the usual system font folders, or raylib's built-in pixel
/// font when none is there. Faces are rasterised large with
/// mipmaps so they stay smooth when drawn small.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int RasterSize = 72;

    private static readonly string ShippedFonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    private static readonly string[] RegularCandidates =
    [
        Path.Combine(ShippedFonts, "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        Path.Combine(ShippedFonts, "DejaVuSans-Bold.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet()
    {
        var codepoints = Codepoints();
        ownsRegular = TryLoad(RegularCandidates, codepoints, out var regular);
        Regular = ownsRegular ? regular : Raylib.GetFontDefault();
        ownsBold = TryLoad(BoldCandidates, codepoints, out var bold);
        Bold = ownsBold ? bold : Regular;
        if (!ownsRegular)
        {
            Log.Warning("No TrueType font found beside the game or in the system font folders; the UI uses raylib's pixel font.");
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Extra pixels between letters: none for TrueType faces, a tenth of the size for the pixel font (as raylib spaces it).</summary>
    public float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    public void Dispose()
    {
        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static bool TryLoad(string[] candidates, int[] codepoints, out Font font)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return true;
            }
        }

        font = default;
        return false;
    }

    /// <summary>Latin-1 plus the punctuation, arrows and stars the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange("–—‘’“”•…€←↑→↓✓★☆".Select(c => (int)c));
        return [.. list];
    }
}
