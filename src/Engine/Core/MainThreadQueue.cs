using System.Collections.Concurrent;
using System.Diagnostics;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Work handed to the game thread from any thread, as outside services deliver their callbacks:
/// <see cref="Post"/> is safe from every thread, and the world drains the queue once a frame on the
/// game thread, in the order the work came. A failing item is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that created the world.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        pending.Enqueue(work);
    }

    /// <summary>Stops in debug builds when game-thread-only work is called from another thread.</summary>
    [Conditional("DEBUG")]
    public void AssertMainThread(string operation) =>
        Debug.Assert(IsMainThread, $"{operation} runs on the game thread only; hand it over with World.Post.");

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        AssertMainThread(nameof(Drain));
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Error($"Posted work failed: {e}");
            }
        }
    }
}
