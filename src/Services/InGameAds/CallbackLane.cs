using System.Collections.Concurrent;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// Raises a service's events in the order they happen (to the listeners they had then), either at once on the caller's thread or on
/// one worker thread of its own, as an SDK does. A failing listener is logged; the rest still hear.
/// </summary>
internal sealed class CallbackLane : IDisposable
{
    private readonly BlockingCollection<Action>? queue;

    public CallbackLane(InGameCallbackThread where)
    {
        if (where == InGameCallbackThread.Worker)
        {
            queue = [];
            new Thread(Run) { IsBackground = true, Name = "In-game ads callbacks" }.Start();
        }
    }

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
        if (queue is null || queue.IsAddingCompleted)
        {
            Invoke(call);
        }
        else
        {
            queue.Add(call);
        }
    }

    public void Dispose() => queue?.CompleteAdding();

    private void Run()
    {
        foreach (var call in queue!.GetConsumingEnumerable())
        {
            Invoke(call);
        }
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
