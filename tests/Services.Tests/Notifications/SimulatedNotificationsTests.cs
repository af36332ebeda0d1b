/*
 * Checks SimulatedNotifications, whose schedule and permission are kept in a JSON file so that
 * they outlast one run. A second instance opened on the same File plays the next run, and the
 * fixed Clock passed to it decides how much time has gone by. A channel must be registered before
 * a reminder can be scheduled on it; otherwise Schedule returns -1 and stores nothing. Each test
 * works in its own directory, removed in Dispose.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Notifications;

namespace MotoCourier.Services.Tests.Notifications;

public sealed class SimulatedNotificationsTests : IDisposable
{
    private static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Generic notifications", 3);
    private static readonly DateTimeOffset Start = new(2026, 6, 10, 7, 30, 0, TimeSpan.FromHours(2));

    private readonly string directory = Path.Combine(Path.GetTempPath(), "motocourier-noti-" + Guid.NewGuid().ToString("N"));

    public SimulatedNotificationsTests() => Directory.CreateDirectory(directory);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests spell out the full name for
    /// file calls.
    /// </summary>
    private string File => Path.Combine(directory, "notifications.json");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>The schedule outlives the run; the next run finds the reminders whose time has come, latest last, until it cancels them.</summary>
    [Fact]
    public void TheScheduleIsKeptAndTheNextRunSeesWhatFired()
    {
        var first = new SimulatedNotifications(File, new Clock(Start), promptNeeded: false);
        first.RegisterChannel(Channel);
        Assert.Equal(-1, first.Schedule(Reminder("elsewhere", 1, channel: "other")));
        first.Schedule(Reminder("d1", 24));
        first.Schedule(Reminder("d0", 4));
        first.Schedule(Reminder("d7", 24 * 7));

        // Two days on, the reminders at 4 h and 24 h are due and the one at 168 h is not.
        // Scheduled keeps the order of the calls and still holds the fired ones; FiredWhileAway is
        // ordered by time.
        var next = new SimulatedNotifications(File, new Clock(Start.AddDays(2)), promptNeeded: false);
        Assert.Equal(["d1", "d0", "d7"], next.Scheduled.Select(r => r.IntentData));
        Assert.Equal(["d0", "d1"], next.FiredWhileAway.Select(r => r.IntentData));
        Assert.Equal(Start.AddHours(4), next.FiredWhileAway[0].FireTime);

        next.CancelAll();
        Assert.Empty(new SimulatedNotifications(File, new Clock(Start.AddDays(9)), promptNeeded: false).Scheduled);
    }

    /// <summary>
    /// The rows cover text that is not JSON, a wrong root, a wrong type, a reminder with fields
    /// missing and a null list. They must end alike: an empty schedule, a warning and the exact
    /// text kept beside the file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{ "Reminders": 5 }""")]
    [InlineData("""{ "Reminders": [ { "Title": "Lunch", "FireTime": "2026-06-10T12:00:00+02:00" } ] }""")]
    [InlineData("""{ "Channels": null }""")]
    public void ADamagedFileIsSetAsideAndTheScheduleStartsEmpty(string text)
    {
        System.IO.File.WriteAllText(File, text);
        using var log = Log.Capture();

        var service = new SimulatedNotifications(File, new Clock(Start), promptNeeded: false);

        Assert.Empty(service.Scheduled);
        Assert.Empty(service.FiredWhileAway);
        Assert.True(log.Contains(LogLevel.Warning, "is damaged"));
        Assert.Equal(text, System.IO.File.ReadAllText(File + ".damaged"));
        // The service must stay usable after the damage: a new reminder is saved and read back by
        // another instance.
        service.RegisterChannel(Channel);
        service.Schedule(Reminder("d0", 4));
        Assert.Single(new SimulatedNotifications(File, new Clock(Start), promptNeeded: false).Scheduled);
    }

    /// <summary>Where the device asks, a request waits for the answer; a granted permission is remembered and not asked again.</summary>
    [Fact]
    public void APermissionRequestWaitsForTheAnswerUntilGranted()
    {
        var service = new SimulatedNotifications(File, new Clock(Start), promptNeeded: true);
        var denied = service.RequestPermission();
        Assert.Same(denied, service.OpenRequest);
        Assert.Equal(PermissionStatus.Pending, denied.Status);
        denied.Answer(false);
        // The first answer is final, so this second one leaves the status at Denied.
        denied.Answer(true);
        Assert.Equal(PermissionStatus.Denied, denied.Status);
        Assert.Null(service.OpenRequest);

        var granted = service.RequestPermission();
        granted.Answer(true);

        var later = new SimulatedNotifications(File, new Clock(Start), promptNeeded: true);
        Assert.Equal(PermissionStatus.Granted, later.Permission);
        Assert.Equal(PermissionStatus.Granted, later.RequestPermission().Status);
        Assert.Null(later.OpenRequest);
        // With no file and no prompt needed, a request is granted at once.
        Assert.Equal(PermissionStatus.Granted, new SimulatedNotifications(null, new Clock(Start), promptNeeded: false).RequestPermission().Status);
    }

    /// <summary>
    /// The id doubles as the intent data, which is what the tests compare.
    /// </summary>
    private static LocalNotification Reminder(string id, int hours, string channel = "default_channel") =>
        new("Title " + id, "Text " + id, "smallicon", "largeicon", Start.AddHours(hours), id, channel);

    private sealed class Clock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Callers of GetUtcNow expect a zero offset: 07:30 at +02:00 becomes 05:30, the same
        /// instant.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
