using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Notifications;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// The game's door to the device's local notifications: the one channel, the permission question,
/// scheduling a reminder and cancelling them all. Without a notification service nothing happens.
/// </summary>
public static class MyNotification
{
    /// <summary>The preference counting starts, which decides when the permission is asked (at 0).</summary>
    public const string count_permission_noti = PrefKeys.CountPermissionNoti;

    /// <summary>The counter goes back to 0 after this value, so the permission is asked every eleventh start.</summary>
    public const int LastCount = 10;

    public const string SmallIcon = "smallicon";
    public const string LargeIcon = "largeicon";

    /// <summary>The app's one channel, at the device's default importance.</summary>
    public static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Generic notifications", 3);

    public static void CreateChannel(World world) => Service(world)?.RegisterChannel(Channel);

    /// <summary>
    /// At a count of 0 asks for the permission and waits, a frame at a time, while the question is
    /// open; then moves the count on (back to 0 after <see cref="LastCount"/>). The answer is not read.
    /// </summary>
    public static IEnumerator RequestAuthorizationAndroid(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var prefs = GamePrefs.Of(world);
        if (prefs.GetInt(count_permission_noti) == 0 && Service(world) is { } service)
        {
            var request = service.RequestPermission();
            while (request.Status == PermissionStatus.Pending)
            {
                yield return null;
            }
        }

        var count = prefs.GetInt(count_permission_noti);
        prefs.SetInt(count_permission_noti, count < LastCount && count >= 0 ? count + 1 : 0);
    }

    /// <summary>Schedules a reminder at the local time <paramref name="timeDelay"/> on the app's channel, carrying <paramref name="callBack"/>.</summary>
    public static void SendPush(World world, string title, string des, DateTime timeDelay, string callBack) =>
        Service(world)?.Schedule(new LocalNotification(title, des, SmallIcon, LargeIcon, LocalClock.WithOffset(world, timeDelay), callBack, Channel.Id));

    /// <summary>Removes every reminder of the app, scheduled or already shown.</summary>
    public static void CancelAll(World world) => Service(world)?.CancelAll();

    private static INotificationService? Service(World world) => world.Services.Find<INotificationService>();
}
