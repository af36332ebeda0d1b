using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Autopilot;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Runs the game without a window or any Raylib call: fixed 1/60 s frames as fast as the machine
/// allows, played by the autopilot when there is one. Any positive length runs at least one frame;
/// a stop request ends the run after the frame in progress.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The screen the autopilot plays on, for the layout of the on-screen controls.</summary>
    public static readonly Vector2 ScreenSize = new(WindowRunner.Width, WindowRunner.Height);

    /// <param name="seconds">Simulated seconds, above 0 and at most <see cref="Options.LaunchOptions.MaxSeconds"/>.</param>
    public static RunStats Run(World world, double seconds, CourierAutopilot? autopilot = null, StopSignal? stop = null)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-6));
        Log.Info($"Headless run: {frames} frames of 1/60 s ({seconds:0.###} s).");
        var played = 0;
        while (played < frames && stop?.Requested != true)
        {
            autopilot?.PlayFrame(ScreenSize, FrameSeconds);
            world.Tick(FrameSeconds);
            played++;
        }

        ApplicationEvents.Pause(world, true); // as a window does before it quits
        return new RunStats(played, world.Time.UnscaledTime, 0);
    }
}
