using System.Collections.Concurrent;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// Raises a service's events in the order they happen (to the listeners they had then), either at
/// once on the caller's thread or off it, on the thread pool, one at a time, as an SDK's own thread
/// would. A failing listener is logged; the rest still hear.
/// </summary>
internal sealed class CallbackLane(InGameCallbackThread where)
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int draining;

    /// <summary>Calls the listeners <paramref name="handler"/> holds now with <paramref name="arg"/>; none, nothing is queued.</summary>
    public void Raise<T>(Action<T>? handler, T arg)
    {
        if (handler is not null)
        {
            Raise(() => handler(arg));
        }
    }

    public void Raise<T1, T2>(Action<T1, T2>? handler, T1 first, T2 second)
    {
        if (handler is not null)
        {
            Raise(() => handler(first, second));
        }
    }

    private void Raise(Action call)
    {
        if (where == InGameCallbackThread.Game)
        {
            Invoke(call);
            return;
        }

        queue.Enqueue(call);
        if (Interlocked.CompareExchange(ref draining, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static lane => lane.Drain(), this, preferLocal: false);
        }
    }

    /// <summary>Runs what is queued; whoever finds it queued after letting go takes it up again, so calls never overtake each other.</summary>
    private void Drain()
    {
        do
        {
            while (queue.TryDequeue(out var call))
            {
                Invoke(call);
            }

            Volatile.Write(ref draining, 0);
        }
        while (!queue.IsEmpty && Interlocked.CompareExchange(ref draining, 1, 0) == 0);
    }

    private static void Invoke(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"An in-game ad listener failed: {e}");
        }
    }
}
