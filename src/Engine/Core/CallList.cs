namespace MotoCourier.Engine.Core;

/// <summary>
/// The components that receive one kind of per-frame call, in the order they started running.
/// Removal leaves a hole that is closed up after the pass, so a pass never shifts entries under
/// its own feet and a frame allocates nothing.
/// </summary>
internal sealed class CallList
{
    private Component?[] items = new Component?[64];
    private int holes;

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public int Add(Component component)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = component;
        return Count++;
    }

    public void RemoveAt(int slot)
    {
        items[slot] = null;
        holes++;
    }

    /// <summary>Closes the holes left by removals, telling each moved component its new slot.</summary>
    public void Compact(Action<Component, int> moved)
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c is null)
            {
                continue;
            }

            if (write != read)
            {
                items[write] = c;
                moved(c, write);
            }

            write++;
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
