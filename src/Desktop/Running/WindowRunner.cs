using MotoCourier.Desktop.Options;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Plays the game in a 1280 × 720 resizable window: each frame ticks the world with the real frame
/// time (clamped), then draws it. With a screenshot asked for, frames advance a fixed 1/60 s so the
/// picture is the same on every machine, and the window closes after saving it.
/// </summary>
internal static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "MotoCourier";

    /// <summary>Longest frame time passed to the world, so a stall (a window drag) does not jump the game.</summary>
    private const float MaxFrameSeconds = 0.1f;

    public static RunStats Run(GameBootstrap game, LaunchOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.ScreenshotPath is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display with OpenGL 3.3?). Try --headless.");
            return new RunStats(0, 0, 1);
        }

        try
        {
            return Loop(game, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static RunStats Loop(GameBootstrap game, LaunchOptions options)
    {
        var world = game.World;
        using var renderer = new FrameRenderer();
        var overlay = new DebugOverlay();
        var frames = 0;
        var exitCode = 0;
        var screenshot = options.ScreenshotPath;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                game.Play();
            }

            overlay.Update();
            world.Tick(screenshot is null ? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds) : 1f / 60f);
            frames++;

            Raylib.BeginDrawing();
            renderer.Draw(world);
            overlay.Draw(world, renderer);
            var done = screenshot is not null && frames >= options.ScreenshotFrames;
            if (done)
            {
                exitCode = Screenshot.Save(screenshot!) ? 0 : 1;
            }

            Raylib.EndDrawing();
            if (done || world.Time.UnscaledTime >= options.Seconds)
            {
                break;
            }
        }

        return new RunStats(frames, world.Time.UnscaledTime, exitCode);
    }
}
