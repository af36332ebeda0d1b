/*
 * Starts a windowed run on Linux with the display variables cleared or pointing nowhere, and
 * expects one line on the error stream, exit code 1 and a report that counts the error. The
 * variables belong to the whole process, so the class saves them when it is built and Dispose puts
 * them back; xUnit does both for each case.
 */
using System.Text.Json;

namespace MotoCourier.Desktop.Tests;

/// <summary>A window run with no display to open it on: one clear line and exit code 1, not a crash in the window library.</summary>
public sealed class NoDisplayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so this is the value from before the test
    /// changed it; null means the variable was not set.
    /// </summary>
    private readonly string? display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
    }

    [SkippableTheory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "Cannot open the display ':987'")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_with_1(string? displayName, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The window library needs an X display on Linux only.");
        using var temp = new TempDirectory();
        Environment.SetEnvironmentVariable("DISPLAY", displayName);
        // A Wayland session on the machine running the test must not stand in for the missing X
        // display.
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(["--data-dir", temp.File("data"), "--report", temp.File("run.json")], output, error);

        Assert.Equal(1, exitCode);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        Assert.Contains("--headless", lines[0], StringComparison.Ordinal);
        // The display is checked before the data directory is created, so a failed start leaves no
        // trace there.
        Assert.False(Directory.Exists(temp.File("data")), "the saved state is not touched");
        // The report is written even though no game ran, so a script can read the failure from it.
        using var json = JsonDocument.Parse(File.ReadAllText(temp.File("run.json")));
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
    }
}
