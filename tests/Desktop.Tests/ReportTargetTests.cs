/*
 * Runs the whole application headless with different --report paths, then looks at the exit code,
 * the error text and what is on disk. Refused paths must leave the saved file untouched, and
 * accepted ones must hold the new run's JSON. The frame count in the report tells which run wrote
 * it, as a run makes 60 frames a second. ReportTarget.Refusal is also asked directly, where null
 * means that the path is allowed.
 */
using System.Text.Json;
using MotoCourier.Desktop.Running;

namespace MotoCourier.Desktop.Tests;

/// <summary>Where --report may write: never over the game's own files, through symbolic links, and with nothing left behind.</summary>
public class ReportTargetTests
{
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("instance.lock")]
    public void A_report_over_a_file_of_the_data_directory_is_refused_with_exit_code_2(string name)
    {
        using var temp = new TempDirectory();
        var data = Directory.CreateDirectory(temp.File("data")).FullName;
        var saved = Path.Combine(data, name);
        // The file has to exist before the run, so that an unwanted write would show as changed
        // contents.
        File.WriteAllText(saved, "{\"version\":1}");
        var link = temp.File("link.json");
        File.CreateSymbolicLink(link, saved);

        // The second path reaches the same file through a link outside the data directory, so
        // comparing path text alone would not catch it.
        foreach (var report in (string[])[saved, link])
        {
            var error = new StringWriter();
            var exitCode = DesktopApp.Run(["--headless", "--seconds", "0.1", "--data-dir", data, "--report", report], new StringWriter(), error);

            Assert.Equal(DesktopApp.BadCommandLine, exitCode);
            Assert.Contains("would overwrite", error.ToString().Split('\n')[0], StringComparison.Ordinal);
            Assert.Equal("{\"version\":1}", File.ReadAllText(saved));
        }
    }

    [Fact]
    public void In_the_data_directory_a_report_may_make_a_new_file_or_replace_an_earlier_report()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        var report = Path.Combine(data, "run.json");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--seconds", "0.1", "--data-dir", data, "--report", report], new StringWriter(), new StringWriter()));
        // The report now exists inside the data directory, yet it may be replaced, unlike the
        // game's own files there.
        Assert.Null(ReportTarget.Refusal(report, data));
        Assert.Equal(0, DesktopApp.Run(["--headless", "--seconds", "0.2", "--data-dir", data, "--report", report], new StringWriter(), new StringWriter()));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // 0.2 seconds at 60 frames a second is 12 frames. The first run made 6, so 12 proves that
        // the second report replaced it.
        Assert.Equal(12, json.RootElement.GetProperty("frames").GetInt32());
        // The name prefs.json is refused only inside the data directory; elsewhere it is an
        // ordinary file, even in a folder that does not exist yet.
        Assert.Null(ReportTarget.Refusal(temp.File("elsewhere/prefs.json"), data));
    }

    [Fact]
    public void A_symbolic_link_is_written_through_and_stays_a_link()
    {
        using var temp = new TempDirectory();
        var target = temp.File("real/run.json");
        Directory.CreateDirectory(temp.File("real"));
        File.WriteAllText(target, "old");
        var link = temp.File("run.json");
        File.CreateSymbolicLink(link, target);

        var exitCode = DesktopApp.Run(["--headless", "--seconds", "0.1", "--data-dir", temp.File("data"), "--report", link], new StringWriter(), new StringWriter());

        Assert.Equal(0, exitCode);
        // Had the report been moved over the link itself, the link would now be a plain file and
        // LinkTarget would be null.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        using var json = JsonDocument.Parse(File.ReadAllText(target));
        Assert.Equal(6, json.RootElement.GetProperty("frames").GetInt32());
        // Searches all folders below, because a temporary file could be left beside the link or
        // beside its target.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_report_that_cannot_be_moved_into_place_leaves_no_temporary_file()
    {
        using var temp = new TempDirectory();
        var report = Directory.CreateDirectory(temp.File("run.json")).FullName; // a folder where the report should go
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(["--headless", "--seconds", "0.1", "--data-dir", temp.File("data"), "--report", report], new StringWriter(), error);

        // Failing to write gives 1, distinct from the code for a refused command line.
        Assert.Equal(1, exitCode);
        Assert.Contains("[Error] Could not write the run report", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp", SearchOption.AllDirectories));
    }
}
