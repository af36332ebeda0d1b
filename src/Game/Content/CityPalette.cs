/*
 * Holds the placeholder city's colours as shared constants, so that parts built separately match.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content;

/// <summary>The placeholder city's colours.</summary>
public static class CityPalette
{
    /// <summary>
    /// Serves as both fog colour and camera clear colour in CityBuilder, so an edit here keeps the
    /// two equal.
    /// </summary>
    public static readonly Color Sky = new(0.62f, 0.76f, 0.9f);
    public static readonly Color Grass = new(0.36f, 0.52f, 0.3f);
    public static readonly Color Pavement = new(0.6f, 0.6f, 0.58f);
    public static readonly Color Roof = new(0.3f, 0.3f, 0.33f);
    public static readonly Color Glass = new(0.22f, 0.3f, 0.4f);
    public static readonly Color Trunk = new(0.38f, 0.26f, 0.16f);
    public static readonly Color Leaves = new(0.24f, 0.5f, 0.22f);
    public static readonly Color Water = new(0.25f, 0.5f, 0.7f);

    /// <summary>
    /// Only the array reference is readonly; writing to an entry would change that colour for every
    /// reader.
    /// </summary>
    public static readonly Color[] Facades =
    [
        new(0.9f, 0.82f, 0.7f),
        new(0.68f, 0.36f, 0.27f),
        new(0.62f, 0.68f, 0.75f),
        new(0.86f, 0.74f, 0.54f),
        new(0.93f, 0.92f, 0.9f),
        new(0.42f, 0.62f, 0.6f),
        new(0.45f, 0.47f, 0.52f),
    ];
}
