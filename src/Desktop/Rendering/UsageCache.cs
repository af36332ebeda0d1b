namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// GPU copies of engine assets (meshes, pictures), made on first use and released once they have
/// gone unused for a while, so scenes that come and go do not pile up video memory.
/// </summary>
internal sealed class UsageCache<TKey, TResource>(Func<TKey, TResource> create, Action<TResource> release, int keepFrames) : IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> entries = [];
    private readonly List<TKey> unused = [];
    private int frame;

    public int Count => entries.Count;

    public TResource Get(TKey key)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(create(key));
            entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Resource;
    }

    /// <summary>Ends a frame; every <c>keepFrames</c> frames, releases what was not used in that time.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % keepFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > keepFrames)
            {
                unused.Add(key);
            }
        }

        foreach (var key in unused)
        {
            release(entries[key].Resource);
            entries.Remove(key);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Resource);
        }

        entries.Clear();
    }

    private sealed class Entry(TResource resource)
    {
        public TResource Resource { get; } = resource;

        public int LastUsedFrame { get; set; }
    }
}
