namespace MotoCourier.Services.Notifications;

/// <summary>The device's local-notification service: channels, the permission, and the reminders it holds.</summary>
public interface INotificationService
{
    /// <summary>The reminders the device holds, in the order they were scheduled.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>
    /// The reminders of the last run that had fired by the time the app started again: the ones the
    /// device showed while the game was closed, latest last.
    /// </summary>
    IReadOnlyList<LocalNotification> FiredWhileAway { get; }

    /// <summary>The request the device is asking the player about, or null.</summary>
    PermissionRequest? OpenRequest { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Asks for the permission; the device puts its question to the player where it needs one.</summary>
    PermissionRequest RequestPermission();

    /// <summary>Schedules <paramref name="notification"/> on its channel and returns the device's id for it.</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Removes every reminder of the app, scheduled or already shown.</summary>
    void CancelAll();
}
