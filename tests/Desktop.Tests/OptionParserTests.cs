/*
 * Checks how the command line becomes LaunchOptions and what the program does when it cannot. Good
 * lines go straight to OptionParser.Parse, which returns either Options or an Error; bad ones and
 * --help go through DesktopApp.Run, so that the exit code and the choice of stream are checked
 * too. Problems go to the error stream followed by the help text, while help that was asked for
 * goes to normal output.
 */
using MotoCourier.Desktop;
using MotoCourier.Desktop.Options;

namespace MotoCourier.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void No_options_is_a_normal_windowed_game()
    {
        var options = OptionParser.Parse([]).Options!;

        // Options compare by value, so this one line covers each default, including those of
        // options added later.
        Assert.Equal(new LaunchOptions(), options);
        Assert.False(options.Unattended);
        Assert.Null(options.Seconds);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // A value may start with a single dash, as -7 does here, and a path may hold spaces. An
        // option name in a value's place is refused instead, as the --report --headless case below
        // shows.
        var spaced = OptionParser.Parse(["--headless", "--seconds", "2.5", "--seed", "-7", "--data-dir", "/tmp/a b", "--report", "r.json"]).Options!;
        var joined = OptionParser.Parse(["--headless", "--seconds=2.5", "--seed=-7", "--data-dir=/tmp/a b", "--report=r.json"]).Options!;
        var shot = OptionParser.Parse(["--screenshot", "out/shot.PNG", "--frames", "30", "--debug-overlay"]).Options!;

        // Since the two are equal, the checks below need to look at only one of them.
        Assert.Equal(spaced, joined);
        Assert.True(spaced.Headless);
        Assert.Equal(2.5, spaced.Seconds);
        Assert.Equal(-7, spaced.Seed);
        Assert.Equal("/tmp/a b", spaced.DataDirectory);
        Assert.Equal("r.json", spaced.ReportPath);
        // The .png ending is accepted in capitals, and the path is kept as it was typed.
        Assert.Equal("out/shot.PNG", shot.ScreenshotPath);
        Assert.Equal(30, shot.ScreenshotFrames);
        Assert.True(shot.DebugOverlay);
        Assert.False(spaced.DebugOverlay);
        Assert.True(shot.Unattended);

        var demo = OptionParser.Parse(["--headless", "--autopilot"]).Options!;
        Assert.True(demo.Autopilot);
        Assert.True(demo.Traffic); // the city has its traffic unless told otherwise
        Assert.False(OptionParser.Parse(["--no-traffic"]).Options!.Traffic);
        Assert.False(OptionParser.Parse(["--no-frame-cap"]).Options!.FrameCap);
        // The first three numbers are where the camera stands and the last three the point it
        // looks at. The two must differ, or there is no direction to look in.
        Assert.Equal(new CameraPose(new(-30f, 9f, -30.5f), new(-52f, 1f, -52f)), OptionParser.Parse(["--camera", "-30,9,-30.5,-52,1,-52"]).Options!.Camera);
        Assert.False(demo.Unattended); // the autopilot presses PLAY itself
        // Without --frames, a screenshot run falls back on the default count.
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, OptionParser.Parse(["--screenshot", "a.png"]).Options!.ScreenshotFrames);
    }

    /// <summary>
    /// Each case gives a command line and a piece of the message expected for it. They cover
    /// unknown names, missing or unwanted values, numbers out of range and options that do not go
    /// together. 1e400 is too large for a double and must be refused as 1e10 is, which is merely
    /// above the limit.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("-h", "'-h'")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--seconds abc", "--seconds: 'abc'")]
    [InlineData("--seconds 0", "--seconds: '0'")]
    [InlineData("--seconds -3", "--seconds: '-3'")]
    [InlineData("--seconds NaN", "--seconds: 'NaN'")]
    [InlineData("--seconds Infinity", "--seconds: 'Infinity'")]
    [InlineData("--seconds 1e400", "--seconds: '1e400'")]
    [InlineData("--seconds 1e10", "--seconds: '1e10' is not a number of seconds above 0 and at most 10000000")]
    [InlineData("--seed 1.5", "--seed: '1.5'")]
    [InlineData("--seed 99999999999", "--seed: '99999999999'")]
    [InlineData("--screenshot shot.jpg", "--screenshot: 'shot.jpg'")]
    [InlineData("--screenshot a.png --frames 0", "--frames: '0'")]
    [InlineData("--frames 10", "--frames only")]
    [InlineData("--headless --screenshot a.png", "cannot go with --headless")]
    [InlineData("--debug-overlay --headless", "--debug-overlay draws in a window")]
    [InlineData("--autopilot --scene playground", "--autopilot plays the delivery game")]
    [InlineData("--report --headless", "--report needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--camera 1,2,3", "--camera: '1,2,3'")]
    [InlineData("--camera 1,2,3,1,2,3", "--camera: '1,2,3,1,2,3'")] // looking at itself
    [InlineData("--camera 0,9,0,5,1,5 --headless", "--camera places the window's camera")]
    [InlineData("--data-dir=", "--data-dir: ''")]
    public void A_bad_command_line_names_the_problem_prints_help_and_exits_with_2(string commandLine, string expected)
    {
        // The line is cut at each space, so no value in these cases can contain one.
        var args = commandLine.Split(' ');
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(args, output, error);

        var lines = error.ToString().Split('\n');
        Assert.Equal(DesktopApp.BadCommandLine, exitCode);
        // The problem has to be on the first line, because the long help text that follows would
        // otherwise hide it.
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        Assert.Contains(OptionParser.HelpText, error.ToString(), StringComparison.Ordinal);
        // Normal output stays empty, so a script that reads it never takes the help text for a
        // result.
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0()
    {
        var output = new StringWriter();

        var exitCode = DesktopApp.Run(["--help"], output, new StringWriter());

        Assert.Equal(0, exitCode);
        // This list is kept by hand, so a new option is checked only once its name is added here.
        foreach (var name in new[] { "--help", "--headless", "--seconds N", "--seed N", "--screenshot FILE", "--frames N", "--data-dir DIR", "--report FILE", "--debug-overlay", "--autopilot", "--no-traffic", "--no-frame-cap", "--camera X,Y,Z,TX,TY,TZ", "--remote-config FILE" })
        {
            Assert.Contains(name, output.ToString(), StringComparison.Ordinal);
        }

        Assert.Contains("headless default 60", output.ToString(), StringComparison.Ordinal);
    }
}
