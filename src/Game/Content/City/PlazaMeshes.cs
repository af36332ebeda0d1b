/*
 * Builds one plaza in a single pass without random draws, so equal squares give equal results.
 * Visible shapes go into the mesh batch and trees into the tree batch, while the caller's solids
 * list gains one box for the basin and one for each planter. The basin must stay within
 * NavMeshPlanner's fountain clearance, because walkable ground begins there.
 */
using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>An open square: a chequer of paving, a fountain in the middle, four planted trees and benches facing the fountain.</summary>
internal static class PlazaMeshes
{
    private const float TileSize = 10f;
    private const float BasinRadius = 4.5f;
    private const float BasinHeight = 0.6f;
    private const float PlanterSize = 3.5f;
    private const float PlanterHeight = 0.6f;

    public static void Add(MeshBatch batch, TreeBatch trees, CityRect square, float ground, List<(Vector3 Center, Vector3 Size)> solids)
    {
        // Rounding to whole tiles and then stretching them leaves no cut tiles at the edges: 64 m
        // gives 6 columns of about 10.67 m.
        var columns = (int)MathF.Round(square.Width / TileSize);
        var rows = (int)MathF.Round(square.Depth / TileSize);
        var tileX = square.Width / columns;
        var tileZ = square.Depth / rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var tile = new CityRect(square.MinX + c * tileX, square.MinZ + r * tileZ, square.MinX + (c + 1) * tileX, square.MinZ + (r + 1) * tileZ);
                ShapeKit.Ground(batch, (c + r) % 2 == 0 ? CityPalette.Stone : CityPalette.Pavement * 1.08f, tile, ground);
            }
        }

        var middle = square.Center(ground);
        // Points are radius and height; the profile ends at 0.45 m on the inner wall, exactly
        // where the water disc meets it.
        ReadOnlySpan<Vector2> basin = [new(BasinRadius, 0f), new(BasinRadius, BasinHeight), new(BasinRadius - 0.4f, BasinHeight), new(BasinRadius - 0.4f, 0.45f)];
        ShapeKit.Lathe(batch, CityPalette.Stone, middle, basin, 20);
        ShapeKit.Disc(batch, CityPalette.Water, middle + Vector3.UnitY * 0.45f, BasinRadius - 0.4f, 20);
        ReadOnlySpan<Vector2> column = [new(0.7f, 0.45f), new(0.45f, 1.9f), new(1.7f, 2.2f), new(1.5f, 2.45f), new(0f, 2.45f)];
        ShapeKit.Lathe(batch, CityPalette.Stone, middle, column, 12);
        // The basin's collider is the square that fits inside its rim.
        var inscribed = BasinRadius * MathF.Sqrt(2f);
        // Each entry is a box's centre and full size, hence the lift by half the height. The side
        // is about 6.36 m, so only the box's corners touch the rim.
        solids.Add((middle + Vector3.UnitY * (BasinHeight / 2f), new Vector3(inscribed, BasinHeight, inscribed)));

        // The shorter side sets the reach, keeping planters inside an oblong square: 60 m gives 12
        // m along each axis.
        var reach = MathF.Min(square.Width, square.Depth) / 2f - 18f;
        ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        foreach (var corner in corners)
        {
            var foot = middle + new Vector3(corner.X * reach, 0f, corner.Y * reach);
            var size = new Vector3(PlanterSize, PlanterHeight, PlanterSize);
            ShapeKit.Post(batch, CityPalette.Stone, foot, size);
            // The soil is inset 0.2 m per side to leave a stone border, and raised 1 cm so it
            // doesn't flicker against the planter's top.
            ShapeKit.Ground(batch, CityPalette.Lawn * 0.8f, CityRect.FromCenter(foot.X, foot.Z, PlanterSize - 0.4f, PlanterSize - 0.4f), foot.Y + PlanterHeight + 0.01f);
            trees.Add(foot + Vector3.UnitY * PlanterHeight, 1.1f);
            solids.Add((foot + Vector3.UnitY * (PlanterHeight / 2f), size));
        }

        for (var i = 0; i < 4; i++)
        {
            var towards = ((CompassDirection)i).ToVector();
            // North and south benches run along x, the others along z, so each turns its long side
            // to the fountain.
            var size = i % 2 == 0 ? new Vector3(2f, 0.45f, 0.5f) : new Vector3(0.5f, 0.45f, 2f);
            ShapeKit.Post(batch, CityPalette.Wood, middle + towards * (NavMeshPlanner.FountainClearance + 2.5f), size);
        }
    }
}
