/*
 * Paints the map in layers, each over the last: a sheet in the street colour, the blocks, a blue
 * band, the route, then its start dot and the pin. Streets are never drawn; they are the gaps left
 * between blocks. Block and route positions both come from the same cell size, which keeps the
 * route on the streets.
 */
using System.Numerics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content;

/// <summary>The picture on the city loading screen: a street map with a delivery route from a restaurant to a customer's pin.</summary>
public static class LobbyMapPicture
{
    public const int Width = 384;
    public const int Height = 216;

    private const int Blocks = 6;
    private const float Street = 8f;

    private static readonly Color Ground = new(0.86f, 0.88f, 0.82f);
    private static readonly Color Road = new(0.99f, 0.99f, 0.97f);
    private static readonly Color Route = new(1f, 0.52f, 0.1f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);

    public static Picture Draw()
    {
        var p = new PixelPainter(Width, Height);
        p.Rect(0f, 0f, Width, Height, Road);
        // 6 / 2 + 1 gives 4 rows, so a cell is 64 by 54 pixels.
        var cell = new Vector2(Width / (float)Blocks, Height / (float)(Blocks / 2 + 1));
        for (var row = 0; row * cell.Y < Height; row++)
        {
            for (var column = 0; column < Blocks; column++)
            {
                var park = (row + column) % 5 == 2;
                var color = park ? new Color(0.62f, 0.82f, 0.52f) : Ground;
                // Half a street comes off each side, leaving a 56 by 46 block and 8 pixels between
                // neighbours.
                p.Rect(column * cell.X + Street / 2f, row * cell.Y + Street / 2f, cell.X - Street, cell.Y - Street, color, 6f);
            }
        }

        p.Rect(0f, cell.Y * 2f - 9f, Width, 18f, new Color(0.55f, 0.75f, 0.95f));
        // Whole numbers fall on street crossings: (3, 3) is pixel (192, 162). The start's 0.5 puts
        // it halfway along a block's side.
        var route = new Vector2[] { Corner(cell, 1, 0.5f), Corner(cell, 1, 1), Corner(cell, 3, 1), Corner(cell, 3, 3), Corner(cell, 5, 3) };
        p.Polyline(7f, Route, route);
        p.Circle(route[0].X, route[0].Y, 9f, Ink);
        p.Circle(route[0].X, route[0].Y, 5f, Route);
        Pin(p, route[^1]);
        return p.ToPicture("City Map");
    }

    private static Vector2 Corner(Vector2 cell, float column, float row) => new(column * cell.X, row * cell.Y);

    /// <summary>A map pin whose point sits on <paramref name="tip"/>.</summary>
    private static void Pin(PixelPainter p, Vector2 tip)
    {
        p.Polygon(Ink, tip, tip + new Vector2(-10f, -20f), tip + new Vector2(10f, -20f));
        p.Circle(tip.X, tip.Y - 26f, 13f, Ink);
        p.Circle(tip.X, tip.Y - 26f, 9f, new Color(0.9f, 0.2f, 0.2f));
        p.Circle(tip.X, tip.Y - 26f, 4f, Color.White);
    }
}
