using System.Globalization;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Notifications;

namespace MotoCourier.Game.Tests.Engagement;

public sealed class ReminderScheduleTests
{
    private static readonly DateTime Day = new(2026, 6, 10);

    private static readonly string[] LaterIds =
    [
        "d1", "d1-1", "d1-2", "d2", "d3", "d5", "d7", "d7-1", "d7-2", "d14", "d14-1", "d14-2", "d21", "d21-1", "d21-2",
        "d30", "d30-1", "d30-2", "d40", "d40-1", "d40-2", "d50", "d50-1", "d50-2", "d60", "d60-1", "d60-2",
    ];

    /// <summary>
    /// A start's hour decides today's reminders; the rest of the series follows at exact local times
    /// (the second day's noon reminder keeps its single-precision offset: 12:00:28.805).
    /// </summary>
    [Theory]
    [InlineData("07:30", 29, new[] { "d0 +0 12:00:28.800", "d0-1 +0 20:00:00.000" })]
    [InlineData("14:59", 28, new[] { "d0 +0 20:00:00.000" })]
    [InlineData("15:00", 27, new string[0])]
    [InlineData("23:59", 27, new string[0])]
    public void AStartSchedulesTodaysRemindersByItsHourThenTheTwoMonthSeries(string start, int count, string[] today)
    {
        using var f = new EngagementFixture(FixedClock.At(Day + TimeSpan.Parse(start, CultureInfo.InvariantCulture)));
        f.StepSeconds(NotificationControl.ScheduleDelay - 0.1f);
        Assert.Empty(f.Notifications.Scheduled);

        f.StepSeconds(0.2f);

        var reminders = f.Notifications.Scheduled;
        Assert.Equal(count, reminders.Count);
        Assert.Equal(count, NotificationControl.Instance!.Scheduled);
        Assert.Equal(today, reminders.Take(today.Length).Select(Describe));
        Assert.Equal(LaterIds, reminders.Skip(today.Length).Select(r => r.IntentData));
        Assert.Equal(
            ["d1 +1 08:00:00.000", "d1-1 +1 12:00:28.805", "d1-2 +1 20:00:00.000", "d2 +2 08:00:00.000", "d3 +3 08:00:00.000"],
            reminders.Skip(today.Length).Take(5).Select(Describe));
        Assert.Equal("d7-1 +7 12:00:28.800", Describe(reminders.Single(r => r.IntentData == "d7-1")));
        Assert.Equal("d60-2 +60 20:00:00.000", Describe(reminders[^1]));

        var control = NotificationControl.Instance;
        Assert.All(reminders, r =>
        {
            Assert.Equal(("default_channel", "smallicon", "largeicon"), (r.ChannelId, r.SmallIcon, r.LargeIcon));
            Assert.Equal(control.txtTitle.IndexOf(r.Title), control.txtDes.IndexOf(r.Text)); // a title goes with its own body
        });
        Assert.True(reminders.Select(r => r.Title).Distinct().Count() > 1, "every reminder draws its own text");
    }

    /// <summary>How many reminders a start makes depends on the wall clock; the game's random sequence must not.</summary>
    [Fact]
    public void TheHourOfTheStartLeavesTheGamesRandomSequenceAsItIs()
    {
        float NextDraw(string start)
        {
            using var f = new EngagementFixture(FixedClock.At(Day + TimeSpan.Parse(start, CultureInfo.InvariantCulture)));
            f.StepSeconds(NotificationControl.ScheduleDelay + 0.1f);
            return f.World.Random.Value;
        }

        Assert.Equal(NextDraw("07:30"), NextDraw("15:00"));
    }

