/*
 * Builds every advert picture on the CPU and returns them in one InGameAdArtwork, keyed by content
 * id. Paint sends each advert through PaintOne, which fills a raylib image in order: panel, band,
 * logo, name, slogan. Later drawing covers earlier drawing, so that order matters. ToPicture then
 * copies the pixels into a managed array, after which the native image is released. No state is
 * kept between calls; the fixed sizes in the constants tie the layout and the copy together.
 */
using System.Numerics;
using MotoCourier.Desktop.Ui;
using MotoCourier.Services.InGameAds;
using Raylib_cs;
using Picture = MotoCourier.Engine.Rendering.Picture;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Paints the pictures of the in-game ads once at start-up: for each brand a panel in its colour
/// with its logo on the left, its name large beside it, and its slogan on a band along the bottom
/// in the logo's colour; the house panel the same way. Pictures are 512 × 256 (64 pixels a metre on
/// an 8 × 4 m billboard), top row first.
/// </summary>
internal static unsafe class AdArtworkPainter
{
    /// <summary>
    /// ToPicture also reads exactly Width × Height pixels, so the generated image must keep these
    /// dimensions.
    /// </summary>
    private const int Width = 512;
    private const int Height = 256;
    private const int Band = 64;
    private const int Margin = 22;
    private const int LogoSize = 150;

    public static InGameAdArtwork Paint(FontSet fonts)
    {
        var artwork = new InGameAdArtwork();
        artwork.Add(InGameAdBrands.House.Id, PaintOne(InGameAdBrands.House, fonts));
        foreach (var content in InGameAdBrands.All)
        {
            artwork.Add(content.Id, PaintOne(content, fonts));
        }

        return artwork;
    }

