using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Geometry spread over the whole city (the streets, the outskirts…) cut into square tiles on the
/// ground, a <see cref="MeshBatch"/> and a <see cref="TreeBatch"/> each, so every tile is drawn by its
/// own renderers and one out of view can be left out. A part goes whole into the tile of the point
/// it is filed under.
/// </summary>
internal sealed class TiledBatch(string name, float tileSize)
{
    private readonly Dictionary<(int X, int Z), int> byTile = [];
    private readonly List<(string Name, Vector3 Center, MeshBatch Batch, TreeBatch Trees)> tiles = [];

    /// <summary>The tiles made so far, in the order their first part was added.</summary>
    public IReadOnlyList<(string Name, Vector3 Center, MeshBatch Batch, TreeBatch Trees)> Tiles => tiles;

    /// <summary>The batch of the tile holding <paramref name="point"/>.</summary>
    public MeshBatch At(Vector3 point) => tiles[TileOf(point)].Batch;

    /// <summary>The trees of the tile holding <paramref name="point"/>.</summary>
    public TreeBatch TreesAt(Vector3 point) => tiles[TileOf(point)].Trees;

    private int TileOf(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / tileSize), (int)MathF.Floor(point.Z / tileSize));
        if (!byTile.TryGetValue(key, out var index))
        {
            var tileName = $"{name} {key.Item1},{key.Item2}";
            var center = new Vector3((key.Item1 + 0.5f) * tileSize, 0f, (key.Item2 + 0.5f) * tileSize);
            index = tiles.Count;
            byTile.Add(key, index);
            tiles.Add((tileName, center, new MeshBatch(tileName), new TreeBatch(tileName)));
        }

        return index;
    }
}
