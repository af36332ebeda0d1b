using System.Diagnostics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Bench;

/// <summary>Measures the time and the managed memory repeated work takes: frames of a world ticked at a fixed frame time, or any other run.</summary>
internal static class Sampler
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Ticks <paramref name="world"/> for <paramref name="warmupFrames"/> unmeasured frames, then measures <paramref name="frames"/>.</summary>
    public static RunCost Measure(World world, int warmupFrames, int frames) =>
        Measure(warmupFrames, frames, _ => world.Tick(FrameSeconds));

    /// <summary>
    /// Calls <paramref name="run"/> <paramref name="warmups"/> times unmeasured (JIT, first-run setup, list
    /// growth), then measures <paramref name="runs"/> more calls. Each call gets its index, counting on
    /// from the warm-ups, so no two runs repeat the same input.
    /// </summary>
    public static RunCost Measure(int warmups, int runs, Action<int> run)
    {
        for (var i = 0; i < warmups; i++)
        {
            run(i);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing.
        var started = Stopwatch.GetTimestamp();
        for (var i = warmups; i < warmups + runs; i++)
        {
            run(i);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new RunCost(elapsed.TotalMilliseconds / runs, (double)bytes / runs);
    }
}
