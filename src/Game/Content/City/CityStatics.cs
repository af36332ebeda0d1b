using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The city's static objects: the ground (grass to the horizon, asphalt over the district) on a slab
/// collider; the pavement slabs' colliders; the road paint and the traffic-light poles; one object per
/// block drawing all of it and holding a box collider per building and obstacle; the boundary wall
/// with its barrier colliders; and the outskirts. Ground and pavements are on the "Ground" layer,
/// everything solid above them on "Default".
/// </summary>
internal static class CityStatics
{
    private const float GroundMargin = 400f;
    private const float GrassSize = 6000f;

    /// <summary>How far below the road the grass lies: out of sight under the asphalt, far enough not to flicker through it.</summary>
    private const float GrassDepth = -0.25f;

    public static void AddGround(Scene scene, Transform parent, CityLayout layout)
    {
        var bounds = layout.Bounds;
        var batch = new MeshBatch("Ground");
        ShapeKit.Ground(batch, CityPalette.Grass, CityRect.FromCenter(bounds.CenterX, bounds.CenterZ, GrassSize, GrassSize), GrassDepth);
        ShapeKit.Ground(batch, CityPalette.Asphalt, bounds, 0f);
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
        var paint = new MeshBatch("Road Markings");
        RoadMeshes.AddMarkings(paint, layout);
        CityParts.Create(scene, "Road Markings", parent, PhysicsLayers.Default, paint);
        var poles = new MeshBatch("Traffic Light Poles");
        StreetFurniture.AddTrafficLights(poles, layout);
        CityParts.Create(scene, "Traffic Light Poles", parent, PhysicsLayers.Default, poles);
    }

    public static void AddBlock(Scene scene, Transform parent, CityLayout layout, CityBlock block, IReadOnlyList<Vector3> keepClear, GameRandom random)
    {
        var batch = new MeshBatch(block.Name);
        var solids = new List<(Vector3 Center, Vector3 Size)>();
        BlockMeshes.Build(layout, block, keepClear, random, batch, solids);
        var go = CityParts.Create(scene, block.Name, parent, PhysicsLayers.Default, batch);
        foreach (var (center, size) in solids)
        {
            CityParts.AddBox(go, center, size);
        }
    }

    public static void AddBoundary(Scene scene, Transform parent, CityLayout layout, GameRandom random)
    {
        var bounds = layout.Bounds;
        var batch = new MeshBatch("Boundary");
        BoundaryMeshes.AddOuterPavement(batch, layout.Grid, layout.Settings.KerbHeight);
        BoundaryMeshes.AddWall(batch, bounds);
        var boundary = CityParts.Create(scene, "Boundary", parent, PhysicsLayers.Default, batch);
        foreach (var side in CompassDirections.All)
        {
            var (center, size) = BoundaryMeshes.Wall(bounds, side, BoundaryMeshes.BarrierThickness, BoundaryMeshes.BarrierHeight);
            CityParts.AddBox(boundary, center, size);
        }

        var outskirts = new MeshBatch("Outskirts");
        BoundaryMeshes.AddOutskirts(outskirts, bounds, random);
        CityParts.Create(scene, "Outskirts", parent, PhysicsLayers.Default, outskirts);
    }
}
