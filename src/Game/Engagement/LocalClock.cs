using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Engagement;

/// <summary>The world's wall clock (the system's unless the host or a test registered another) read in its local time zone.</summary>
public static class LocalClock
{
    public static TimeProvider Of(World world) => world.Services.Find<TimeProvider>() ?? TimeProvider.System;

    /// <summary>The local date and time now.</summary>
    public static DateTime Now(World world)
    {
        var clock = Of(world);
        return TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DateTime;
    }

    /// <summary>
    /// The local wall-clock time <paramref name="wall"/> with the zone's offset at that time; a time the
    /// clocks skip when they go forward moves on to the first time that exists.
    /// </summary>
    public static DateTimeOffset WithOffset(World world, DateTime wall)
    {
        var zone = Of(world).LocalTimeZone;
        wall = DateTime.SpecifyKind(wall, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(wall))
        {
            wall = wall.AddMinutes(15);
        }

        return new DateTimeOffset(wall, zone.GetUtcOffset(wall));
    }
}
