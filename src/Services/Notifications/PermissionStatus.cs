namespace MotoCourier.Services.Notifications;

/// <summary>Where a request for the permission to post reminders stands.</summary>
public enum PermissionStatus
{
    /// <summary>The device is still asking the player.</summary>
    Pending,

    Granted,

    Denied,
}
