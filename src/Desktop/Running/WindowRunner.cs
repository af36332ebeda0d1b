using System.Diagnostics;
using System.Numerics;
using MotoCourier.Desktop.Audio;
using MotoCourier.Desktop.Input;
using MotoCourier.Desktop.Options;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Desktop.Ui;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Flow;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Plays the game in a 1280 × 720 resizable window: each frame feeds the window's keyboard, mouse
/// and gamepad to the world's input (the mouse presses the on-screen buttons), ticks the world with
/// the real frame time (clamped), then draws it; sound goes to the sound device when there is one.
/// With a screenshot asked for, frames advance a fixed 1/60 s so the picture is the same on every
/// machine, and the window closes after saving it. In demo mode the autopilot is the only input:
/// the window's keys and mouse are not read (F3 and closing the window still work). Escape does
/// not close the window (it is the game's back key); see <see cref="QuitKey"/>. The window tells
/// the game when it loses and regains focus (the game pauses), and paces its frames to the rate
/// the game asks for (<see cref="GameTime.TargetFrameRate"/>; none with --no-frame-cap), waiting for the display's refresh
/// only when the settings ask for it (<see cref="GraphicsSettings.VSync"/>). The frames are timed
/// by phase (<see cref="FrameProfile"/>) for the debug overlay and the run report.
/// </summary>
internal static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "MotoCourier";

    /// <summary>Longest frame time passed to the world, so a stall (a window drag) does not jump the game.</summary>
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Plays in the window until it is closed, the options' time or frames are up, or <paramref name="stop"/> is asked for.</summary>
    /// <remarks>Check <see cref="WindowDisplay.IsAvailable"/> first: without a display the window library cannot be called safely.</remarks>
    public static RunStats Run(GameBootstrap game, LaunchOptions options, StopSignal stop, CourierAutopilot? autopilot = null)
    {
        RaylibLog.Route();
        if (!GameWindow.Open(GraphicsSettings.Find(game.World), options.ScreenshotPath is not null))
        {
            return new RunStats(0, 0, 1);
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        using (var fonts = new FontSet())
        {
            game.World.Services.Add(AdArtworkPainter.Paint(fonts)); // the billboards' pictures, before the city shows them
        }

        var audio = RaylibAudioOutput.TryCreate();
        var sound = AudioSystem.Of(game.World);
        sound.Output = audio;
        try
        {
            return Loop(game.World, options, stop, autopilot);
        }
        finally
        {
            sound.Output = new SilentAudioOutput();
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static RunStats Loop(World world, LaunchOptions options, StopSignal stop, CourierAutopilot? autopilot)
    {
        using var renderer = new FrameRenderer();
        renderer.Overlay.Visible = options.DebugOverlay;
        var input = new DesktopInput();
        var frames = 0;
        var exitCode = 0;
        var screenshot = options.ScreenshotPath;
        bool focused = Raylib.IsWindowFocused(); // a window that never had focus has not lost it
        var frameRate = 0;
        var settings = GraphicsSettings.Find(world);
        var vsync = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        var profile = renderer.Profile;
        profile.Start(Stopwatch.GetTimestamp());
        while (!Raylib.WindowShouldClose() && !stop.Requested)
        {
            if (screenshot is null && options.FrameCap && world.Time.TargetFrameRate != frameRate)
            {
                frameRate = world.Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(frameRate, 0));
            }

            var frameSeconds = screenshot is null ? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds) : 1f / 60f;
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (autopilot is null)
            {
                input.Update(world, screen, frameSeconds);
            }
            else
            {
                autopilot.PlayFrame(screen, frameSeconds);
            }

            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                ApplicationEvents.Pause(world, !focused); // the game saves what it keeps on pause
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                renderer.Overlay.Toggle();
            }

            if (QuitKey.Pressed(world))
            {
                Log.Info("Escape in the lobby: quitting.");
                break;
            }

            if (screenshot is null && settings is not null && settings.VSync != vsync)
            {
                vsync = settings.VSync;
                SetVSync(vsync);
            }

            world.Tick(frameSeconds);
            options.Camera?.Apply(world);
            frames++;
            profile.Mark(FramePhase.Simulation);

            Raylib.BeginDrawing();
            renderer.Draw(world);
            var done = screenshot is not null && frames >= options.ScreenshotFrames;
            if (done)
            {
                exitCode = Screenshot.Save(screenshot!) ? 0 : 1;
            }

            if (renderer.Overlay.Visible)
            {
                Rlgl.DrawRenderBatchActive();
                GlDriver.Finish();
                profile.Mark(FramePhase.Finish);
            }

            Raylib.EndDrawing();
            profile.Mark(FramePhase.Present);
            profile.EndFrame();
            if (done || world.Time.UnscaledTime >= options.Seconds)
            {
                break;
            }
        }

        ApplicationEvents.Pause(world, true);
        return new RunStats(frames, world.Time.UnscaledTime, exitCode, profile.Figures);
    }

    private static void SetVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
