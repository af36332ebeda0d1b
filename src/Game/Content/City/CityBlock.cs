namespace MotoCourier.Game.Content.City;

/// <summary>One block of the grid: a raised pavement slab between four streets and what stands on it.</summary>
public sealed class CityBlock
{
    internal CityBlock(int column, int row, BlockKind kind, CityRect bounds, CityRect inner)
    {
        Column = column;
        Row = row;
        Kind = kind;
        Bounds = bounds;
        Inner = inner;
    }

    public int Column { get; }

    public int Row { get; }

    public BlockKind Kind { get; }

    /// <summary>The slab, kerb to kerb.</summary>
    public CityRect Bounds { get; }

    /// <summary>The slab inside the pavement ring, where the buildings stand.</summary>
    public CityRect Inner { get; }

    public List<Building> Buildings { get; } = [];

    /// <summary>The gas station on a <see cref="BlockKind.GasStation"/> block.</summary>
    public GasStationSite? GasStation { get; internal set; }

    public string Name => $"Block {Column},{Row}";
}
