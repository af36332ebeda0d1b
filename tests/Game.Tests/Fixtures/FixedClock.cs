namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>A wall clock that reads what the test sets, in a time zone of the test's choosing.</summary>
internal sealed class FixedClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    /// <summary>A zone one hour ahead of UTC in winter and two in summer, switching as central Europe does (last Sundays of March and October).</summary>
    public static readonly TimeZoneInfo Central = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Central",
        TimeSpan.FromHours(1),
        "Test Central",
        "Test Central Standard",
        "Test Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>A clock at the local time <paramref name="local"/> of <paramref name="zone"/> (UTC when not given).</summary>
    public static FixedClock At(DateTime local, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Utc;
        return new FixedClock(new DateTimeOffset(local, zone.GetUtcOffset(local)), zone);
    }

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
