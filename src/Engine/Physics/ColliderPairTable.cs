using System.Diagnostics.CodeAnalysis;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// The pairs a tracker follows, keyed by their two physics ids. A pair not found again in a step is
/// dropped back into a pool, so steady play allocates nothing.
/// </summary>
internal sealed class ColliderPairTable<TPair>
    where TPair : ColliderPair, new()
{
    private readonly Dictionary<long, TPair> pairs = [];
    private readonly Stack<TPair> pool = new();
    private readonly List<long> stale = [];

    /// <summary>The current step's number: a pair stamped with it was found in this step.</summary>
    public int Stamp { get; private set; }

    public Dictionary<long, TPair>.ValueCollection Pairs => pairs.Values;

    public void BeginStep() => Stamp++;

    public bool TryGetValue(long key, [MaybeNullWhen(false)] out TPair pair) => pairs.TryGetValue(key, out pair);

    /// <summary>A new pair for <paramref name="key"/>, its colliders in id order.</summary>
    public TPair Add(long key, Collider first, Collider second, bool swapped)
    {
        var pair = pool.Count > 0 ? pool.Pop() : new TPair();
        pair.Reset(swapped ? second : first, swapped ? first : second);
        pairs.Add(key, pair);
        return pair;
    }

    /// <summary>Drops the pairs not found in this step (after their exits are reported).</summary>
    public void DropStale()
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != Stamp)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            pairs.Remove(key, out var pair);
            pool.Push(pair!);
        }

        stale.Clear();
    }
}
