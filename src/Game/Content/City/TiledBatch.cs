using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Geometry spread over the whole city (the streets, the outskirts…) cut into square tiles on the
/// ground, a <see cref="MeshBatch"/> each, so every tile is drawn by its own renderers and one out of
/// view can be left out. A part goes whole into the tile of the point it is filed under.
/// </summary>
internal sealed class TiledBatch(string name, float tileSize)
{
    private readonly Dictionary<(int X, int Z), MeshBatch> byTile = [];
    private readonly List<(string Name, MeshBatch Batch)> tiles = [];

    /// <summary>The tiles made so far, in the order their first part was added.</summary>
    public IReadOnlyList<(string Name, MeshBatch Batch)> Tiles => tiles;

    /// <summary>The batch of the tile holding <paramref name="point"/>.</summary>
    public MeshBatch At(Vector3 point)
    {
        var key = ((int)MathF.Floor(point.X / tileSize), (int)MathF.Floor(point.Z / tileSize));
        if (!byTile.TryGetValue(key, out var batch))
        {
            var tileName = $"{name} {key.Item1},{key.Item2}";
            batch = new MeshBatch(tileName);
            byTile.Add(key, batch);
            tiles.Add((tileName, batch));
        }

        return batch;
    }
}
