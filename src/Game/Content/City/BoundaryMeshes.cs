using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The edge of the district: the pavement beyond the outer streets, the wall round it (drawn 2.6 m
/// tall, solid to 12 m so nothing jumps it), and low-detail outskirts beyond that fade into the fog.
/// </summary>
internal static class BoundaryMeshes
{
    public const float WallHeight = 2.6f;
    public const float WallThickness = 0.5f;
    public const float BarrierHeight = 12f;
    public const float BarrierThickness = 1f;

    private const float KerbStoneWidth = 0.3f;
    private const float PostSpacing = 8f;
    private const float OutskirtsNear = 20f;
    private const float OutskirtsFar = 200f;
    private const float OutskirtsCell = 30f;

    /// <summary>The outer pavement ring between the outer kerbs and the wall, its kerb stones and the kerb faces towards the streets.</summary>
    public static void AddOuterPavement(MeshBatch batch, CityGrid grid, float kerb)
    {
        var outer = grid.Bounds;
        var kerbs = grid.Kerbs;
        var width = kerbs.MinX - outer.MinX;
        SlabMeshes.AddRing(batch, outer, width - KerbStoneWidth, kerb, CityPalette.Pavement);
        SlabMeshes.AddRing(batch, kerbs.Inset(-KerbStoneWidth), KerbStoneWidth, kerb, CityPalette.Kerb);
        foreach (var side in CompassDirections.All)
        {
            var (a, b) = SlabMeshes.EdgeEnds(kerbs, side);
            ShapeKit.Quad(batch, CityPalette.Kerb, a, a + Vector3.UnitY * kerb, b + Vector3.UnitY * kerb, b, -side.ToVector());
        }
    }

    /// <summary>A concrete wall just outside <paramref name="bounds"/> with a coping, and its posts filed in <paramref name="tiles"/>.</summary>
    public static void AddWall(MeshBatch batch, TiledBatch tiles, CityRect bounds)
    {
        foreach (var side in CompassDirections.All)
        {
            var (center, size) = Wall(bounds, side, WallThickness, WallHeight);
            ShapeKit.Box(batch, CityPalette.Wall, center, size);
            var coping = new Vector3(size.X + 0.1f, 0.15f, size.Z + 0.1f);
            ShapeKit.Box(batch, CityPalette.Stone, center with { Y = WallHeight + 0.075f }, coping);
            var northSouth = side is CompassDirection.North or CompassDirection.South;
            var length = northSouth ? size.X : size.Z;
            for (var along = 0f; along <= length; along += PostSpacing)
            {
                var offset = along - length / 2f;
                var foot = center with { Y = 0f } + (northSouth ? Vector3.UnitX : Vector3.UnitZ) * offset;
                ShapeKit.Post(tiles.At(foot), CityPalette.Wall * 0.9f, foot, new Vector3(0.7f, WallHeight + 0.3f, 0.7f));
            }
        }
    }

    /// <summary>The box of one side's wall (or barrier) standing outside <paramref name="bounds"/>, corners included.</summary>
    public static (Vector3 Center, Vector3 Size) Wall(CityRect bounds, CompassDirection side, float thickness, float height)
    {
        var outward = side.ToVector();
        var northSouth = side is CompassDirection.North or CompassDirection.South;
        var edge = bounds.Edge(side) + thickness / 2f * (northSouth ? outward.Z : outward.X);
        return northSouth
            ? (new Vector3(bounds.CenterX, height / 2f, edge), new Vector3(bounds.Width + 2f * thickness, height, thickness))
            : (new Vector3(edge, height / 2f, bounds.CenterZ), new Vector3(thickness, height, bounds.Depth + 2f * thickness));
    }

    /// <summary>Plain blocks and clumps of trees in a band beyond the wall, on a jittered grid, each in its tile.</summary>
    public static void AddOutskirts(TiledBatch tiles, CityRect bounds, GameRandom random)
    {
        var near = bounds.Inset(-OutskirtsNear);
        var far = bounds.Inset(-OutskirtsFar);
        for (var x = far.MinX; x < far.MaxX; x += OutskirtsCell)
        {
            for (var z = far.MinZ; z < far.MaxZ; z += OutskirtsCell)
            {
                var cx = x + OutskirtsCell / 2f + random.Range(-6f, 6f);
                var cz = z + OutskirtsCell / 2f + random.Range(-6f, 6f);
                if (near.Contains(cx, cz))
                {
                    continue;
                }

                var foot = new Vector3(cx, 0f, cz);
                if (random.Value < 0.7f)
                {
                    var size = new Vector3(random.Range(10f, 22f), random.Range(6f, 24f), random.Range(10f, 22f));
                    ShapeKit.Post(tiles.At(foot), CityPalette.Outskirts * random.Range(0.8f, 1.15f), foot, size);
                }
                else
                {
                    ShapeKit.Tree(tiles.At(foot), foot, random.Range(1f, 1.6f));
                }
            }
        }
    }
}
