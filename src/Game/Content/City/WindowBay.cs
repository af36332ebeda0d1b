using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// One window centred in its bay of a floor. Every bay shares one decal, stretched to the bay: the
/// window is as wide as half the bay less a little, and half the floor high from a quarter of it up;
/// the picture is painted at 20 pixels a metre for an office bay, bottom row first, glass on a clear ground.
/// </summary>
internal sealed class WindowBay(float width, float floorHeight)
{
    private const float WindowShare = 1.4f / 3f;
    private const float SillShare = 0.25f;
    private const float HeightShare = 0.5f;

    /// <summary>A bay of a shop, office or flat floor above the ground floor.</summary>
    public static WindowBay Office { get; } = new(3f, 3.2f);

    /// <summary>A bay of a house floor.</summary>
    public static WindowBay House { get; } = new(2.6f, 3f);

    /// <summary>The bay as a picture: one repeat is one bay wide and one floor high.</summary>
    public static Picture Decal { get; } = Paint();

    /// <summary>From one window's middle to the next, as near as a wall's width allows: the decal stretches to fit whole bays.</summary>
    public float Width { get; } = width;

    public float FloorHeight { get; } = floorHeight;

    public float WindowWidth => Width * WindowShare;

    /// <summary>The window's bottom above its floor.</summary>
    public float Sill => FloorHeight * SillShare;

    public float WindowHeight => FloorHeight * HeightShare;

    private static Picture Paint()
    {
        const int width = 60;
        const int height = 64;
        var painter = new PixelPainter(width, height);
        painter.Rect(width * (1f - WindowShare) / 2f, height * SillShare, width * WindowShare, height * HeightShare, CityPalette.Glass);
        return painter.ToPicture("Windows");
    }
}
