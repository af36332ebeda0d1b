/*
 * Follows the --remote-config option from the command line to its effect on a game. The first test
 * reads only the parser's result; the others run a headless game in a temporary directory through
 * HeadlessReport.Run and read the JSON report it returns. A good file must change the start cash
 * from 100 to 777, while a missing file, a broken one or a dead server must leave the shipped
 * values in force without counting as an error.
 */
using System.Text.Json;
using MotoCourier.Desktop.Options;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Desktop.Tests;

public class RemoteConfigOptionTests
{
    /// <summary>The shipped price table with another start cash, written as the text the remote key carries.</summary>
    private static readonly string StartMoney777 = JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["dataPrice"] = DefaultPrices.Text.Replace("\"startMoney\": 100", "\"startMoney\": 777", StringComparison.Ordinal),
        ["isShowX2"] = "0",
    });

    [Fact]
    public void The_file_is_read_in_both_spellings_and_an_empty_name_is_refused()
    {
        // Parse gives either Options or an Error. Leaving the option out is valid and yields a
        // null file, whereas an equals sign with nothing after it is an error.
        Assert.Equal("rc.json", OptionParser.Parse(["--remote-config", "rc.json"]).Options!.RemoteConfigFile);
        Assert.Equal("rc.json", OptionParser.Parse(["--remote-config=rc.json"]).Options!.RemoteConfigFile);
        Assert.Null(OptionParser.Parse([]).Options!.RemoteConfigFile);
        Assert.Equal("--remote-config: '' is not a file path.", OptionParser.Parse(["--remote-config="]).Error);
    }

    /// <summary>
    /// The lobby case gets 4 seconds instead of 1 because the run must first move on to the city:
    /// both cases expect to end in the scene City.
    /// </summary>
    [Theory]
    [InlineData("city", "1")]
    [InlineData("lobby", "4")]
    public void A_start_money_from_the_file_gives_a_fresh_data_directory_that_cash_whether_the_game_starts_in_the_lobby_or_the_city(string scene, string seconds)
    {
        // Replace returns the text unchanged when it finds no match. This check makes a reworded
        // price table fail here, and not later as a puzzling 100 in place of 777.
        Assert.Contains("\"startMoney\": 100", DefaultPrices.Text, StringComparison.Ordinal); // the line the file changes
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("remote.json"), StartMoney777);

        var root = HeadlessReport.Run(temp, ["--scene", scene, "--seconds", seconds, "--remote-config", temp.File("remote.json")], out _);

        Assert.Equal("City", root.GetProperty("scene").GetString());
        Assert.Equal(777, root.GetProperty("cash").GetDouble());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    /// <summary>
    /// Three stages of failure: null contents means the file is never created, the second text
    /// breaks off in mid-object, and the third is valid JSON whose root is an array instead of an
    /// object.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("{ \"dataPrice\": ", "is not valid JSON")]
    [InlineData("[ 777 ]", "holds a JSON array")]
    public void A_missing_or_broken_file_is_one_warning_and_the_game_plays_on_the_shipped_values(string? contents, string reason)
    {
        using var temp = new TempDirectory();
        if (contents is not null)
        {
            File.WriteAllText(temp.File("remote.json"), contents);
        }

        var root = HeadlessReport.Run(temp, ["--scene", "city", "--seconds", "1", "--remote-config", temp.File("remote.json")], out var output);

        // Single fails on two warnings as well as on none, and hands back the one line for the
        // check of its wording.
        var warning = Assert.Single(output.Split('\n'), line => line.StartsWith("[Warning]", StringComparison.Ordinal));
        Assert.StartsWith($"[Warning] Remote configuration file {temp.File("remote.json")} {reason}", warning, StringComparison.Ordinal);
        // 100 is the start money of the shipped price table, so the failed file changed nothing.
        Assert.Equal(100, root.GetProperty("cash").GetDouble());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.Equal(0, root.GetProperty("adsShown").GetProperty("forced").GetInt32());
        Assert.Equal(0, root.GetProperty("adsShown").GetProperty("rewarded").GetInt32());
        Assert.Equal(0, root.GetProperty("rewardsPaid").GetInt32());
    }

    [Fact]
    public void A_dead_server_address_reaches_the_play_screen_with_the_fetch_failed_and_no_errors()
    {
        using var temp = new TempDirectory();

        // Without --scene the run starts in the lobby, so 8 seconds must cover the failed fetch
        // and the move to the city. The address is a loopback port on which no server is expected
        // to listen.
        var root = HeadlessReport.Run(temp, ["--seconds", "8", "--remote-config", "http://127.0.0.1:9/"], out var output);

        Assert.Equal("City", root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        var remote = root.GetProperty("remoteConfig");
        Assert.Equal("failed", remote.GetProperty("outcome").GetString());
        // The report shows a single attempt: the run goes on after the first failure.
        Assert.Equal(1, remote.GetProperty("attempts").GetInt32());
        Assert.Equal("http://127.0.0.1:9/", remote.GetProperty("source").GetString());
        Assert.Contains("cannot be reached", output, StringComparison.Ordinal);
        Assert.Equal(100, root.GetProperty("cash").GetDouble());
    }
}
