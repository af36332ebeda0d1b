using System.Numerics;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The city as data, built by <see cref="CityLayoutBuilder"/> before any scene object: the blocks and
/// their buildings, the streets (ways, junctions, lane node chains), the order pairs (restaurant i →
/// customer i), the gas stations, the start spots, and the navigation mesh over roads and pavements.
/// The city scene is built from it and the game reads it; nothing in it changes afterwards.
/// </summary>
public sealed class CityLayout
{
    private readonly CityBlock[] blocks;

    internal CityLayout(
        CityLayoutSettings settings,
        CityGrid grid,
        CityBlock[] blocks,
        RoadNetworkPlanner roads,
        DeliverySite[] restaurants,
        DeliverySite[] customers,
        GasStationSite[] gasStations,
        SpawnPoint bikeSpawn,
        SpawnPoint playerSpawn,
        NavMesh navMesh)
    {
        Settings = settings;
        Grid = grid;
        this.blocks = blocks;
        Buildings = [.. blocks.SelectMany(static b => b.Buildings)];
        Roads = [.. roads.Roads];
        Junctions = [.. roads.Junctions];
        Lanes = [.. roads.Lanes];
        Restaurants = restaurants;
        Customers = customers;
        GasStations = gasStations;
        BikeSpawn = bikeSpawn;
        PlayerSpawn = playerSpawn;
        NavMesh = navMesh;
    }

    public CityLayoutSettings Settings { get; }

    public CityGrid Grid { get; }

    /// <summary>Everything inside the boundary wall.</summary>
    public CityRect Bounds => Grid.Bounds;

    /// <summary>Row by row from the south-west corner.</summary>
    public IReadOnlyList<CityBlock> Blocks => blocks;

    public IReadOnlyList<Building> Buildings { get; }

    /// <summary>The stretches of street between junctions, east–west ones first.</summary>
    public IReadOnlyList<RoadWay> Roads { get; }

    /// <summary>Row by row from the south-west corner.</summary>
    public IReadOnlyList<Junction> Junctions { get; }

    /// <summary>Every lane of every way.</summary>
    public IReadOnlyList<LaneChain> Lanes { get; }

    /// <summary>Pickup sites; entry i pairs with <see cref="Customers"/>[i].</summary>
    public IReadOnlyList<DeliverySite> Restaurants { get; }

    /// <summary>Drop-off sites; entry i pairs with <see cref="Restaurants"/>[i].</summary>
    public IReadOnlyList<DeliverySite> Customers { get; }

    public int OrderPairCount => Restaurants.Count;

    public IReadOnlyList<GasStationSite> GasStations { get; }

    /// <summary>Where the bike stands at the start: on the road at the kerb, facing along its lane with the open street ahead.</summary>
    public SpawnPoint BikeSpawn { get; }

    /// <summary>Where the player stands at the start: on foot on the pavement beside the bike, a kerb above it.</summary>
    public SpawnPoint PlayerSpawn { get; }

    /// <summary>Roads (area <see cref="CityNavAreas.Road"/>) and pavements (<see cref="CityNavAreas.Pavement"/>).</summary>
    public NavMesh NavMesh { get; }

    /// <summary>Whether a point lies inside the boundary wall (seen from above).</summary>
    public bool Contains(Vector3 point) => Bounds.Contains(point.X, point.Z);

    public CityBlock GetBlock(int column, int row) => blocks[row * Grid.Columns + column];

    public Junction GetJunction(int column, int row) => Junctions[row * (Grid.Columns + 1) + column];
}
