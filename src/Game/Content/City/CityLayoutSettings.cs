namespace MotoCourier.Game.Content.City;

/// <summary>
/// What the city is made of: the grid, the street and pavement sizes, the special blocks and how
/// many order pairs to lay out. <see cref="Default"/> is the game's city; its layout seed is fixed,
/// so every start gets the same town whatever the run's seed.
/// </summary>
public sealed record CityLayoutSettings
{
    public const int LayoutSeed = 5151;

    public static CityLayoutSettings Default { get; } = new();

    /// <summary>Seed of the building sizes and colours and of the choice of order pairs.</summary>
    public int Seed { get; init; } = LayoutSeed;

    /// <summary>Blocks from west to east.</summary>
    public int Columns { get; init; } = 9;

    /// <summary>Blocks from south to north.</summary>
    public int Rows { get; init; } = 9;

    /// <summary>A block's side, kerb to kerb, in metres.</summary>
    public float BlockSize { get; init; } = 90f;

    /// <summary>A street's carriageway, kerb to kerb.</summary>
    public float RoadWidth { get; init; } = 14f;

    /// <summary>The pavement ring of a block, from the kerb to the building fronts.</summary>
    public float PavementWidth { get; init; } = 5f;

    /// <summary>The pavement beyond the outer streets, up to the boundary wall.</summary>
    public float OuterPavementWidth { get; init; } = 6f;

    /// <summary>Height of the pavement slabs above the road: low enough to ride and walk up.</summary>
    public float KerbHeight { get; init; } = 0.15f;

    public float LaneWidth { get; init; } = 3.5f;

    public int LanesPerDirection { get; init; } = 2;

    /// <summary>Wanted distance between the nodes of a lane; the real spacing divides each lane evenly.</summary>
    public float NodeSpacing { get; init; } = 15f;

    /// <summary>How far before a junction's square a lane ends, at its stop line.</summary>
    public float StopLineSetback { get; init; } = 4.5f;

    /// <summary>How many restaurant → customer pairs to lay out; a city with fewer than two is refused.</summary>
    public int OrderPairs { get; init; } = 12;

    /// <summary>
    /// The door-to-door distance along the grid's axes wanted for the shortest order pair, in metres.
    /// Routes on the navigation mesh cut corners across the streets and come out somewhat shorter.
    /// </summary>
    public float ShortestRide { get; init; } = 250f;

    /// <summary>The same for the longest order pair.</summary>
    public float LongestRide { get; init; } = 1700f;

    public IReadOnlyList<(int Column, int Row)> Parks { get; init; } = [(2, 6), (6, 2), (5, 6)];

    public IReadOnlyList<(int Column, int Row)> Plazas { get; init; } = [(4, 4), (2, 3)];

    /// <summary>Blocks with a gas station on their south side.</summary>
    public IReadOnlyList<(int Column, int Row)> GasStations { get; init; } = [(1, 5), (7, 3)];

    /// <summary>The block on whose south pavement the bike and the player start.</summary>
    public (int Column, int Row) SpawnBlock { get; init; } = (4, 4);
}
