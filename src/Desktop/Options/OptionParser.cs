/*
 * Turns the argument list into an immutable options record, or into one sentence saying why it was
 * refused. The static table drives both parsing and help: `Parse` finds each argument's row, works
 * out its value and lets the row's delegate return a changed copy of the options, while
 * `BuildHelp` prints the same rows. Combinations are checked by `Conflict` only after the last
 * argument, so the order of options doesn't matter there. Nothing is thrown or printed for bad
 * input; the caller gets a failure result and decides what to show.
 */
using System.Globalization;
using System.Text;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content;

namespace MotoCourier.Desktop.Options;

/// <summary>
/// Parses the command line against a table of options (<c>--name value</c> or <c>--name=value</c>);
/// a new option is one more row. Anything unknown or malformed is refused with a one-line reason.
/// </summary>
internal static class OptionParser
{
    public const string ExecutableName = "MotoCourier";

    /// <summary>
    /// Must stay declared above `HelpText`: static initializers run in textual order, and
    /// `BuildHelp` loops over this array. A value row's delegate returns null to reject the value,
    /// and its expected text then completes the sentence "--seed: 'x' is not a whole number.", so
    /// word it as a noun phrase. Numbers are read with the invariant culture, so the same command
    /// line works under any locale.
    /// </summary>
    private static readonly OptionRow[] Table =
    [
        OptionRow.Flag("--help", "print these options and exit", o => o with { Help = true }),
        OptionRow.Flag("--headless", "no window: fixed 1/60 s frames as fast as the machine allows", o => o with { Headless = true }),
        OptionRow.Value("--seconds", "N", $"stop after N simulated seconds, at least one frame (headless default {LaunchOptions.DefaultHeadlessSeconds:0}; a window runs until closed)",
            $"a number of seconds above 0 and at most {LaunchOptions.MaxSeconds:0}", (o, v) => TrySeconds(v, out var s) ? o with { Seconds = s } : null),
        OptionRow.Value("--seed", "N", "seed of the game's random source, for replayable runs (default 0)",
            "a whole number", (o, v) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? o with { Seed = n } : null),
        OptionRow.Value("--screenshot", "FILE", "draw the frames in the window, save a PNG to FILE, exit",
            "a file name ending in .png", (o, v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && v.Length > 4 ? o with { ScreenshotPath = v } : null),
        OptionRow.Value("--frames", "N", $"frames drawn before --screenshot saves (default {LaunchOptions.DefaultScreenshotFrames})",
            "a whole number of at least 1", (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? o with { Frames = n } : null),
        OptionRow.Value("--data-dir", "DIR", $"where saved state is kept (default {PreferenceStore.DefaultDirectory(out _) ?? "none: set XDG_DATA_HOME or HOME"})",
            "a directory path", (o, v) => !string.IsNullOrWhiteSpace(v) ? o with { DataDirectory = v } : null),
        OptionRow.Flag("--no-traffic", "empty streets: no cars and no traffic lights in the city (for comparing runs)", o => o with { Traffic = false }),
        OptionRow.Value("--camera", "X,Y,Z,TX,TY,TZ", "debug: draw the window from the point X,Y,Z looking at TX,TY,TZ instead of following the player (for screenshots of a spot of the city)",
            "six comma-separated numbers, the target away from the eye", (o, v) => CameraPose.TryParse(v, out var pose) ? o with { Camera = pose } : null),
        OptionRow.Flag("--no-frame-cap", "debug: draw frames as fast as the machine allows instead of the game's 90 a second (for measuring the frame rate against other programs)", o => o with { FrameCap = false }),
        OptionRow.Flag("--autopilot", "demo mode: the game plays itself, with the keys a person would press (window or --headless)", o => o with { Autopilot = true }),
        OptionRow.Flag("--debug-overlay", "start with the F3 debug overlay showing (colliders, nav mesh, frame figures)", o => o with { DebugOverlay = true }),
        OptionRow.Value("--report", "FILE", "at exit, write a JSON summary of the run to FILE (never over a file of the data directory other than an earlier report)",
            "a file path", (o, v) => v.Length > 0 ? o with { ReportPath = v } : null),
        OptionRow.Value("--remote-config", "FILE", "read remote configuration values (a JSON object of keys such as dataPrice, isShowX2) over the shipped ones; FILE may be an http(s) address",
            "a file path", (o, v) => !string.IsNullOrWhiteSpace(v) ? o with { RemoteConfigFile = v } : null),
        OptionRow.Value("--ads-sim", "FILE", "how the simulated ad networks fill, answer, pay and fail (a JSON object such as { \"fillRate\": 0.5, \"delivery\": \"background\" })",
            "a file path", (o, v) => !string.IsNullOrWhiteSpace(v) ? o with { AdsSimFile = v } : null),
        OptionRow.Value("--scene", "lobby|city|playground", "the scene to start in (default lobby; city skips the lobby; playground shows the engine's physics, animation, UI and sound)",
            "lobby, city or playground", (o, v) => TryScene(v, out var scene) ? o with { StartScene = scene } : null),
    ];

    /// <summary>The usage text listing every option.</summary>
    public static string HelpText { get; } = BuildHelp();

    /// <summary>
    /// Reads left to right and stops at the first bad argument. A repeated option overrides the
    /// earlier one: "--seed 1 --seed 2" gives 2. `--help` only sets a flag, so a later bad option
    /// still refuses the whole line.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first '=' splits, so "--report=a=b.json" has the value "a=b.json". An
            // argument starting with '=' stays whole and ends up as an unknown option.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals > 0 ? arg[..equals] : arg;
            var row = Find(name);
            if (row is null)
            {
                return OptionParseResult.Failure($"Unknown option '{arg}'.");
            }

            string value;
            if (!row.TakesValue)
            {
                if (equals > 0)
                {
                    return OptionParseResult.Failure($"{row.Name} takes no value.");
                }

                value = string.Empty;
            }
            else if (equals > 0)
            {
                // May be empty, as in "--seed="; the row's delegate then decides whether that
                // fits.
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing `i` here consumes the value, so the loop doesn't look it up as an
                // option.
                value = args[++i];
            }
            else
            {
                return OptionParseResult.Failure($"{row.Name} needs a value: {row.Expected}.");
            }

            var applied = row.Apply(options, value);
            if (applied is null)
            {
                return OptionParseResult.Failure($"{row.Name}: '{value}' is not {row.Expected}.");
            }

            options = applied;
        }

        var conflict = Conflict(options);
        return conflict is null ? OptionParseResult.Success(options) : OptionParseResult.Failure(conflict);
    }