    /// <summary>
    /// The native image belongs to this method: the finally block frees it even if drawing throws,
    /// and the returned Picture holds its own copy of the pixels.
    /// </summary>
    private static Picture PaintOne(InGameAdContent content, FontSet fonts)
    {
        var panel = RaylibSpace.ToColor(content.Panel);
        var ink = RaylibSpace.ToColor(content.Ink);
        var image = Raylib.GenImageColor(Width, Height, panel);
        try
        {
            Raylib.ImageDrawRectangle(ref image, 0, Height - Band, Width, Band, ink);
            // Centred in the 192 pixels above the band: (22 + 75, 192 / 2) = (97, 96).
            var logoCentre = new Vector2(Margin + LogoSize / 2f, (Height - Band) / 2f);
            DrawLogo(ref image, content.Logo, logoCentre, LogoSize / 2f, ink, panel);
            // A margin on both sides of the logo: 44 + 150 = 194, which leaves the name a box 296
            // wide and 148 high.
            var nameLeft = Margin * 2 + LogoSize;
            DrawFitted(ref image, fonts.Bold, content.Brand, new Rectangle(nameLeft, Margin, Width - nameLeft - Margin, Height - Band - 2 * Margin), 86, ink, fonts);
            DrawFitted(ref image, fonts.Bold, content.Slogan, new Rectangle(Margin, Height - Band + 10, Width - 2 * Margin, Band - 20), 40, panel, fonts);
            return ToPicture(content.Id, image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The text at the largest size up to <paramref name="largest"/> that fits the box, centred in it.</summary>
    private static void DrawFitted(ref Image image, Font font, string text, Rectangle box, int largest, Color color, FontSet fonts)
    {
        var size = largest;
        var measured = Raylib.MeasureTextEx(font, text, size, fonts.Spacing(size));
        // Shrinks in steps of 2 and stops at 12 even if the text still overflows; the centring
        // below then spills it equally past both sides of the box.
        while (size > 12 && (measured.X > box.Width || measured.Y > box.Height))
        {
            size -= 2;
            measured = Raylib.MeasureTextEx(font, text, size, fonts.Spacing(size));
        }

        var at = new Vector2(box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height - measured.Y) / 2f);
        Raylib.ImageDrawTextEx(ref image, font, text, at, size, fonts.Spacing(size), color);
    }

    private static void DrawLogo(ref Image image, AdLogo logo, Vector2 c, float r, Color ink, Color panel)
    {
        switch (logo)
        {
            case AdLogo.Disc:
                Raylib.ImageDrawCircleV(ref image, c, (int)r, ink);
                // Painting in the panel colour cuts a hole, leaving a ring and a centre dot: with
                // r = 75 the radii are 75, 46 and 25.
                Raylib.ImageDrawCircleV(ref image, c, (int)(r * 0.62f), panel);
                Raylib.ImageDrawCircleV(ref image, c, (int)(r * 0.34f), ink);
                break;
            case AdLogo.Star:
                DrawStar(ref image, c, r, ink);
                break;
            case AdLogo.Drop:
                Raylib.ImageDrawCircleV(ref image, c + new Vector2(0f, r * 0.3f), (int)(r * 0.66f), ink);
                // The triangle's base corners, 0.62r out at 0.1r down, fall just inside the
                // circle, whose half-width there is about 0.63r, so the outline has no step.
                Triangle(ref image, c + new Vector2(0f, -r), c + new Vector2(-r * 0.62f, r * 0.1f), c + new Vector2(r * 0.62f, r * 0.1f), ink);
                break;
            // Any other logo value lands here too: an upright slab with a panel-coloured window
            // and a dot below it.
            default:
                Raylib.ImageDrawRectangleRec(ref image, new Rectangle(c.X - r * 0.5f, c.Y - r, r, 2f * r), ink);
                Raylib.ImageDrawRectangleRec(ref image, new Rectangle(c.X - r * 0.38f, c.Y - r * 0.8f, r * 0.76f, r * 1.4f), panel);
                Raylib.ImageDrawCircleV(ref image, c + new Vector2(0f, r * 0.8f), (int)(r * 0.1f), panel);
                break;
        }
    }

    private static void DrawStar(ref Image image, Vector2 c, float r, Color ink)
    {
        const int points = 5;
        for (var i = 0; i < points; i++)
        {
            // Each point is a kite of two triangles sharing the edge from left to right. For i = 0
            // the tip is straight up and the inner corners sit at -0.1 and +0.1 of a turn; the
            // next point starts at +0.1, so the kites meet.
            var tip = Around(c, r, i / (float)points);
            var left = Around(c, r * 0.42f, (i - 0.5f) / points);
            var right = Around(c, r * 0.42f, (i + 0.5f) / points);
            Triangle(ref image, tip, left, right, ink);
            Triangle(ref image, c, left, right, ink);
        }
    }

    /// <summary>A point at <paramref name="turn"/> of a full turn round <paramref name="c"/>, from straight up.</summary>
    private static Vector2 Around(Vector2 c, float r, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        // Image y grows downwards, hence the minus: turn 0 gives (0, -r), above the centre, and
        // turn 0.25 gives (r, 0), to its right.
        return c + new Vector2(sin * r, -cos * r);
    }

    /// <summary>A filled triangle whichever way round its corners go (raylib fills one winding only).</summary>
    private static void Triangle(ref Image image, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Raylib.ImageDrawTriangle(ref image, a, b, c, color);
        Raylib.ImageDrawTriangle(ref image, a, c, b, color);
    }

    private static Picture ToPicture(string name, Image image)
    {
        // Native memory that raylib allocates, so it needs its own release in the finally block,
        // apart from the image's.
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var rgba = new byte[Width * Height * 4];
            for (var i = 0; i < Width * Height; i++)
            {
                var color = colors[i];
                rgba[i * 4] = color.R;
                rgba[i * 4 + 1] = color.G;
                rgba[i * 4 + 2] = color.B;
                // Alpha is forced to opaque, whatever the drawing left in the image.
                rgba[i * 4 + 3] = 255;
            }

            return new Picture($"Ad {name}", Width, Height, rgba);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
