/*
 * Paints the flat icon of each food kind from simple shapes in code. Draw creates a blank
 * PixelPainter, runs one food's paint method on it, adds the dark outline and converts the result
 * to a Picture; FoodCatalogue calls it once per kind while filling a goods list. Within a paint
 * method the order of calls is the depth order: later shapes cover earlier ones, and many methods
 * rely on that to hide edges and ends.
 */
using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>The food kinds' pictures for the phone's offer panel: 64 × 64 cartoons with a dark outline.</summary>
internal static class FoodPictures
{
    /// <summary>
    /// The paint methods use fixed pixel coordinates laid out for this size, so changing it alone
    /// would crop the drawings or leave empty space, not scale them.
    /// </summary>
    public const int Size = 64;

    private static readonly Color Ink = new(0.17f, 0.1f, 0.08f);
    private static readonly Color Bun = new(0.93f, 0.63f, 0.29f);
    private static readonly Color Cheese = new(1f, 0.82f, 0.25f);
    private static readonly Color Tomato = new(0.83f, 0.17f, 0.13f);
    private static readonly Color Lettuce = new(0.38f, 0.74f, 0.26f);
    private static readonly Color Meat = new(0.45f, 0.24f, 0.13f);
    /// <summary>
    /// Also paints the noodle box and the middle of its badge, so a new shade changes more than the
    /// sushi.
    /// </summary>
    private static readonly Color Rice = new(0.98f, 0.98f, 0.95f);
    private static readonly Color Salmon = new(0.98f, 0.52f, 0.32f);
    private static readonly Color Wood = new(0.78f, 0.53f, 0.3f);

    /// <summary>Paints one food with <paramref name="paint"/> and outlines it.</summary>
    public static Picture Draw(string name, Action<PixelPainter> paint)
    {
        var painter = new PixelPainter(Size, Size);
        paint(painter);
        // Must follow the painting, since the edge is derived from the alpha already there; on a
        // blank picture it would add nothing. The edge is solid up to 1.5 pixels from an opaque
        // pixel and fades out at 2.5, so shapes need about that much room to the picture's border.
        painter.Outline(Ink, 2f);
        return painter.ToPicture(name);
    }

    public static void Pizza(PixelPainter p)
    {
        p.Polygon(Cheese, new(11f, 14f), new(53f, 14f), new(32f, 58f));
        // The crust covers y 7 to 18 and so hides the cheese's straight top edge at y = 14. Its
        // radius is half its height, which gives fully round ends.
        p.Rect(7f, 7f, 50f, 11f, new Color(0.85f, 0.55f, 0.25f), 5.5f);
        p.Circle(24f, 25f, 5f, Tomato);
        p.Circle(40f, 25f, 5f, Tomato);
        p.Circle(32f, 40f, 4.5f, Tomato);
        p.Ellipse(31f, 30f, 2.5f, 1.5f, Lettuce);
        p.Ellipse(36f, 48f, 1.8f, 1.2f, Lettuce);
    }

    public static void Burger(PixelPainter p)
    {
        p.HalfEllipse(32f, 31f, 24f, 19f, upper: true, Bun);
        foreach (var seed in new Vector2[] { new(23f, 21f), new(32f, 16f), new(41f, 21f), new(28f, 26f), new(37f, 27f) })
        {
            p.Ellipse(seed.X, seed.Y, 2f, 1.2f, new Color(1f, 0.95f, 0.8f));
        }

        // The layers are stacked by their y values: the upper bun ends at 31, the lettuce waves
        // between 31 and 35, the patty fills 36 to 45 and the lower bun 45 to 55. Moving one opens
        // a gap or covers its neighbour.
        p.Polyline(4f, Lettuce, new(9f, 32f), new(15f, 35f), new(21f, 31f), new(27f, 35f), new(33f, 31f), new(39f, 35f), new(45f, 31f), new(51f, 35f), new(55f, 32f));
        p.Polygon(Cheese, new(10f, 34f), new(54f, 34f), new(50f, 40f), new(42f, 38f), new(36f, 43f), new(30f, 38f), new(16f, 40f));
        p.Rect(9f, 36f, 46f, 9f, Meat, 4.5f);
        p.Rect(10f, 45f, 44f, 10f, Bun, 5f);
    }

    public static void Noodles(PixelPainter p)
    {
        var noodle = new Color(0.99f, 0.84f, 0.42f);
        p.HalfEllipse(32f, 29f, 17f, 12f, upper: true, noodle);
        p.Polyline(1.5f, new Color(0.86f, 0.64f, 0.24f), new(20f, 26f), new(24f, 22f), new(28f, 26f), new(32f, 21f), new(36f, 26f), new(40f, 22f), new(44f, 26f));
        p.Line(new(37f, 6f), new(45f, 30f), 3f, Wood);
        p.Line(new(44f, 5f), new(50f, 29f), 3f, Wood);
        // Painted after the noodles and chopsticks so that the box, starting at y = 28, hides the
        // flat underside of the noodles and the lower ends of the sticks.
        p.Polygon(Rice, new(13f, 28f), new(51f, 28f), new(45f, 58f), new(19f, 58f));
        p.Circle(32f, 43f, 7f, Tomato);
        p.Circle(32f, 43f, 3.5f, Rice);
    }

