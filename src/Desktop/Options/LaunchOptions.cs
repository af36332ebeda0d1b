using MotoCourier.Game.Content;

namespace MotoCourier.Desktop.Options;

/// <summary>What the command line asked for; the defaults are a normal windowed game.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Simulated seconds a headless run lasts when <c>--seconds</c> is not given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    /// <summary>The longest run <c>--seconds</c> accepts: about 116 days, whose 1/60 s frames still count in an int.</summary>
    public const double MaxSeconds = 10_000_000;

    /// <summary>Frames drawn before a screenshot when <c>--frames</c> is not given (enough for the lobby to hand over to the city).</summary>
    public const int DefaultScreenshotFrames = 180;

    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many simulated seconds; null runs a window until it is closed.</summary>
    public double? Seconds { get; init; }

    public int Seed { get; init; }

    /// <summary>Where to save the screenshot (a .png path); null plays normally.</summary>
    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    /// <summary>The preference store's directory; null uses the user's data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The window opens with the F3 debug overlay showing.</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>Where to write the JSON run report at exit; null writes none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The scene the game opens in: the lobby, or straight in the city.</summary>
    public int StartScene { get; init; } = GameScenes.Lobby;

    /// <summary>A JSON file of remote configuration values read over the shipped ones; null keeps the shipped values.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>A JSON file of the simulated ad networks' settings; null keeps the shipped ones.</summary>
    public string? AdsSimFile { get; init; }

    /// <summary>A debug place for the camera in the window (for screenshots of a spot of the city); null follows the player.</summary>
    public CameraPose? Camera { get; init; }

    /// <summary>The window keeps to the frame rate the game asks for (off only with --no-frame-cap, for measuring).</summary>
    public bool FrameCap { get; init; } = true;

    /// <summary>The game's demo mode: a scripted player plays it through the same keys a person uses.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The city gets its cars and traffic lights (off only with --no-traffic, for comparisons).</summary>
    public bool Traffic { get; init; } = true;

    /// <summary>No player at the keys: headless runs and screenshots start the game by themselves (the autopilot presses PLAY itself).</summary>
    public bool Unattended => (Headless || ScreenshotPath is not null) && !Autopilot;

    public int ScreenshotFrames => Frames ?? DefaultScreenshotFrames;
}
