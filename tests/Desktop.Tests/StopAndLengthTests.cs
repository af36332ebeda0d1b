/*
 * Tests the length of a headless run in two ways. The first two tests call HeadlessRunner.Run on a
 * world in this process and compare frame counts, with the StopAtFrame component asking for a stop
 * from inside the game. The last starts the built game as a separate process, because a real
 * SIGTERM would hit the test runner itself, and then reads the report and the save file it leaves
 * behind.
 */
using System.Diagnostics;
using System.Text.Json;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;

namespace MotoCourier.Desktop.Tests;

/// <summary>How long a headless run lasts: its --seconds, at least one frame, or until it is told to stop.</summary>
public class StopAndLengthTests
{
    /// <summary>
    /// Lengths round up to whole frames of 1/60 second: 0.02 * 60 = 1.2 gives 2 frames, while
    /// exactly 1/60 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1e-9, 1)]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.02, 2)]
    [InlineData(1.0, 60)]
    public void Any_positive_length_runs_at_least_one_frame(double seconds, int frames)
    {
        var world = new World(1);

        var stats = HeadlessRunner.Run(world, seconds);

        Assert.Equal(frames, stats.Frames);
        Assert.Equal(frames, world.Time.FrameCount);
    }

    [Fact]
    public void A_stop_request_ends_the_run_after_its_frame_and_the_game_hears_the_pause_first()
    {
        var world = new World(1);
        using var stop = StopSignal.Manual();
        var watcher = world.CreateObject("Watcher").AddComponent<StopAtFrame>();
        watcher.Stop = stop;

        // Left alone, 60 seconds would last 3600 frames, so a count of 10 can only come from the
        // stop request.
        var stats = HeadlessRunner.Run(world, 60, stop: stop);

        Assert.Equal(StopAtFrame.Frame, stats.Frames);
        Assert.True(watcher.Paused);
        Assert.False(stop.Request()); // asked once already
    }

    [SkippableFact]
    public void Sigterm_ends_a_headless_run_with_its_fuel_saved_and_its_report_written()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Sends a POSIX signal with kill.");
        using var temp = new TempDirectory();
        var report = temp.File("run.json");
        var game = Path.Combine(AppContext.BaseDirectory, "MotoCourier.dll");
        // Prefers the dotnet host named by the environment, and falls back to the one on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [game, "--headless", "--scene", "city", "--seconds", "100000", "--data-dir", temp.File("data"), "--report", report])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var process = Process.Start(start)!;
        // Read in the background, so that a full error pipe cannot block the game while this test
        // waits on its standard output.
        var stderr = process.StandardError.ReadToEndAsync();
        string? line;
        // Waits until the game announces its run, so the signal does not arrive during startup. A
        // null line means the process closed its output early; the exit code check below then
        // shows the log.
        while ((line = process.StandardOutput.ReadLine()) is not null && !line.Contains("Headless run:", StringComparison.Ordinal))
        {
        }

        Thread.Sleep(1000); // well into the run
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        // The loop above consumed the first lines, so this collects only what follows, and keeps
        // the pipe drained while waiting for the exit.
        var rest = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The run did not end on SIGTERM.");
        }

        var log = $"{rest.Result}\n{stderr.Result}";
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}:\n{log}");
        Assert.Contains("SIGTERM: ending the run", log, StringComparison.Ordinal);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // 100000 seconds would make 6000000 frames; any smaller count shows that the run was cut
        // short.
        Assert.InRange(json.RootElement.GetProperty("frames").GetInt32(), 1, 100000 * 60 - 1);
        using var saves = JsonDocument.Parse(File.ReadAllText(temp.File("data/prefs.json")));
        Assert.True(saves.RootElement.GetProperty("floats").TryGetProperty("Gas", out _), "fuel is saved on the way out");
    }

    private sealed class StopAtFrame : Component
    {
        public const int Frame = 10;

        public StopSignal? Stop { get; set; }

        public bool Paused { get; private set; }

        protected override void Update()
        {
            // The count is already 10 during the tenth Update, and that frame still completes, so
            // the run reports exactly 10 frames.
            if (World.Time.FrameCount == Frame)
            {
                Stop?.Request();
            }
        }

        /// <summary>
        /// Stays false unless the runner announces a pause, which lets the test see that the game
        /// was told before the run ended.
        /// </summary>
        protected override void OnApplicationPause(bool pauseStatus) => Paused = pauseStatus;
    }
}
