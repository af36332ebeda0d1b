using MotoCourier.Engine.Core;

namespace MotoCourier.Desktop.Running;

/// <summary>Runs the game without a window or any Raylib call: fixed 1/60 s frames as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static RunStats Run(World world, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        Log.Info($"Headless run: {frames} frames of 1/60 s ({seconds:0.###} s).");
        for (var i = 0; i < frames; i++)
        {
            world.Tick(FrameSeconds);
        }

        return new RunStats(frames, world.Time.UnscaledTime, 0);
    }
}