    /// <summary>
    /// Returns the reason for the first clash found, or null when the options fit together.
    /// </summary>
    private static string? Conflict(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot draws in a window, so it cannot go with --headless.";
        }

        if (options.Headless && options.DebugOverlay)
        {
            return "--debug-overlay draws in a window, so it cannot go with --headless.";
        }

        if (options.Headless && options.Camera is not null)
        {
            return "--camera places the window's camera, so it cannot go with --headless.";
        }

        // `Frames` stays null unless the option was given, which is how an explicit `--frames` is
        // told apart from the default count.
        if (options.Frames is not null && options.ScreenshotPath is null)
        {
            return "--frames only counts the frames before a --screenshot.";
        }

        if (options.Autopilot && options.StartScene == GameScenes.Playground)
        {
            return "--autopilot plays the delivery game, so it cannot go with --scene playground.";
        }

        return null;
    }

    /// <summary>
    /// Exact, case-sensitive match: "--Seed" finds nothing. Null means unknown.
    /// </summary>
    private static OptionRow? Find(string name)
    {
        foreach (var row in Table)
        {
            if (row.Name == name)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// Names must be lower case as listed. -1 marks an unknown name, so this relies on the scene
    /// constants being zero or higher.
    /// </summary>
    private static bool TryScene(string text, out int scene)
    {
        scene = text switch
        {
            "lobby" => GameScenes.Lobby,
            "city" => GameScenes.City,
            "playground" => GameScenes.Playground,
            _ => -1,
        };
        return scene >= 0;
    }

    /// <summary>
    /// Exponents are accepted, so "1e7" passes as exactly the maximum, while "0", "-3", "NaN" and
    /// "Infinity" are refused.
    /// </summary>
    private static bool TrySeconds(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value) && value > 0 && value <= LaunchOptions.MaxSeconds;

    /// <summary>
    /// Two passes: the first finds the longest usage, the second pads each to that width plus two.
    /// "--scene lobby|city|playground" is the longest at 29 characters, so usages are padded to 31
    /// and the help column starts after 33, counting the indent.
    /// </summary>
    private static string BuildHelp()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Usage: {ExecutableName} [options]\n\nA motorbike food-delivery game. Options:\n");
        var width = 0;
        foreach (var row in Table)
        {
            width = Math.Max(width, Usage(row).Length);
        }

        foreach (var row in Table)
        {
            text.Append("  ").Append(Usage(row).PadRight(width + 2)).Append(row.Help).Append('\n');
        }

        text.Append("\nA bad option prints a one-line message and this text, and exits with code 2.\n");
        return text.ToString();
    }

    /// <summary>
    /// Shared by the measuring and printing passes, so the padding always matches the text printed.
    /// </summary>
    private static string Usage(OptionRow row) => row.TakesValue ? $"{row.Name} {row.ValueName}" : row.Name;
}
