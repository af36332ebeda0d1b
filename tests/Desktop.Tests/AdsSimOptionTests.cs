/*
 * Checks the --ads-sim option, which names a JSON file of settings for the simulated ad networks.
 * The first test stays within OptionParser.Parse; the other two write a settings file, play the
 * city headless through HeadlessReport.Run and compare the ads counters in the report with what
 * the file asked for. An empty path is a parse error, while an unusable file costs one warning and
 * the run still exits with 0.
 */
using MotoCourier.Desktop.Options;

namespace MotoCourier.Desktop.Tests;

public class AdsSimOptionTests
{
    [Fact]
    public void The_file_is_read_in_both_spellings_and_an_empty_name_is_refused()
    {
        Assert.Equal("sim.json", OptionParser.Parse(["--ads-sim", "sim.json"]).Options!.AdsSimFile);
        Assert.Equal("sim.json", OptionParser.Parse(["--ads-sim=sim.json"]).Options!.AdsSimFile);
        Assert.Null(OptionParser.Parse([]).Options!.AdsSimFile);
        Assert.Equal("--ads-sim: '' is not a file path.", OptionParser.Parse(["--ads-sim="]).Error);
    }

    [Fact]
    public void Networks_with_no_fill_answering_on_their_own_thread_are_retried_and_counted_with_no_errors()
    {
        using var temp = new TempDirectory();
        // A fill rate of 0 leaves the ad requests empty, so noFill and retries must rise while the
        // revenue stays exactly 0.
        File.WriteAllText(temp.File("sim.json"), """{ "fillRate": 0, "delivery": "background" }""");

        var root = HeadlessReport.Run(temp, ["--scene", "city", "--seconds", "5", "--ads-sim", temp.File("sim.json")], out var output);
        var ads = root.GetProperty("ads");

        Assert.DoesNotContain("[Warning] Ad simulation settings", output, StringComparison.Ordinal);
        Assert.True(ads.GetProperty("noFill").GetInt32() >= 4, "each MAX format and the AdMob units came back empty");
        Assert.True(ads.GetProperty("retries").GetInt32() >= 2);
        Assert.Equal(0, ads.GetProperty("mainThreadViolations").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Equal(0d, ads.GetProperty("revenueUsd").GetDouble());
    }

    [Fact]
    public void A_broken_file_is_one_warning_and_the_shipped_networks()
    {
        using var temp = new TempDirectory();
        // The fill rate is text where a number belongs; noFill staying at 0 below shows that the
        // run went on without this file.
        File.WriteAllText(temp.File("sim.json"), """{ "fillRate": "half" }""");

        var ads = HeadlessReport.Run(temp, ["--scene", "city", "--seconds", "3", "--ads-sim", temp.File("sim.json")], out var output).GetProperty("ads");

        Assert.Contains($"[Warning] Ad simulation settings {temp.File("sim.json")} cannot be used", output, StringComparison.Ordinal);
        Assert.Equal(0, ads.GetProperty("noFill").GetInt32());
    }
}
