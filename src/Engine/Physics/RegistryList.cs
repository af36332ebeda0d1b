using System.Collections;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A list of registered items with constant-time membership and removal (the last item takes the
/// removed one's place). Iterating with foreach allocates nothing.
/// </summary>
internal sealed class RegistryList<T> : IReadOnlyList<T>
    where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T item) => slots.ContainsKey(item);

    /// <summary>Adds the item unless it is already in.</summary>
    public void Add(T item)
    {
        if (slots.TryAdd(item, items.Count))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out var slot))
        {
            return;
        }

        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        if (slot < items.Count)
        {
            items[slot] = last;
            slots[last] = slot;
        }
    }

    public void Clear()
    {
        items.Clear();
        slots.Clear();
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
