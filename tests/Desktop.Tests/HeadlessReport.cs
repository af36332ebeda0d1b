using System.Text.Json;

namespace MotoCourier.Desktop.Tests;

/// <summary>Headless runs of the executable on a fresh data directory, read back through their report.</summary>
internal static class HeadlessReport
{
    /// <summary>Runs with <paramref name="args"/> (exit code 0 expected); the report's fields and what the run printed, warnings included.</summary>
    public static JsonElement Run(TempDirectory temp, string[] args, out string output)
    {
        var report = temp.File("run.json");
        var printed = new StringWriter();
        var exitCode = DesktopApp.Run(["--headless", "--data-dir", temp.File("data"), "--report", report, .. args], printed, printed);
        Assert.Equal(0, exitCode);
        output = printed.ToString();
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }
}
