namespace MotoCourier.Game.Content.City;

/// <summary>
/// The street grid, centred on the origin: north–south streets 0…Columns from west to east,
/// east–west streets 0…Rows from south to north, and the blocks between them.
/// </summary>
public sealed class CityGrid
{
    public CityGrid(CityLayoutSettings settings)
    {
        Columns = settings.Columns;
        Rows = settings.Rows;
        RoadWidth = settings.RoadWidth;
        Pitch = settings.BlockSize + settings.RoadWidth;
        var half = RoadWidth / 2f;
        Kerbs = new CityRect(StreetX(0) - half, StreetZ(0) - half, StreetX(Columns) + half, StreetZ(Rows) + half);
        Bounds = Kerbs.Inset(-settings.OuterPavementWidth);
    }

    public int Columns { get; }

    public int Rows { get; }

    public float RoadWidth { get; }

    /// <summary>From one street's centre line to the next.</summary>
    public float Pitch { get; }

    /// <summary>The outer kerbs of the outermost streets.</summary>
    public CityRect Kerbs { get; }

    /// <summary>Everything inside the boundary wall: the streets, the blocks and the outer pavement.</summary>
    public CityRect Bounds { get; }

    /// <summary>The centre line x of north–south street <paramref name="column"/>.</summary>
    public float StreetX(int column) => (column - Columns / 2f) * Pitch;

    /// <summary>The centre line z of east–west street <paramref name="row"/>.</summary>
    public float StreetZ(int row) => (row - Rows / 2f) * Pitch;

    /// <summary>Block (<paramref name="column"/>, <paramref name="row"/>), kerb to kerb.</summary>
    public CityRect BlockBounds(int column, int row)
    {
        var half = RoadWidth / 2f;
        return new CityRect(StreetX(column) + half, StreetZ(row) + half, StreetX(column + 1) - half, StreetZ(row + 1) - half);
    }
}
