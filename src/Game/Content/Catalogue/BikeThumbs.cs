/*
 * Paints each shop picture from simple shapes at fixed pixel coordinates, with y growing
 * downwards. Draw puts down the wheels, hands over to one of three body painters, then outlines
 * the result and converts it to a Picture. Later shapes cover earlier ones, so the order of calls
 * decides what stays visible. Street serves every style without a painter of its own and adds the
 * extras of the courier and tourer bikes.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>The bikes' shop thumbnails: a 96 × 64 side view, facing right, in the bike's colours.</summary>
internal static class BikeThumbs
{
    /// <summary>
    /// The shapes do not scale with these sizes; the larger front wheel already reaches x = 89 and
    /// the wheels reach y = 60.
    /// </summary>
    public const int Width = 96;
    public const int Height = 64;

    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Tyre = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Metal = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Seat = new(0.16f, 0.14f, 0.13f);

    public static Picture Draw(string name, BikeStyle style, Color body, Color accent)
    {
        var p = new PixelPainter(Width, Height);
        var wheel = style == BikeStyle.Scooter ? 10f : 13f;
        // Subtracting the radius makes both wheel sizes touch the same ground line at y = 60:
        // radius 10 is centred at 50, radius 13 at 47.
        var ground = 60f - wheel;
        Wheel(p, 20f, ground, wheel);
        Wheel(p, 76f, ground, wheel);
        switch (style)
        {
            case BikeStyle.Scooter:
                Scooter(p, body, accent);
                break;
            case BikeStyle.Sport:
                Sport(p, body, accent);
                break;
            default:
                Street(p, body, accent, style);
                break;
        }

        // Comes after all the parts so that the outline follows the finished shape rather than a
        // half-painted one.
        p.Outline(Ink, 1.5f);
        return p.ToPicture(name);
    }

    private static void Wheel(PixelPainter p, float x, float y, float radius)
    {
        // Drawn from largest to smallest, since each disc covers the middle of the one before:
        // tyre, rim, then hub.
        p.Circle(x, y, radius, Tyre);
        p.Circle(x, y, radius * 0.55f, Metal);
        p.Circle(x, y, radius * 0.2f, Tyre);
    }

    private static void Scooter(PixelPainter p, Color body, Color accent)
    {
        // The rear panel reaches down to y = 44 while the wheel's top is at 40, so it hides the
        // top of the rear wheel like a mudguard.
        p.Polygon(body, new(10f, 44f), new(40f, 44f), new(42f, 30f), new(32f, 24f), new(12f, 28f));
        p.Polygon(accent, new(36f, 48f), new(66f, 48f), new(70f, 42f), new(40f, 42f));
        p.Polygon(body, new(62f, 48f), new(70f, 18f), new(76f, 16f), new(78f, 46f));
        p.Rect(14f, 20f, 24f, 6f, Seat, 3f);
        p.Line(new(70f, 16f), new(80f, 12f), 3f, Ink);
        p.Circle(78f, 22f, 3f, new Color(1f, 0.95f, 0.7f));
    }

    private static void Street(PixelPainter p, Color body, Color accent, BikeStyle style)
    {
        p.Polygon(Metal, new(20f, 47f), new(44f, 32f), new(50f, 34f), new(28f, 50f));
        p.Rect(38f, 34f, 18f, 14f, new Color(0.35f, 0.36f, 0.4f), 3f);
        p.Line(new(56f, 46f), new(20f, 52f), 3f, Metal);
        p.Line(new(74f, 44f), new(66f, 16f), 3.5f, Metal);
        p.Ellipse(52f, 26f, 14f, 8f, body);
        p.Polygon(body, new(14f, 30f), new(40f, 28f), new(36f, 34f), new(16f, 34f));
        p.Rect(18f, 22f, 22f, 6f, Seat, 3f);
        p.Line(new(64f, 14f), new(72f, 12f), 3f, Ink);
        p.Circle(70f, 22f, 4f, new Color(1f, 0.95f, 0.7f));
        // The accent lies within the tank ellipse and would vanish if it were painted before it.
        p.Ellipse(52f, 25f, 6f, 2.5f, accent);
        // Only these two styles add luggage; a plain street bike matches no case and stays as
        // drawn above.
        switch (style)
        {
            case BikeStyle.Courier:
                p.Line(new(12f, 24f), new(20f, 32f), 2.5f, Metal);
                // The box covers x 3 to 25 and y 5 to 25, hiding the upper end of the rack strut
                // painted just before it. The 3 pixels left of it leave room for the 1.5 outline.
                p.Rect(3f, 5f, 22f, 20f, accent, 3f);
                p.Rect(7f, 11f, 14f, 4f, body, 2f);
                break;
            case BikeStyle.Tourer:
                p.Polygon(new Color(0.7f, 0.85f, 0.95f), new(60f, 18f), new(63f, 3f), new(71f, 3f), new(69f, 18f));
                // Painted after the seat, so the top case covers the seat's rear end where they
                // overlap between x = 18 and 22.
                p.Rect(4f, 12f, 18f, 15f, body, 4f);
                p.Rect(28f, 36f, 14f, 10f, accent, 3f);
                break;
        }
    }

    private static void Sport(PixelPainter p, Color body, Color accent)
    {
        p.Line(new(74f, 44f), new(64f, 18f), 3.5f, Metal);
        p.Line(new(44f, 46f), new(20f, 48f), 3f, Metal);
        // The fairing goes over the fork line drawn first and hides most of it, and the accent
        // stripe later goes over the fairing.
        p.Polygon(body, new(30f, 44f), new(70f, 44f), new(84f, 30f), new(76f, 18f), new(58f, 18f), new(40f, 28f), new(28f, 32f));
        p.Polygon(body, new(8f, 24f), new(34f, 26f), new(30f, 32f), new(12f, 30f));
        p.Polygon(new Color(0.55f, 0.75f, 0.9f), new(66f, 18f), new(72f, 10f), new(78f, 18f));
        p.Rect(20f, 20f, 18f, 5f, Seat, 2.5f);
        p.Polygon(accent, new(40f, 38f), new(72f, 38f), new(78f, 32f), new(46f, 32f));
        p.Circle(80f, 28f, 2.5f, new Color(1f, 0.95f, 0.7f));
    }
}
