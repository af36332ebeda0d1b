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

    /// <summary>
    /// Which side the traffic keeps to: 0 drives on the right (this city), any other value on the
    /// left. The lanes, their turns, the stop lines and the light poles are laid out for it.
    /// </summary>
    public int TrafficHand { get; init; }

    /// <summary>+1 when the traffic keeps right, −1 when it keeps left: the side of a heading its lanes lie on.</summary>
    public float HandSign => TrafficHand == 0 ? 1f : -1f;

    /// <summary>
    /// Every this many streets, counted from the westmost and the southmost, is a main street; traffic
    /// lights stand only where two main streets cross, the other junctions are give-way junctions.
    /// </summary>
    public int MainStreetEvery { get; init; } = 2;

    /// <summary>How many restaurant → customer pairs to lay out; a city with fewer than two is refused.</summary>
    public int OrderPairs { get; init; } = 12;

    /// <summary>
    /// The ride wanted for the shortest order pair, in metres along the streets' centre lines from the
    /// street in front of the restaurant to the one in front of the house. The bike's own route keeps
    /// to the kerbs and cuts the corners, so it comes out up to about 40 m shorter.
    /// </summary>
    public float ShortestRide { get; init; } = 275f;

    /// <summary>
    /// The same for the longest order pair: at about 40 km/h through the town (the starting scooter
    /// tops out at 60 and takes the corners under 40), short enough to leave time within the
    /// customer's 90 s countdown for the walk in, the bag and the walk to the door.
    /// </summary>
    public float LongestRide { get; init; } = 600f;

    public IReadOnlyList<(int Column, int Row)> Parks { get; init; } = [(2, 6), (6, 2), (5, 6)];

    public IReadOnlyList<(int Column, int Row)> Plazas { get; init; } = [(4, 4), (2, 3)];

    /// <summary>Blocks with a gas station on their south side.</summary>
    public IReadOnlyList<(int Column, int Row)> GasStations { get; init; } = [(1, 5), (7, 3)];

    /// <summary>The block on whose south pavement the bike and the player start.</summary>
    public (int Column, int Row) SpawnBlock { get; init; } = (4, 4);
}
