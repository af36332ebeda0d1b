namespace MotoCourier.Services.Notifications;

/// <summary>A request for the permission to post reminders; pending until the player answers the device's question.</summary>
public sealed class PermissionRequest
{
    private readonly Action<bool>? answered;

    internal PermissionRequest(PermissionStatus status, Action<bool>? answered = null)
    {
        Status = status;
        this.answered = answered;
    }

    public PermissionStatus Status { get; private set; }

    /// <summary>The player's answer to the question; a request that is no longer pending keeps its first answer.</summary>
    public void Answer(bool granted)
    {
        if (Status != PermissionStatus.Pending)
        {
            return;
        }

        Status = granted ? PermissionStatus.Granted : PermissionStatus.Denied;
        answered?.Invoke(granted);
    }
}