    public static void Sushi(PixelPainter p)
    {
        p.Rect(6f, 35f, 32f, 16f, Rice, 7f);
        p.Rect(4f, 26f, 36f, 13f, Salmon, 6f);
        // Draws four slanted stripes, at x = 10, 17, 24 and 31; the last ends at x = 36, still
        // inside the salmon, which reaches 40.
        for (var x = 10f; x < 36f; x += 7f)
        {
            p.Line(new(x, 37f), new(x + 5f, 28f), 1.5f, new Color(1f, 0.8f, 0.68f));
        }

        // Shrinking discs on one centre leave rings: 12 - 9.5 = 2.5 pixels of dark wrap, then 4.5
        // of rice around the filling.
        p.Circle(47f, 41f, 12f, new Color(0.1f, 0.2f, 0.13f));
        p.Circle(47f, 41f, 9.5f, Rice);
        p.Circle(47f, 41f, 5f, Salmon);
        p.Circle(48.5f, 39.5f, 2f, Lettuce);
    }

    public static void Taco(PixelPainter p)
    {
        // Seven discs from x = 11 to 53; the step of 7 is less than their diameter of 11, so they
        // merge into one bumpy edge.
        for (var x = 11f; x <= 53f; x += 7f)
        {
            p.Circle(x, 29f, 5.5f, Lettuce);
        }

        p.Circle(20f, 27f, 3.5f, Tomato);
        p.Circle(34f, 25f, 3.5f, Tomato);
        p.Circle(46f, 27f, 3.5f, Tomato);
        p.Circle(27f, 30f, 3.5f, Meat);
        p.Circle(40f, 30f, 3.5f, Meat);
        // The shell comes after the fillings and hides whatever hangs below y = 30, so they seem
        // to sit inside it.
        p.HalfEllipse(32f, 30f, 27f, 25f, upper: false, new Color(0.97f, 0.77f, 0.31f));
        foreach (var dot in new Vector2[] { new(20f, 38f), new(30f, 45f), new(42f, 37f), new(37f, 50f), new(24f, 47f), new(47f, 44f) })
        {
            p.Circle(dot.X, dot.Y, 1.3f, new Color(0.86f, 0.6f, 0.2f));
        }
    }

    public static void BubbleTea(PixelPainter p)
    {
        // The straw goes first so that the dome covers its lower part, leaving only the stretch
        // above the lid in view.
        p.Line(new(37f, 2f), new(33f, 22f), 4f, new Color(0.95f, 0.35f, 0.55f));
        p.HalfEllipse(32f, 22f, 15f, 8f, upper: true, new Color(0.93f, 0.95f, 1f));
        p.Polygon(new Color(0.86f, 0.69f, 0.52f), new(18f, 23f), new(46f, 23f), new(42f, 59f), new(22f, 59f));
        p.Rect(15f, 20f, 34f, 4f, Color.White, 2f);
        foreach (var pearl in new Vector2[] { new(26f, 53f), new(32f, 54f), new(38f, 53f), new(29f, 47.5f), new(35f, 47.5f) })
        {
            p.Circle(pearl.X, pearl.Y, 3f, new Color(0.22f, 0.13f, 0.1f));
        }
    }

    public static void Donuts(PixelPainter p)
    {
        p.Ring(32f, 34f, 25f, 8f, new Color(0.86f, 0.6f, 0.35f));
        // The icing sits 2 pixels higher than the dough and is narrower, so dough shows 5 pixels
        // deep at the bottom but only 1 at the top.
        p.Ring(32f, 32f, 22f, 10f, new Color(0.97f, 0.46f, 0.66f));
        Color[] sprinkles = [Color.White, new(0.3f, 0.7f, 1f), Cheese, Lettuce];
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f + 0.3f;
            // Alternates between radius 14 and 18. A sprinkle reaches 2 + 0.9 = 2.9 pixels from
            // its centre, so they all stay between 11.1 and 20.9, within the icing's 10 to 22.
            var at = new Vector2(32f, 32f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 14f : 18f);
            // Tripling the angle turns the direction by 90° for each 30° step, so neighbouring
            // sprinkles lie at right angles and look scattered, yet every drawing is the same.
            var along = new Vector2(MathF.Cos(angle * 3f), MathF.Sin(angle * 3f)) * 2f;
            p.Line(at - along, at + along, 1.8f, sprinkles[i % sprinkles.Length]);
        }
    }

    public static void HotDog(PixelPainter p)
    {
        p.Rect(6f, 22f, 52f, 14f, new Color(0.82f, 0.53f, 0.24f), 7f);
        p.Rect(3f, 27f, 58f, 11f, new Color(0.74f, 0.26f, 0.16f), 5.5f);
        // The front bun overlaps the sausage from y = 33 down, leaving the strip from 27 to 33
        // visible between the two halves; the sauce goes on last, over that strip.
        p.Rect(7f, 33f, 50f, 16f, Bun, 8f);
        p.Polyline(2.5f, Cheese, new(8f, 30f), new(13f, 27f), new(18f, 31f), new(23f, 27f), new(28f, 31f), new(33f, 27f), new(38f, 31f), new(43f, 27f), new(48f, 31f), new(53f, 27f), new(57f, 30f));
    }
}
