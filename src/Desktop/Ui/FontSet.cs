using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Ui;

/// <summary>
/// The fonts the UI is drawn with: the regular and bold DejaVu Sans faces shipped beside the game,
/// else the same or similar faces in the usual system font folders, or raylib's built-in pixel
/// font when none is there. Faces are rasterised large with mipmaps so they stay smooth when drawn
/// small. Both faces' glyphs share one texture with a white block that raylib's shapes are drawn
/// from, so text and panels drawn in turn stay in one draw call (each texture change would start
/// another, and on a software GL every draw call is dear).
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int RasterSize = 72;

    /// <summary>Clear pixels between the faces' glyphs and the white block, so mipmaps do not mix them.</summary>
    private const int Gap = 16;

    /// <summary>Side of the white block, of which shapes use the middle: filtering at its edges never reaches them.</summary>
    private const int WhiteSide = 16;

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
    private readonly Texture2D shared;

    public FontSet()
    {
        var codepoints = Codepoints();
        ownsRegular = TryLoad(RegularCandidates, codepoints, out var regular);
        Regular = ownsRegular ? regular : Raylib.GetFontDefault();
        ownsBold = TryLoad(BoldCandidates, codepoints, out var bold);
        if (!ownsRegular)
        {
            Log.Warning("No TrueType font found beside the game or in the system font folders; the UI uses raylib's pixel font.");
        }

        if (ownsRegular)
        {
            shared = ShareTexture(ref regular, ref bold, ownsBold);
            Regular = regular;
        }

        Bold = ownsBold ? bold : Regular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Extra pixels between letters: none for TrueType faces, a tenth of the size for the pixel font (as raylib spaces it).</summary>
    public float Spacing(float size) => ownsRegular ? 0f : size / 10f;

    public void Dispose()
    {
        if (!ownsRegular)
        {
            return;
        }

        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0f, 0f, 1f, 1f));
        Raylib.UnloadTexture(shared);
        // The faces' own textures are gone into the shared one; texture 0 is no texture to unload.
        if (ownsBold)
        {
            var bold = Bold;
            bold.Texture = default;
            Raylib.UnloadFont(bold);
        }

        var regular = Regular;
        regular.Texture = default;
        Raylib.UnloadFont(regular);
    }

    /// <summary>
    /// Copies the regular face's glyphs, the bold face's below them and a white block beside them
    /// into one texture with mipmaps, points both faces at it (the bold glyphs' places moved down)
    /// and makes the white block raylib's shapes texture. The faces' own textures are unloaded.
    /// </summary>
    private static unsafe Texture2D ShareTexture(ref Font regular, ref Font bold, bool withBold)
    {
        var top = GlyphImage(regular);
        var below = withBold ? GlyphImage(bold) : Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        var boldTop = top.Height + Gap;
        var width = Math.Max(top.Width, below.Width) + Gap + WhiteSide;
        var height = Math.Max(boldTop + below.Height, WhiteSide);
        // Clear white, not clear black: mipmaps average the colour of clear pixels too, and black
        // would darken the edges of small glyphs.
        var image = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        Raylib.ImageDraw(ref image, top, new Rectangle(0, 0, top.Width, top.Height), new Rectangle(0, 0, top.Width, top.Height), Color.White);
        if (withBold)
        {
            Raylib.ImageDraw(ref image, below, new Rectangle(0, 0, below.Width, below.Height), new Rectangle(0, boldTop, below.Width, below.Height), Color.White);
        }

        var whiteLeft = width - WhiteSide;
        Raylib.ImageDrawRectangle(ref image, whiteLeft, 0, WhiteSide, WhiteSide, Color.White);
        Raylib.UnloadImage(top);
        Raylib.UnloadImage(below);

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        Raylib.UnloadTexture(regular.Texture);
        regular.Texture = texture;
        if (withBold)
        {
            Raylib.UnloadTexture(bold.Texture);
            bold.Texture = texture;
            for (var i = 0; i < bold.GlyphCount; i++)
            {
                bold.Recs[i].Y += boldTop;
            }
        }

        const int Inset = WhiteSide / 4;
        Raylib.SetShapesTexture(texture, new Rectangle(whiteLeft + Inset, Inset, WhiteSide - 2 * Inset, WhiteSide - 2 * Inset));
        return texture;
    }

    /// <summary>A face's glyph texture read back as an RGBA image.</summary>
    private static Image GlyphImage(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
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
