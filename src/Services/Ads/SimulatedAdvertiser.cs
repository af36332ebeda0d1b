/*
 * Keeps the fixed table of advertisers that the server draws from, for full-screen creatives and
 * native ads alike. Their pictures are not loaded but computed: each painter gives Paint a
 * function from pixel position to colour, and Paint turns the results into RGBA bytes. Painting
 * waits for the first read, and the picture is then shared by all ads of that advertiser.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>One made-up advertiser of the simulated market: its name, title, line, colour and button text, and the pictures of its native ads.</summary>
internal sealed class SimulatedAdvertiser(string name, string headline, string message, Color tint, string? callToAction)
{
    /// <summary>The market's advertisers; one without a button text of its own shows the panel's.</summary>
    public static readonly SimulatedAdvertiser[] All =
    [
        new("Turbo Tyres", "Tyres that stick to the road", "Grip that delivers, rain or shine.", new Color(0.95f, 0.45f, 0.1f), "SHOP NOW"),
        new("Pizza Planet", "Two pizzas for one tonight", "Hot and fresh at your door in twenty minutes.", new Color(0.85f, 0.2f, 0.2f), "ORDER"),
        new("Sunny Fuel", "Cheaper fuel all week", "Fill up, ride on. Open day and night.", new Color(0.2f, 0.65f, 0.3f), null),
        new("Helmet Hero", "The helmet of the year", "Look sharp, ride safe. New colours in store.", new Color(0.2f, 0.45f, 0.85f), "SEE COLOURS"),
        new("Noodle Rocket", "Order noodles in one tap", "Noodles across the city at rocket speed.", new Color(0.55f, 0.3f, 0.8f), "INSTALL"),
    ];

    /// <summary>
    /// Lazy runs the painter once even if two threads read the picture together, and hands both the
    /// same Picture.
    /// </summary>
    private static readonly Lazy<Picture> SharedLogo = new(PaintLogo);

    private readonly Lazy<Picture> icon = new(() => PaintIcon(name, tint));
    private readonly Lazy<Picture> image = new(() => PaintImage(name, tint));

    public string Name => name;

    /// <summary>A native ad's title.</summary>
    public string Headline => headline;

    public string Message => message;

    public Color Tint => tint;

    public string? CallToAction => callToAction;

    /// <summary>A disc in the advertiser's colour with a white ring.</summary>
    public Picture Icon => icon.Value;

    /// <summary>A wide banner picture: the colour fading to dark, with a road and a sun.</summary>
    public Picture Image => image.Value;

    /// <summary>The AdChoices mark, twice as wide as high.</summary>
    public static Picture Logo => SharedLogo.Value;

    private static Picture PaintIcon(string name, Color tint)
    {
        const int size = 64;
        return Paint($"native icon {name}", size, size, (x, y) =>
        {
            // Distance from the centre (32, 32) picks the colour: (32, 32) gives 0 and the tint,
            // (32, 2) gives 30 and the white ring, and the corner (0, 0) gives about 45 and is
            // clear.
            var d = MathF.Sqrt(Sq(x - size / 2f) + Sq(y - size / 2f));
            return d > 31f ? Color.Clear : d > 25f ? Color.White : tint;
        });
    }

    private static Picture PaintImage(string name, Color tint)
    {
        const int width = 192, height = 100;
        return Paint($"native image {name}", width, height, (x, y) =>
        {
            // Shade falls from 1 in row 0 to about 0.41 in row 99, darkening the tint evenly
            // across its channels.
            var shade = 1f - (0.6f * y / height);
            var sky = new Color(tint.R * shade, tint.G * shade, tint.B * shade);
            var sun = Sq(x - 150f) + Sq(y - 30f) < 256f;
            // The road widens with y: its half-width is 26.4 pixels in row 71 and 93.6 in row 99,
            // almost the whole picture. The stripe is tested first below, since its pixels are
            // road pixels too.
            var road = y > 70 && MathF.Abs(x - width / 2f) < (y - 60f) * 2.4f;
            var stripe = road && MathF.Abs(x - width / 2f) < 2f && y % 10 < 5;
            return stripe ? Color.White : road ? new Color(0.2f, 0.2f, 0.22f) : sun ? new Color(1f, 0.9f, 0.4f) : sky;
        });
    }

    /// <summary>
    /// The left half holds a triangle narrowing to the right: column 0 colours rows 1 to 14, column
    /// 13 just rows 7 and 8.
    /// </summary>
    private static Picture PaintLogo() => Paint("native adchoices", 30, 15, (x, y) =>
        x < 15 && MathF.Abs(y - 7.5f) < 7.5f - (x / 2f) ? new Color(0.2f, 0.7f, 0.95f) : new Color(0.86f, 0.87f, 0.88f));

    private static Picture Paint(string name, int width, int height, Func<int, int, Color> colour)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = colour(x, y);
                // Rows follow one another without padding, four bytes a pixel; in a 64-wide
                // picture, pixel (2, 1) starts at byte 264.
                var i = ((y * width) + x) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        }

        return new Picture(name, width, height, rgba);
    }

    /// <summary>
    /// Clamping comes before the cast, as a value outside 0 to 255 has no dependable byte result;
    /// 0.2 becomes 51.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static float Sq(float v) => v * v;
}
