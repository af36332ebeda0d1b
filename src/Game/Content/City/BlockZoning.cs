namespace MotoCourier.Game.Content.City;

/// <summary>
/// Which kind each block is: the listed parks, squares and gas stations, houses in the outer ring,
/// low commercial streets in the next ring and downtown inside that.
/// </summary>
internal static class BlockZoning
{
    public static BlockKind KindOf(CityLayoutSettings settings, int column, int row)
    {
        var cell = (column, row);
        if (settings.Plazas.Contains(cell))
        {
            return BlockKind.Plaza;
        }

        if (settings.Parks.Contains(cell))
        {
            return BlockKind.Park;
        }

        if (settings.GasStations.Contains(cell))
        {
            return BlockKind.GasStation;
        }

        return Ring(settings, column, row) switch
        {
            0 => BlockKind.Residential,
            1 => BlockKind.Commercial,
            _ => BlockKind.Downtown,
        };
    }

    /// <summary>0 for the outermost blocks, rising towards the middle.</summary>
    public static int Ring(CityLayoutSettings settings, int column, int row) =>
        Math.Min(Math.Min(column, row), Math.Min(settings.Columns - 1 - column, settings.Rows - 1 - row));

    /// <summary>0 at the first downtown ring, 1 at the middle of town: how tall downtown grows.</summary>
    public static float Centrality(CityLayoutSettings settings, int column, int row)
    {
        var deepest = (Math.Min(settings.Columns, settings.Rows) - 1) / 2;
        return deepest <= 2 ? 1f : Math.Clamp((Ring(settings, column, row) - 2f) / (deepest - 2f), 0f, 1f);
    }
}
