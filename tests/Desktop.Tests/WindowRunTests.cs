/*
 * Starts the built game as a separate process, lets it run for 30 frames and save a screenshot,
 * then judges the run by its exit code, its log and the picture. The game uses the current display
 * when DISPLAY is set and otherwise runs under xvfb-run, looked up through PATH; with neither, the
 * test is skipped. The picture must be 1280 by 720 and show enough variety in a grid of sampled
 * pixels.
 */
using System.Diagnostics;
using Raylib_cs;

namespace MotoCourier.Desktop.Tests;

/// <summary>Runs the built game in a real window (the display, or Xvfb) and checks the screenshot it saves.</summary>
public class WindowRunTests
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void A_screenshot_run_saves_a_picture_with_something_drawn_on_it()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var xvfbRun = FindOnPath("xvfb-run");
        Skip.If(string.IsNullOrEmpty(display) && xvfbRun is null, "No display and no xvfb-run to make one.");

        using var temp = new TempDirectory();
        var shot = temp.File("shot.png");
        var game = Path.Combine(AppContext.BaseDirectory, "MotoCourier.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] gameArgs = [game, "--screenshot", shot, "--frames", "30", "--data-dir", temp.File("data")];
        // xvfbRun cannot be null in the first branch, because the skip above has ended the test
        // when both are missing. The virtual screen has the size asserted for the picture below.
        var start = string.IsNullOrEmpty(display)
            ? new ProcessStartInfo(xvfbRun!, ["-a", "-s", "-screen 0 1280x720x24", dotnet, .. gameArgs])
            : new ProcessStartInfo(dotnet, gameArgs);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;

        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe would block its writes and keep
        // it from exiting.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfter))
        {
            // Under xvfb-run the game is not the direct child, so killing that child alone could
            // leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not exit after its screenshot.");
        }

        var log = $"{stdout.Result}\n{stderr.Result}";
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}:\n{log}");
        Assert.True(File.Exists(shot), log);
        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            AssertNotBlank(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Samples a grid of pixels: a drawn scene has many distinct colours and a spread of brightness.</summary>
    private static void AssertNotBlank(Image image)
    {
        var colours = new HashSet<int>();
        var brightness = new List<double>();
        // On a 1280 by 720 picture this takes 64 × 36 = 2304 samples.
        for (var y = 5; y < image.Height; y += 20)
        {
            for (var x = 5; x < image.Width; x += 20)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add((c.R << 16) | (c.G << 8) | c.B);
                brightness.Add((c.R + c.G + c.B) / 3.0);
            }
        }

        var mean = brightness.Average();
        var spread = Math.Sqrt(brightness.Average(b => (b - mean) * (b - mean)));
        Assert.True(colours.Count > 20, $"Only {colours.Count} distinct colours in the screenshot.");
        Assert.True(spread > 10, $"Brightness barely varies (standard deviation {spread:0.0}).");
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            // An empty PATH entry would turn the candidate into a bare name, looked up in the
            // working directory, so it is passed over.
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
