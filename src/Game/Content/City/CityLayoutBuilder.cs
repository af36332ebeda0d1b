using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Builds a <see cref="CityLayout"/> from its settings: zoning, buildings, streets and lanes, order
/// pairs, stations, start spots and the navigation mesh. The same settings always give the same city.
/// </summary>
public static class CityLayoutBuilder
{
    /// <summary>
    /// How far out from the kerb the bike stands on the road, parked with the traffic of its lane
    /// (westbound by the spawn block's south kerb) and with the open street ahead of it, close
    /// enough to the kerb for the cars of that lane to drive by.
    /// </summary>
    private const float BikeKerbGap = 0.7f;

    /// <summary>How far in from the kerb the player stands on the pavement, beside the bike.</summary>
    private const float PlayerKerbInset = 0.5f;

    /// <summary>How far east of the spawn block's middle the start spots lie.</summary>
    private const float SpawnAlongBlock = 10f;

    /// <exception cref="ArgumentException">The settings do not describe a city (sizes, or a listed block off the grid).</exception>
    /// <exception cref="InvalidOperationException">The city has room for fewer than two order pairs.</exception>
    public static CityLayout Build(CityLayoutSettings settings)
    {
        Validate(settings);
        var random = new GameRandom(settings.Seed);
        var grid = new CityGrid(settings);
        var blocks = new CityBlock[settings.Columns * settings.Rows];
        var stations = new List<GasStationSite>();
        var planner = new BuildingPlanner(settings, random);
        for (var row = 0; row < settings.Rows; row++)
        {
            for (var column = 0; column < settings.Columns; column++)
            {
                var bounds = grid.BlockBounds(column, row);
                var block = new CityBlock(column, row, BlockZoning.KindOf(settings, column, row), bounds, bounds.Inset(settings.PavementWidth));
                planner.Plan(block, stations);
                blocks[row * settings.Columns + column] = block;
            }
        }

        if (stations.Count != 2)
        {
            Log.Warning($"City layout: {stations.Count} gas stations; the fuel pointer expects two.");
        }

        var roads = new RoadNetworkPlanner(settings, grid);
        roads.Plan();
        var restaurants = new List<DeliverySite>();
        var customers = new List<DeliverySite>();
        new SitePlanner(settings, grid, random).Plan(blocks, restaurants, customers);

        var spawnBlock = blocks[settings.SpawnBlock.Row * settings.Columns + settings.SpawnBlock.Column].Bounds;
        var bike = new Vector3(spawnBlock.CenterX + SpawnAlongBlock, 0f, spawnBlock.MinZ - BikeKerbGap);
        var player = new Vector3(bike.X, settings.KerbHeight, spawnBlock.MinZ + PlayerKerbInset);

        var navMesh = NavMeshPlanner.Build(settings, grid, roads, blocks);
        return new CityLayout(
            settings, grid, blocks, roads, [.. restaurants], [.. customers], [.. stations],
            new SpawnPoint(bike, -Vector3.UnitX), new SpawnPoint(player, -Vector3.UnitX), navMesh);
    }

    private static void Validate(CityLayoutSettings settings)
    {
        if (settings.Columns < 1 || settings.Rows < 1)
        {
            throw new ArgumentException($"A city needs at least one block each way, not {settings.Columns} × {settings.Rows}.", nameof(settings));
        }

        // The widest corner lots (26 m) at both ends of a side must fit with room between them.
        if (settings.BlockSize - 2f * settings.PavementWidth < 60f)
        {
            throw new ArgumentException($"Blocks of {settings.BlockSize} m leave less than 60 m inside a {settings.PavementWidth} m pavement.", nameof(settings));
        }

        if (settings.LanesPerDirection < 1 || !(settings.LaneWidth > 0f) || 2f * settings.LanesPerDirection * settings.LaneWidth > settings.RoadWidth)
        {
            throw new ArgumentException($"{settings.LanesPerDirection} lanes of {settings.LaneWidth} m each way do not fit a {settings.RoadWidth} m street.", nameof(settings));
        }

        if (!(settings.NodeSpacing > 0f) || !(settings.KerbHeight >= 0f) || !(settings.StopLineSetback >= 0f))
        {
            throw new ArgumentException("Node spacing must be positive; the kerb height and the stop-line setback zero or more.", nameof(settings));
        }

        foreach (var cell in settings.Parks.Concat(settings.Plazas).Concat(settings.GasStations).Append(settings.SpawnBlock))
        {
            if (cell.Column < 0 || cell.Row < 0 || cell.Column >= settings.Columns || cell.Row >= settings.Rows)
            {
                throw new ArgumentException($"Block ({cell.Column}, {cell.Row}) lies off the {settings.Columns} × {settings.Rows} grid.", nameof(settings));
            }
        }
    }
}
