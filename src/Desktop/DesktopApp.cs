using System.Diagnostics;
using MotoCourier.Desktop.Options;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Flow;

namespace MotoCourier.Desktop;

/// <summary>
/// The executable's whole run: read the options, start the game, play it in a window or headless,
/// write the report, and return the exit code (0 fine, 1 the run failed, 2 a bad command line).
/// </summary>
internal static class DesktopApp
{
    public const int BadCommandLine = 2;

    /// <summary>Game seconds the lobby waits before starting the game by itself in runs nobody plays.</summary>
    public const float UnattendedPlayDelay = 0.5f;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = OptionParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            error.WriteLine(parsed.Error);
            error.WriteLine();
            error.Write(OptionParser.HelpText);
            return BadCommandLine;
        }

        if (options.Help)
        {
            output.Write(OptionParser.HelpText);
            return 0;
        }

        var sink = new ConsoleLogSink(output, error);
        Log.AddSink(sink.Write);
        try
        {
            return Play(options);
        }
        finally
        {
            Log.RemoveSink(sink.Write);
        }
    }

    private static int Play(LaunchOptions options)
    {
        var errorsBefore = Log.ErrorCount;
        var clock = Stopwatch.StartNew();
        GameBootstrap? game = null;
        CourierAutopilot? autopilot = null;
        RunStats stats;
        try
        {
            game = GameBootstrap.Start(
                options.Seed,
                options.DataDirectory ?? PreferenceStore.DefaultDirectory(),
                options.Unattended ? UnattendedPlayDelay : -1f,
                options.StartScene);
            autopilot = options.Autopilot ? new CourierAutopilot(game.World) : null;
            stats = options.Headless
                ? HeadlessRunner.Run(game.World, options.Seconds ?? LaunchOptions.DefaultHeadlessSeconds, autopilot)
                : WindowRunner.Run(game, options, autopilot);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            stats = new RunStats(game?.World.Time.FrameCount ?? 0, game?.World.Time.UnscaledTime ?? 0, 1);
        }

        var exitCode = stats.ExitCode;
        if (options.ReportPath is { } reportPath)
        {
            var scene = game?.World.Scenes.ActiveScene.Name ?? string.Empty;
            var report = RunReport.Create(stats, clock.Elapsed.TotalSeconds, scene, Log.ErrorCount - errorsBefore, autopilot?.Stats);
            if (!report.TryWrite(reportPath) && exitCode == 0)
            {
                exitCode = 1;
            }
        }

        game?.World.Shutdown(); // the game's objects let go of what they published, as when an app quits
        return exitCode;
    }
}
