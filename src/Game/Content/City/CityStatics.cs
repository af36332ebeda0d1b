using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The city's static objects: the ground (grass to the horizon round the district) on a slab
/// collider; the pavement slabs' colliders; the streets (asphalt, paint and traffic-light poles) in
/// tiles; one object per block drawing all of it (its buildings and trees at two levels of detail) and holding a
/// box collider per building and obstacle; the boundary wall with its barrier colliders; and the
/// wall's posts and the outskirts in tiles (their trees at two levels of detail too). Nothing is
/// drawn under anything else. Ground and pavements are on the "Ground" layer, everything solid
/// above them on "Default".
/// </summary>
internal static class CityStatics
{
    private const float GroundMargin = 400f;
    private const float GrassSize = 6000f;

    /// <summary>The side of a tile of the streets, in metres.</summary>
    private const float StreetTileSize = 240f;

    /// <summary>The side of a tile of the outskirts (and the wall's posts), in metres: larger, as they are seen from afar.</summary>
    private const float OutskirtsTileSize = 360f;

    public static void AddGround(Scene scene, Transform parent, CityLayout layout)
    {
        var bounds = layout.Bounds;
        var batch = new MeshBatch("Ground");
        var grass = CityRect.FromCenter(bounds.CenterX, bounds.CenterZ, GrassSize, GrassSize);
        ShapeKit.Ground(batch, CityPalette.Grass, grass with { MaxZ = bounds.MinZ }, 0f);
        ShapeKit.Ground(batch, CityPalette.Grass, grass with { MinZ = bounds.MaxZ }, 0f);
        ShapeKit.Ground(batch, CityPalette.Grass, bounds with { MinX = grass.MinX, MaxX = bounds.MinX }, 0f);
        ShapeKit.Ground(batch, CityPalette.Grass, bounds with { MinX = bounds.MaxX, MaxX = grass.MaxX }, 0f);
        var ground = CityParts.Create(scene, "Ground", parent, PhysicsLayers.Ground, batch);
        CityParts.AddBox(ground, bounds.Center(-0.5f), new Vector3(bounds.Width + GroundMargin, 1f, bounds.Depth + GroundMargin));

        var kerb = layout.Settings.KerbHeight;
        var pavements = CityParts.Create(scene, "Pavements", parent, PhysicsLayers.Ground);
        foreach (var block in layout.Blocks)
        {
            CityParts.AddBox(pavements, block.Bounds.Center(kerb / 2f), new Vector3(block.Bounds.Width, kerb, block.Bounds.Depth));
        }

        var kerbs = layout.Grid.Kerbs;
        var width = kerbs.MinX - bounds.MinX;
        foreach (var side in CompassDirections.All)
        {
            var (center, size) = BoundaryMeshes.Wall(kerbs, side, width, kerb);
            CityParts.AddBox(pavements, center, size);
        }
    }

    public static void AddStreets(Scene scene, Transform parent, CityLayout layout)
    {
        var streets = new TiledBatch("Streets", StreetTileSize);
        RoadMeshes.AddAsphalt(streets, layout.Grid);
        RoadMeshes.AddMarkings(streets, layout);
        StreetFurniture.AddTrafficLights(streets, layout);
        AddTiles(scene, parent, streets, null);
    }

    public static void AddBlock(Scene scene, Transform parent, CityLayout layout, CityBlock block, IReadOnlyList<Vector3> keepClear, GameRandom random, DistanceDetail distanceDetail)
    {
        // The windows' decal is clear at its corner: the block's plain parts share its mesh.
        var batch = new MeshBatch(block.Name, WindowBay.Decal);
        var trees = new TreeBatch(block.Name);
        var solids = new List<(Vector3 Center, Vector3 Size)>();
        BlockMeshes.Build(layout, block, keepClear, random, batch, trees, solids);
        var go = CityParts.Create(scene, block.Name, parent, PhysicsLayers.Default);
        var near = CityParts.AddRenderers(go, batch);
        near.AddRange(CityParts.AddRenderers(go, trees.Near));
        var far = CityParts.AddRenderers(go, batch.BuildFar());
        far.AddRange(CityParts.AddRenderers(go, trees.Far));
        distanceDetail.Add(block.Bounds.Center(), near, far);
        foreach (var (center, size) in solids)
        {
            CityParts.AddBox(go, center, size);
        }
    }

    public static void AddBoundary(Scene scene, Transform parent, CityLayout layout, GameRandom random, DistanceDetail distanceDetail)
    {
        var bounds = layout.Bounds;
        var batch = new MeshBatch("Boundary");
        BoundaryMeshes.AddOuterPavement(batch, layout.Grid, layout.Settings.KerbHeight);
        var outskirts = new TiledBatch("Outskirts", OutskirtsTileSize);
        BoundaryMeshes.AddWall(batch, outskirts, bounds);
        var boundary = CityParts.Create(scene, "Boundary", parent, PhysicsLayers.Default, batch);
        foreach (var side in CompassDirections.All)
        {
            var (center, size) = BoundaryMeshes.Wall(bounds, side, BoundaryMeshes.BarrierThickness, BoundaryMeshes.BarrierHeight);
            CityParts.AddBox(boundary, center, size);
        }

        BoundaryMeshes.AddOutskirts(outskirts, bounds, random);
        AddTiles(scene, parent, outskirts, distanceDetail);
    }

    /// <summary>An object per tile drawing its batch, and its trees at two levels of detail where it has any.</summary>
    private static void AddTiles(Scene scene, Transform parent, TiledBatch tiles, DistanceDetail? distanceDetail)
    {
        foreach (var (name, center, batch, trees) in tiles.Tiles)
        {
            var go = CityParts.Create(scene, name, parent, PhysicsLayers.Default, batch);
            var near = CityParts.AddRenderers(go, trees.Near);
            if (distanceDetail is not null && near.Count > 0)
            {
                distanceDetail.Add(center, near, CityParts.AddRenderers(go, trees.Far));
            }
        }
    }
}
