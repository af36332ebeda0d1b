using System.Diagnostics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Bench;

/// <summary>Ticks a world at a fixed frame time and measures the time and the managed memory its frames take.</summary>
internal static class FrameSampler
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs <paramref name="warmupFrames"/> unmeasured (JIT, first-frame setup, list growth), then measures <paramref name="frames"/>.</summary>
    public static FrameCost Measure(World world, int warmupFrames, int frames)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            world.Tick(FrameSeconds);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing.
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            world.Tick(FrameSeconds);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameCost(elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }
}
