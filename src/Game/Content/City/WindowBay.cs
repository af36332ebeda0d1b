using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// One window centred in its bay of a floor, and the decal that repeats it over a wall: the bay
/// painted at 20 pixels a metre, bottom row first, glass on a clear ground.
/// </summary>
internal sealed class WindowBay
{
    private const float PixelsPerMetre = 20f;

    private WindowBay(string name, float width, float floorHeight, float windowWidth, float sill, float windowHeight)
    {
        Width = width;
        FloorHeight = floorHeight;
        WindowWidth = windowWidth;
        Sill = sill;
        WindowHeight = windowHeight;
        var painter = new PixelPainter(Pixels(width), Pixels(floorHeight));
        painter.Rect(Pixels((width - windowWidth) / 2f), Pixels(sill), Pixels(windowWidth), Pixels(windowHeight), CityPalette.Glass);
        Decal = painter.ToPicture(name);
    }

    /// <summary>A bay of a shop, office or flat floor above the ground floor.</summary>
    public static WindowBay Office { get; } = new("Windows", 3f, 3.2f, 1.4f, 0.8f, 1.6f);

    /// <summary>A bay of the taller ground floor of an office or flat block, on the sides without the door.</summary>
    public static WindowBay OfficeGroundFloor { get; } = new("Ground Floor Windows", 3f, 4.2f, 1.4f, 1f, 1.6f);

    /// <summary>A bay of a house floor.</summary>
    public static WindowBay House { get; } = new("House Windows", 2.6f, 3f, 1.1f, 0.9f, 1.3f);

    /// <summary>From one window's middle to the next, as near as a wall's width allows: the decal stretches to fit whole bays.</summary>
    public float Width { get; }

    public float FloorHeight { get; }

    public float WindowWidth { get; }

    /// <summary>The window's bottom above its floor.</summary>
    public float Sill { get; }

    public float WindowHeight { get; }

    /// <summary>The bay as a picture: one repeat is one bay wide and one floor high.</summary>
    public Picture Decal { get; }

    private static int Pixels(float metres) => (int)MathF.Round(metres * PixelsPerMetre);
}
