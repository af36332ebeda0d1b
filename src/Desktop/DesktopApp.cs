using System.Diagnostics;
using MotoCourier.Desktop.Options;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Flow;
using MotoCourier.Services;
using MotoCourier.Services.Ads;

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

    /// <summary>The file in the data directory the analytics events are appended to, one JSON line each.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The reminders the desktop's notification stand-in holds, in the data directory.</summary>
    public const string NotificationsFileName = "notifications.json";

    /// <summary>The file in the data directory the attribution service's revenue reports are appended to.</summary>
    public const string AttributionFileName = "attribution.jsonl";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = OptionParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error!, error);
        }

        if (options.Help)
        {
            output.Write(OptionParser.HelpText);
            return 0;
        }

        var dataDirectory = options.DataDirectory ?? PreferenceStore.DefaultDirectory(out _);
        if (options.ReportPath is { } reportPath && ReportTarget.Refusal(reportPath, dataDirectory) is { } refusal)
        {
            return Refuse(refusal, error);
        }

        var sink = new ConsoleLogSink(output, error);
        Log.AddSink(sink.Write);
        try
        {
            return Play(options, dataDirectory);
        }
        finally
        {
            Log.RemoveSink(sink.Write);
        }
    }

    private static int Refuse(string reason, TextWriter error)
    {
        error.WriteLine(reason);
        error.WriteLine();
        error.Write(OptionParser.HelpText);
        return BadCommandLine;
    }

    private static int Play(LaunchOptions options, string? dataDirectory)
    {
        var errorsBefore = Log.ErrorCount;
        var clock = Stopwatch.StartNew();
        using var stop = StopSignal.Listen();
        using var preferences = HasNoWindow(options) ? null : PreferenceStore.Open(options.DataDirectory);
        GameBootstrap? game = null;
        CourierAutopilot? autopilot = null;
        RunStats stats;
        try
        {
            if (preferences is null)
            {
                stats = new RunStats(0, 0, 1); // no window could open
            }
            else
            {
                var services = new StandInOptions
                {
                    RemoteConfigFile = options.RemoteConfigFile,
                    AnalyticsFile = dataDirectory is null ? null : Path.Combine(dataDirectory, AnalyticsFileName),
                    NotificationsFile = dataDirectory is null ? null : Path.Combine(dataDirectory, NotificationsFileName),
                    NotificationPromptNeeded = true,
                    AttributionFile = dataDirectory is null ? null : Path.Combine(dataDirectory, AttributionFileName),
                    Ads = options.AdsSimFile is { } adsSim ? AdSimSettings.Load(adsSim) : new AdSimSettings(),
                };
                game = GameBootstrap.Start(options.Seed, preferences, options.Unattended ? UnattendedPlayDelay : -1f, options.StartScene, services, options.Traffic);
                autopilot = options.Autopilot ? new CourierAutopilot(game.World) : null;
                stats = options.Headless
                    ? HeadlessRunner.Run(game.World, options.Seconds ?? LaunchOptions.DefaultHeadlessSeconds, autopilot, stop)
                    : WindowRunner.Run(game, options, stop, autopilot);
            }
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
            if (!report.TryWrite(reportPath, dataDirectory) && exitCode == 0)
            {
                exitCode = 1;
            }
        }

        game?.World.Shutdown(); // the game's objects let go of what they published, as when an app quits
        return exitCode;
    }

    // A window run with no display to open it on stops with one line, before the game or its saved state is touched.
    private static bool HasNoWindow(LaunchOptions options)
    {
        if (options.Headless || WindowDisplay.IsAvailable(out var noDisplay))
        {
            return false;
        }

        Log.Error(noDisplay);
        return true;
    }
}
