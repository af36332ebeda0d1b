/*
 * Runs the whole game without a window through DesktopApp.Run and judges it by its exit code, its
 * log and the JSON report it writes. The first test plays briefly as a new player, the second lets
 * the autopilot make deliveries, and the third makes the report impossible to write. Each run has
 * a data directory of its own, so no saved state carries over, and a fixed seed is given where the
 * course of play matters.
 */
using System.Text.Json;

namespace MotoCourier.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_plays_through_the_lobby_into_the_city_and_reports_it()
    {
        using var temp = new TempDirectory();
        var report = temp.File("reports/run.json");
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(["--headless", "--seconds", "3", "--seed", "5", "--data-dir", temp.File("data"), "--report", report], output, error);

        Assert.Equal(0, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // Three simulated seconds give 180 frames, so a headless frame advances the game by 1/60 s
        // whatever the real time taken.
        Assert.Equal(180, root.GetProperty("frames").GetInt32());
        Assert.Equal(3.0, root.GetProperty("simulatedSeconds").GetDouble(), 3);
        // How long the run really takes depends on the machine, so only the sign is checked.
        Assert.True(root.GetProperty("wallSeconds").GetDouble() >= 0);
        Assert.Equal("City", root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.False(root.GetProperty("autopilot").GetBoolean());
        Assert.Equal(0, root.GetProperty("routeRefreshes").GetInt32()); // no order taken: no route
        // A distance of -1 means that there is no route, which keeps it apart from 0 m left on
        // one.
        Assert.Equal(-1.0, root.GetProperty("routeMetresLeft").GetDouble());
        Assert.Equal(1, root.GetProperty("bikesOwned").GetInt32()); // a new player owns bike 0
        Assert.Equal(0, root.GetProperty("bikeChanges").GetInt32());
        Assert.False(File.Exists(report + ".tmp"));
        // This also catches a temporary file left behind under any other name in the report's
        // folder.
        Assert.Empty(Directory.GetFiles(temp.File("reports"), "*.tmp"));
        Assert.Contains("[Info] Run report written to", output.ToString(), StringComparison.Ordinal);
        Assert.True(Directory.Exists(temp.File("data"))); // the preference store opened where --data-dir said
    }

    [Fact]
    public void The_autopilot_plays_two_deliveries_headless_and_the_report_tells_how_they_went()
    {
        using var temp = new TempDirectory();
        var report = temp.File("run.json");

        // Empty streets: how two deliveries go in traffic depends on every car on the way; the run's
        // report is what this checks (the soak with traffic is the 1200 s autopilot run).
        var exitCode = DesktopApp.Run(["--headless", "--autopilot", "--no-traffic", "--seconds", "240", "--seed", "7", "--data-dir", temp.File("data"), "--report", report], new StringWriter(), new StringWriter());

        Assert.Equal(0, exitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.True(root.GetProperty("autopilot").GetBoolean());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        // Two is a lower bound: a faster ride may fit in more, so the checks below compare figures
        // with each other or with wide ranges.
        Assert.True(root.GetProperty("deliveries").GetInt32() >= 2, $"deliveries: {root.GetProperty("deliveries")}");
        Assert.Equal(0, root.GetProperty("failures").GetInt32());
        Assert.True(root.GetProperty("cash").GetDouble() > 100, "the deliveries are paid");
        Assert.True(root.GetProperty("distanceRiddenMetres").GetDouble() > 300, "the deliveries are ridden");
        Assert.True(root.GetProperty("phoneOpens").GetInt32() >= root.GetProperty("ordersAccepted").GetInt32(), "every order is accepted on the phone");
        var mean = root.GetProperty("deliverySecondsMean").GetDouble();
        var worst = root.GetProperty("deliverySecondsWorst").GetDouble();
        Assert.InRange(mean, 10, 210);
        // The slowest delivery can never be quicker than the mean, so the mean is the lower limit
        // here.
        Assert.InRange(worst, mean, 210);
        Assert.True(root.GetProperty("stuckRecoveries").GetInt32() >= 0);
        var routeSeconds = root.GetProperty("routeSeconds").GetDouble();
        // Route time adds up over the whole run, so with two or more deliveries it has to reach at
        // least the mean of one.
        Assert.True(routeSeconds >= mean, $"routeSeconds: {routeSeconds}");
        // One refresh is due for each 0.5 s of route time, so 100 s on a route needs at least 200
        // refreshes.
        Assert.True(root.GetProperty("routeRefreshes").GetInt32() >= routeSeconds / 0.5, "the route is refreshed twice a second while an order runs");

        // Asked at start-up, the autopilot allowed the reminders; after its first delivery it rated the game.
        var scheduled = root.GetProperty("notificationsScheduled").GetInt32();
        Assert.InRange(scheduled, 27, 29);
        Assert.Equal(1, root.GetProperty("rateShown").GetInt32());
        // The reminders are also saved in the data directory, and the number in that file must
        // agree with the report's count.
        using var schedule = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.File("data"), DesktopApp.NotificationsFileName)));
        Assert.Equal("Granted", schedule.RootElement.GetProperty("Permission").GetString());
        Assert.Equal(scheduled, schedule.RootElement.GetProperty("Reminders").GetArrayLength());
    }

    [Fact]
    public void An_unwritable_report_is_logged_and_fails_the_run()
    {
        using var temp = new TempDirectory();
        // A plain file stands where the report's path needs a folder, so the write fails whatever
        // rights the user running the test has.
        File.WriteAllText(temp.File("file"), "not a folder");
        var error = new StringWriter();

        var exitCode = DesktopApp.Run(["--headless", "--seconds", "0.1", "--data-dir", temp.File("data"), "--report", temp.File("file/run.json")], new StringWriter(), error);

        // The game itself ran through; the lost report alone turns the exit code into 1, so a
        // script waiting for the report notices.
        Assert.Equal(1, exitCode);
        Assert.Contains("[Error] Could not write the run report", error.ToString(), StringComparison.Ordinal);
    }
}
