namespace MotoCourier.Desktop.Options;

/// <summary>What the command line asked for; the defaults are a normal windowed game.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Simulated seconds a headless run lasts when <c>--seconds</c> is not given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    /// <summary>Frames drawn before a screenshot when <c>--frames</c> is not given (the lobby hands over to the city after half a second).</summary>
    public const int DefaultScreenshotFrames = 90;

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

    /// <summary>Where to write the JSON run report at exit; null writes none.</summary>
    public string? ReportPath { get; init; }

    /// <summary>No player at the keys: headless runs and screenshots start the game by themselves.</summary>
    public bool Unattended => Headless || ScreenshotPath is not null;

    public int ScreenshotFrames => Frames ?? DefaultScreenshotFrames;
}
