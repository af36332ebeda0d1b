namespace MotoCourier.Engine.Physics;

/// <summary>Which pairs of physics layers touch. Every pair touches until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] rows = CreateRows();

    public bool Collides(int layerA, int layerB) => (rows[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>The mask of layers that touch <paramref name="layer"/>.</summary>
    public int RowOf(int layer) => rows[layer & 31];

    public void Set(int layerA, int layerB, bool collide)
    {
        if (collide)
        {
            rows[layerA] |= 1 << layerB;
            rows[layerB] |= 1 << layerA;
        }
        else
        {
            rows[layerA] &= ~(1 << layerB);
            rows[layerB] &= ~(1 << layerA);
        }
    }

    private static int[] CreateRows()
    {
        var rows = new int[PhysicsLayers.Count];
        Array.Fill(rows, PhysicsLayers.AllLayers);
        return rows;
    }
}
