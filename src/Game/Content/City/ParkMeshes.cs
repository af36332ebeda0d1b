/*
 * Fills the caller's batches with one park, measuring everything from its centre: paths, pond and
 * benches go into the mesh batch, trees into the tree batch. Path width comes from NavMeshPlanner,
 * so the drawn paths match the walkable strips.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>A park on a block's lawn: two crossing paths, a pond with a stone rim, trees and benches.</summary>
internal static class ParkMeshes
{
    private const float PondRadius = 9f;
    private const int TreesPerQuarter = 5;

    public static void Add(MeshBatch batch, TreeBatch trees, CityRect park, float ground, GameRandom random)
    {
        var x = park.CenterX;
        var z = park.CenterZ;
        var w = NavMeshPlanner.ParkPathHalfWidth;
        ShapeKit.Ground(batch, CityPalette.Path, park with { MinX = x - w, MaxX = x + w }, ground + 0.01f);
        // The paths overlap at the crossing; lying 2 mm higher keeps this one from flickering
        // against the other.
        ShapeKit.Ground(batch, CityPalette.Path, park with { MinZ = z - w, MaxZ = z + w }, ground + 0.012f);

        // The north-east quarter holds the pond; the other three get trees.
        var quarter = park.Width / 4f;
        // The rim reaches 9.6 m out, so the pond clears the 2 m path halves only if this quarter
        // is at least 11.6 m.
        var pond = new Vector3(x + quarter, ground, z + quarter);
        ReadOnlySpan<Vector2> rim = [new(PondRadius + 0.6f, 0f), new(PondRadius + 0.6f, 0.3f), new(PondRadius, 0.3f), new(PondRadius, 0.1f)];
        ShapeKit.Lathe(batch, CityPalette.Stone, pond, rim, 16);
        ShapeKit.Disc(batch, CityPalette.Water, pond + Vector3.UnitY * 0.15f, PondRadius, 16);

        ReadOnlySpan<Vector2> quarters = [new(-1f, 1f), new(-1f, -1f), new(1f, -1f)];
        foreach (var q in quarters)
        {
            for (var i = 0; i < TreesPerQuarter; i++)
            {
                // Each tree draws x, z, then scale; reordering these changes every later draw from
                // the same generator.
                var tx = x + q.X * random.Range(w + 4f, park.Width / 2f - 4f);
                var tz = z + q.Y * random.Range(w + 4f, park.Depth / 2f - 4f);
                trees.Add(new Vector3(tx, ground, tz), random.Range(0.9f, 1.4f));
            }
        }

        for (var i = 0; i < 4; i++)
        {
            var towards = ((CompassDirection)i).ToVector();
            // The cross product points left of the outward direction: the north bench sits 2.8 m
            // west of the centre line, beside the path.
            var bench = new Vector3(x, ground, z) + towards * 14f + Vector3.Cross(towards, Vector3.UnitY) * (w + 0.8f);
            var northSouth = i % 2 == 0;
            ShapeKit.Post(batch, CityPalette.Wood, bench, northSouth ? new Vector3(0.5f, 0.45f, 1.8f) : new Vector3(1.8f, 0.45f, 0.5f));
        }
    }
}
