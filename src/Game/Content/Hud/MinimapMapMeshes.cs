using System.Numerics;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// The flat street map the minimap camera looks down on, built from the city's layout: the blocks
/// (parks green), the buildings' footprints, and the navigation mesh's pavements and carriageways
/// on top, each a little higher than the last so none of them flickers through another. The map is
/// cut into tiles, so the minimap camera draws only the few under it.
/// </summary>
internal static class MinimapMapMeshes
{
    public static readonly Color Lot = new(0.86f, 0.84f, 0.78f);
    public static readonly Color Park = new(0.56f, 0.76f, 0.46f);
    public static readonly Color Square = new(0.92f, 0.9f, 0.84f);
    public static readonly Color Building = new(0.72f, 0.69f, 0.64f);
    public static readonly Color Pavement = new(0.96f, 0.96f, 0.94f);
    public static readonly Color Road = new(0.32f, 0.35f, 0.4f);

    private const float BlockY = 0f;
    private const float BuildingY = 0.3f;
    private const float StreetY = 0.6f;

    /// <summary>About half what the minimap camera sees across at its usual height.</summary>
    private const float TileSize = 120f;

    public static List<Mesh> Build(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var tiles = new TiledBatch("Minimap Map", TileSize);
        foreach (var block in layout.Blocks)
        {
            AddRect(tiles, block.Bounds, BlockY, block.Kind switch
            {
                BlockKind.Park => Park,
                BlockKind.Plaza => Square,
                _ => Lot,
            });
        }

        foreach (var building in layout.Buildings)
        {
            AddRect(tiles, building.Footprint, BuildingY, Building);
        }

        var mesh = layout.NavMesh;
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            AddPolygon(tiles, mesh, p, mesh.GetPolygonArea(p) == CityNavAreas.Road ? Road : Pavement);
        }

        return [.. tiles.Tiles.SelectMany(tile => tile.Batch.Build()).Select(built => built.Mesh)];
    }

    private static void AddRect(TiledBatch tiles, CityRect rect, float y, Color color) =>
        tiles.At(rect.Center()).For(4, color).AddGroundRect(rect.MinX, rect.MinZ, rect.MaxX, rect.MaxZ, y);

    /// <summary>A polygon (anticlockwise from above) as a fan facing up, flattened to the street height, in the tile of its first corner.</summary>
    private static void AddPolygon(TiledBatch tiles, NavMesh mesh, int polygon, Color color)
    {
        var corners = mesh.GetPolygonVertices(polygon);
        var builder = tiles.At(corners[0]).For(corners.Length, color);
        var first = -1;
        foreach (var corner in corners)
        {
            var index = builder.AddVertex(corner with { Y = StreetY }, Vector3.UnitY);
            first = first < 0 ? index : first;
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            builder.AddTriangle(first, first + i + 1, first + i);
        }
    }
}