    /// <summary>The clocks going forward in March or back in October leave every reminder at its local time of day.</summary>
    [Theory]
    [InlineData("2027-03-20", "2027-03-28")]
    [InlineData("2027-10-20", "2027-10-31")]
    public void ADaylightSavingChangeKeepsTheLocalTimes(string start, string change)
    {
        var zone = FixedClock.Central;
        var startDay = DateTime.Parse(start, CultureInfo.InvariantCulture);
        var changeDay = DateTime.Parse(change, CultureInfo.InvariantCulture);
        using var f = new EngagementFixture(FixedClock.At(startDay.AddHours(7.5), zone));
        f.StepSeconds(NotificationControl.ScheduleDelay + 0.1f);

        var reminders = f.Notifications.Scheduled;
        Assert.Equal(29, reminders.Count);
        Assert.All(reminders, r => Assert.Contains(r.FireTime.DateTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture), new[] { "08:00:00", "12:00:28", "20:00:00" }));
        Assert.All(reminders, r => Assert.Equal(zone.GetUtcOffset(r.FireTime.DateTime), r.FireTime.Offset));
        var mornings = reminders.Where(r => r.FireTime.Hour == 8).ToList();
        var before = mornings.Last(r => r.FireTime.DateTime < changeDay);
        var after = mornings.First(r => r.FireTime.DateTime > changeDay);
        Assert.Equal(TimeSpan.FromHours(1), (before.FireTime.UtcDateTime.TimeOfDay - after.FireTime.UtcDateTime.TimeOfDay).Duration());
    }

    /// <summary>
    /// The next start shows the reminders that came while the game was closed, then throws the old
    /// series away and schedules a new one from its own day.
    /// </summary>
    [Fact]
    public void TheNextStartShowsWhatCameWhileAwayAndReplacesTheSeries()
    {
        var directory = LobbyFixture.NewDataDirectory();
        using (var first = new EngagementFixture(FixedClock.At(Day.AddHours(7.5)), directory))
        {
            first.StepSeconds(NotificationControl.ScheduleDelay + 0.1f);
            Assert.False(AwayCard.Instance!.IsOpen);
        }

        using var next = new EngagementFixture(FixedClock.At(Day.AddDays(3).AddHours(9)), directory);
        next.Step();

        // d0, d0-1, d1, d1-1, d1-2, d2 and d3 (08:00 on the third day) have fired by 09:00.
        Assert.Equal(["d0", "d0-1", "d1", "d1-1", "d1-2", "d2", "d3"], next.Notifications.FiredWhileAway.Select(r => r.IntentData));
        var card = AwayCard.Instance!;
        Assert.True(card.IsOpen);
        Assert.Equal(AwayCard.CountLine(7), card.countText!.Content);
        Assert.Equal(next.Notifications.FiredWhileAway[^1].Title, card.titleText!.Content);
        Assert.Empty(next.Notifications.Scheduled); // cancelled at start-up

        next.Tap(Engine.Input.Key.Escape);
        Assert.False(card.IsOpen);
        next.StepSeconds(NotificationControl.ScheduleDelay);
        Assert.Equal(28, next.Notifications.Scheduled.Count);
        Assert.Equal(Day.AddDays(3).AddHours(20), next.Notifications.Scheduled[0].FireTime.DateTime);
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The permission is asked at a count of 0: the first start and every eleventh after it, while the
    /// device needs to ask (a granted permission is not asked again). The count waits for the answer.
    /// </summary>
    [Theory]
    [InlineData(Engine.Input.Key.Escape, new[] { 1, 12 })]
    [InlineData(Engine.Input.Key.Enter, new[] { 1 })]
    public void ThePermissionCounterCyclesThroughElevenStarts(Engine.Input.Key answer, int[] asked)
    {
        var directory = LobbyFixture.NewDataDirectory();
        var shown = new List<int>();
        var counts = new List<int>();
        for (var start = 1; start <= 13; start++)
        {
            using var f = new EngagementFixture(FixedClock.At(Day.AddDays(start).AddHours(10)), directory, promptNeeded: true);
            f.StepSeconds(0.5f);
            if (PermissionDialog.Instance!.IsOpen)
            {
                shown.Add(start);
                Assert.Equal(0, f.Prefs.GetInt(MyNotification.count_permission_noti)); // held until the answer
                f.Tap(answer);
                Assert.False(PermissionDialog.Instance.IsOpen);
                f.Step();
            }

            counts.Add(f.Prefs.GetInt(MyNotification.count_permission_noti));
            f.StepSeconds(NotificationControl.ScheduleDelay);
            Assert.Equal(28, f.Notifications.Scheduled.Count); // scheduled whatever the answer
        }

        Assert.Equal(asked, shown);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 1, 2], counts);
        Directory.Delete(directory, recursive: true);
    }

    private static string Describe(LocalNotification r) =>
        $"{r.IntentData} +{(r.FireTime.Date - Day).Days} {r.FireTime.DateTime.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)}";
}
