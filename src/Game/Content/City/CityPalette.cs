/*
 * Holds fixed colours as red, green and blue fractions between 0 and 1, set once when the type is
 * initialised. A surface with one look has a field of its own, while fronts, roofs and accents
 * that come in several variants are arrays. No entry is computed from another, so changing one
 * leaves its neighbours as they are, and shades meant to contrast must be retuned together.
 */
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>The city's colours.</summary>
public static class CityPalette
{
    /// <summary>
    /// CityPreview clears its camera to this, so it shows wherever nothing is drawn.
    /// </summary>
    public static readonly Color Sky = new(0.62f, 0.76f, 0.9f);
    /// <summary>
    /// CityStatics lays this in four rectangles round the city's bounds, none of them inside.
    /// </summary>
    public static readonly Color Grass = new(0.36f, 0.52f, 0.3f);
    public static readonly Color Lawn = new(0.4f, 0.58f, 0.32f);
    public static readonly Color Asphalt = new(0.16f, 0.165f, 0.18f);
    public static readonly Color Paint = new(0.93f, 0.93f, 0.88f);
    /// <summary>
    /// The low blue of 0.2, against 0.88 in Paint, turns this yellow and sets it apart from the
    /// near-white markings.
    /// </summary>
    public static readonly Color CentrePaint = new(0.95f, 0.78f, 0.2f);
    public static readonly Color Pavement = new(0.6f, 0.6f, 0.58f);
    /// <summary>
    /// Lighter than Pavement by 0.14 in each channel, which keeps the edge visible against the
    /// slab.
    /// </summary>
    public static readonly Color Kerb = new(0.74f, 0.74f, 0.72f);
    public static readonly Color Courtyard = new(0.48f, 0.47f, 0.45f);
    public static readonly Color Roof = new(0.3f, 0.3f, 0.33f);
    public static readonly Color Glass = new(0.22f, 0.3f, 0.4f);
    public static readonly Color ShopGlass = new(0.35f, 0.45f, 0.52f);
    public static readonly Color Door = new(0.3f, 0.2f, 0.14f);
    public static readonly Color Frame = new(0.85f, 0.85f, 0.82f);
    public static readonly Color Trunk = new(0.38f, 0.26f, 0.16f);
    public static readonly Color Leaves = new(0.24f, 0.5f, 0.22f);
    public static readonly Color Water = new(0.25f, 0.5f, 0.7f);
    public static readonly Color Stone = new(0.72f, 0.7f, 0.66f);
    public static readonly Color Path = new(0.76f, 0.7f, 0.58f);
    public static readonly Color Wood = new(0.5f, 0.34f, 0.2f);
    public static readonly Color Metal = new(0.2f, 0.21f, 0.23f);
    /// <summary>
    /// Equal channels give a neutral dark grey with no hint of a signal colour.
    /// </summary>
    public static readonly Color LampOff = new(0.12f, 0.12f, 0.12f);
    public static readonly Color Forecourt = new(0.68f, 0.68f, 0.66f);
    public static readonly Color Canopy = new(0.95f, 0.95f, 0.95f);
    public static readonly Color StationStripe = new(0.1f, 0.55f, 0.3f);
    public static readonly Color Pump = new(0.85f, 0.2f, 0.15f);
    public static readonly Color Wall = new(0.62f, 0.6f, 0.57f);
    public static readonly Color Outskirts = new(0.55f, 0.56f, 0.58f);

    /// <summary>Facades of shops, offices and flats.</summary>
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

    /// <summary>Painted house fronts.</summary>
    public static readonly Color[] HouseFacades =
    [
        new(0.95f, 0.9f, 0.78f),
        new(0.86f, 0.62f, 0.5f),
        new(0.7f, 0.8f, 0.85f),
        new(0.92f, 0.85f, 0.6f),
        new(0.78f, 0.86f, 0.72f),
        new(0.96f, 0.96f, 0.94f),
        new(0.74f, 0.55f, 0.45f),
    ];

    /// <summary>
    /// Four entries against seven in HouseFacades, so an index picked for a front can't be reused
    /// here: 4 to 6 would be out of range.
    /// </summary>
    public static readonly Color[] HouseRoofs =
    [
        new(0.55f, 0.22f, 0.16f),
        new(0.35f, 0.32f, 0.33f),
        new(0.48f, 0.3f, 0.2f),
        new(0.25f, 0.3f, 0.38f),
    ];

    /// <summary>Restaurant awnings and signs.</summary>
    public static readonly Color[] RestaurantAccents =
    [
        new(0.85f, 0.15f, 0.12f),
        new(0.12f, 0.55f, 0.25f),
        new(0.95f, 0.55f, 0.08f),
        new(0.15f, 0.35f, 0.75f),
        new(0.6f, 0.15f, 0.55f),
        new(0.9f, 0.8f, 0.1f),
    ];
}
