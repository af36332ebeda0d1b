namespace MotoCourier.Game.Engagement;

/// <summary>
/// The reminders of the two months after a start: each an id and its offset in days from the
/// start day's 08:00 local time. Today's reminders depend on the hour the game started at.
/// </summary>
public static class ReminderSeries
{
    /// <summary>The local time of day the offsets count from.</summary>
    public static readonly TimeSpan BaseTime = TimeSpan.FromHours(8);

    // The first two noon offsets were always single-precision values; the reminders keep their exact times.
    private const double FirstNoon = 0.167f;
    private const double SecondNoon = 1.167f;

    /// <summary>Started by 08:59: a noon and an evening reminder today.</summary>
    private static readonly (string Id, double Days)[] Morning = [("d0", FirstNoon), ("d0-1", 0.5)];

    /// <summary>Started by 14:59: an evening reminder today.</summary>
    private static readonly (string Id, double Days)[] Afternoon = [("d0", 0.5)];

    private static readonly (string Id, double Days)[] LaterDays =
    [
        ("d1", 1), ("d1-1", SecondNoon), ("d1-2", 1.5), ("d2", 2), ("d3", 3), ("d5", 5),
        ("d7", 7), ("d7-1", 7.167), ("d7-2", 7.5), ("d14", 14), ("d14-1", 14.167), ("d14-2", 14.5),
        ("d21", 21), ("d21-1", 21.167), ("d21-2", 21.5), ("d30", 30), ("d30-1", 30.167), ("d30-2", 30.5),
        ("d40", 40), ("d40-1", 40.167), ("d40-2", 40.5), ("d50", 50), ("d50-1", 50.167), ("d50-2", 50.5),
        ("d60", 60), ("d60-1", 60.167), ("d60-2", 60.5),
    ];

    /// <summary>The reminders of a start at local hour <paramref name="hour"/> (0–23), in the order they are scheduled.</summary>
    public static IEnumerable<(string Id, double Days)> From(int hour)
    {
        var today = hour <= 8 ? Morning : hour <= 14 ? Afternoon : [];
        return today.Concat(LaterDays);
    }

    /// <summary>The local wall-clock time <paramref name="days"/> after 08:00 of <paramref name="startDay"/>'s date, to the millisecond.</summary>
    public static DateTime FireTime(DateTime startDay, double days) =>
        startDay.Date + BaseTime + TimeSpan.FromMilliseconds(Math.Round(days * TimeSpan.FromDays(1).TotalMilliseconds));
}
