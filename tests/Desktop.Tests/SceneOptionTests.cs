/*
 * Checks the --scene option at three depths: the value OptionParser stores, the message and exit
 * code of DesktopApp.Run for a bad value, and the scene a headless run really ends in. The parser
 * turns a scene's name into its number, and the report gives back the name.
 */
using System.Text.Json;
using MotoCourier.Desktop.Options;
using MotoCourier.Game.Content;

namespace MotoCourier.Desktop.Tests;

public class SceneOptionTests
{
    [Theory]
    [InlineData(new string[0], GameScenes.Lobby)]
    [InlineData(new[] { "--scene", "lobby" }, GameScenes.Lobby)]
    [InlineData(new[] { "--scene", "city" }, GameScenes.City)]
    [InlineData(new[] { "--scene=city", "--headless" }, GameScenes.City)]
    [InlineData(new[] { "--scene", "playground" }, GameScenes.Playground)]
    public void The_game_starts_in_the_lobby_unless_told_to_start_in_the_city(string[] args, int scene) =>
        Assert.Equal(scene, OptionParser.Parse(args).Options!.StartScene);

    /// <summary>
    /// Names are matched by exact case, so City is refused though city is valid. A bare --scene
    /// splits into one argument and gets its own message about the missing value.
    /// </summary>
    [Theory]
    [InlineData("--scene garage", "--scene: 'garage' is not lobby, city or playground.")]
    [InlineData("--scene City", "--scene: 'City' is not lobby, city or playground.")]
    [InlineData("--scene", "--scene needs a value: lobby, city or playground.")]
    public void Another_scene_is_refused_with_exit_code_2(string commandLine, string message)
    {
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(commandLine.Split(' '), new StringWriter(), error);

        Assert.Equal(DesktopApp.BadCommandLine, exitCode);
        // The reason must be the first line; the list of accepted values may come anywhere in the
        // error output.
        Assert.Equal(message, error.ToString().Split('\n')[0]);
        Assert.Contains("--scene lobby|city|playground", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_can_start_straight_in_the_city()
    {
        using var temp = new TempDirectory();
        var report = temp.File("run.json");

        var exitCode = DesktopApp.Run(["--headless", "--scene", "city", "--seconds", "1", "--data-dir", temp.File("data"), "--report", report], new StringWriter(), new StringWriter());

        Assert.Equal(0, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(GameScenes.CityName, json.RootElement.GetProperty("scene").GetString());
        // A clean exit code alone would not show errors logged during play, so the report's count
        // is checked too.
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }
}
