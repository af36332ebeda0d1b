using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Everything that stands on one block, merged into the block's mesh batch: the slab, the buildings,
/// the street trees along the kerbs (into the block's tree batch), and the park, square or gas station. Solid things the bike must
/// not pass through are listed as boxes for the block's colliders.
/// </summary>
internal static class BlockMeshes
{
    private const float TreeKerbDistance = 1.2f;
    private const float FirstTree = 12f;
    private const float TreeSpacing = 16f;

    /// <summary>Trees keep this far (seen from above) from the points that must stay clear.</summary>
    private const float TreeClearance = 4f;

    public static void Build(CityLayout layout, CityBlock block, IReadOnlyList<Vector3> keepClear, GameRandom random, MeshBatch batch, TreeBatch trees, List<(Vector3 Center, Vector3 Size)> solids)
    {
        var settings = layout.Settings;
        var kerb = settings.KerbHeight;
        foreach (var building in block.Buildings)
        {
            BuildingMeshes.Add(batch, building, random);
        }

        AddBuildingSolids(block, solids);
        AddStreetTrees(trees, block, kerb, keepClear, random, solids);
        switch (block.Kind)
        {
            case BlockKind.Park:
                ParkMeshes.Add(batch, trees, block.Inner, kerb, random);
                break;
            case BlockKind.Plaza:
                PlazaMeshes.Add(batch, trees, block.Inner, kerb, solids);
                break;
            case BlockKind.GasStation when block.GasStation is { } station:
                StationMeshes.Add(batch, station, kerb, solids);
                break;
        }

        // The slab last: the ground hidden behind the buildings is then never shaded.
        SlabMeshes.AddBlockSlab(batch, block.Bounds, settings.PavementWidth, kerb, block.Kind switch
        {
            BlockKind.Park or BlockKind.Residential => CityPalette.Lawn,
            BlockKind.Plaza => null,
            _ => CityPalette.Courtyard,
        });
    }

    /// <summary>
    /// A box per building, except that a terrace of houses along one side shares one: the row's front,
    /// as deep as its shallowest house and as tall as its lowest (the gardens behind are closed in).
    /// </summary>
    private static void AddBuildingSolids(CityBlock block, List<(Vector3 Center, Vector3 Size)> solids)
    {
        var buildings = block.Buildings;
        for (var i = 0; i < buildings.Count;)
        {
            var first = buildings[i];
            var end = i + 1;
            if (first.Kind == BuildingKind.House && !first.IsCornerLot)
            {
                while (end < buildings.Count && buildings[end].Kind == BuildingKind.House && !buildings[end].IsCornerLot && buildings[end].Front == first.Front)
                {
                    end++;
                }
            }

            var row = first.Footprint;
            var height = first.WallHeight;
            for (var j = i + 1; j < end; j++)
            {
                var next = buildings[j].Footprint;
                row = first.Front switch
                {
                    CompassDirection.North => new CityRect(MathF.Min(row.MinX, next.MinX), MathF.Max(row.MinZ, next.MinZ), MathF.Max(row.MaxX, next.MaxX), row.MaxZ),
                    CompassDirection.South => new CityRect(MathF.Min(row.MinX, next.MinX), row.MinZ, MathF.Max(row.MaxX, next.MaxX), MathF.Min(row.MaxZ, next.MaxZ)),
                    CompassDirection.East => new CityRect(MathF.Max(row.MinX, next.MinX), MathF.Min(row.MinZ, next.MinZ), row.MaxX, MathF.Max(row.MaxZ, next.MaxZ)),
                    _ => new CityRect(row.MinX, MathF.Min(row.MinZ, next.MinZ), MathF.Min(row.MaxX, next.MaxX), MathF.Max(row.MaxZ, next.MaxZ)),
                };
                height = MathF.Min(height, buildings[j].WallHeight);
            }

            solids.Add((row.Center(first.BaseHeight + height / 2f), new Vector3(row.Width, height, row.Depth)));
            i = end;
        }
    }

    /// <summary>
    /// Trees along each kerb, except near the points to keep clear and in front of a forecourt. Each
    /// trunk is solid, so the courier and the bike go round it rather than through it.
    /// </summary>
    private static void AddStreetTrees(TreeBatch trees, CityBlock block, float kerb, IReadOnlyList<Vector3> keepClear, GameRandom random, List<(Vector3 Center, Vector3 Size)> solids)
    {
        var bounds = block.Bounds;
        foreach (var side in CompassDirections.All)
        {
            var northSouth = side is CompassDirection.North or CompassDirection.South;
            var length = northSouth ? bounds.Width : bounds.Depth;
            var inward = -side.ToVector();
            var line = bounds.Edge(side) + (northSouth ? inward.Z : inward.X) * TreeKerbDistance;
            for (var along = FirstTree; along <= length - FirstTree + 0.01f; along += TreeSpacing)
            {
                var foot = northSouth
                    ? new Vector3(bounds.MinX + along, kerb, line)
                    : new Vector3(line, kerb, bounds.MinZ + along);
                if (IsClear(foot, block, keepClear))
                {
                    var scale = random.Range(0.8f, 1f);
                    trees.Add(foot, scale);
                    var trunk = new Vector3(0.4f * scale, 2.6f * scale, 0.4f * scale);
                    solids.Add((foot + new Vector3(0f, trunk.Y / 2f, 0f), trunk));
                }
            }
        }
    }

    private static bool IsClear(Vector3 foot, CityBlock block, IReadOnlyList<Vector3> keepClear)
    {
        if (block.GasStation is { } station && foot.X > station.Forecourt.MinX - 2f && foot.X < station.Forecourt.MaxX + 2f && foot.Z < station.Forecourt.MinZ)
        {
            return false;
        }

        foreach (var point in keepClear)
        {
            var dx = point.X - foot.X;
            var dz = point.Z - foot.Z;
            if (dx * dx + dz * dz < TreeClearance * TreeClearance)
            {
                return false;
            }
        }

        return true;
    }
}
