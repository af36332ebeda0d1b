using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Notifications;

/// <summary>
/// The desktop's stand-in for the device's notification service. The reminders it holds, the
/// channels and the permission given are kept in a JSON file (or in memory without one), written
/// after each change; a damaged file is set aside with a warning and the schedule starts empty.
/// Reminders of an earlier run whose time has come by the time this one starts are
/// <see cref="FiredWhileAway"/>. Where <paramref name="promptNeeded"/>, a permission request waits
/// for the player's answer (<see cref="OpenRequest"/>) until the permission has been granted once;
/// otherwise it is granted at once, as on a device that asks nobody.
/// </summary>
public sealed class SimulatedNotifications : INotificationService
{
    private readonly string? file;
    private readonly bool promptNeeded;
    private readonly NotificationFile contents;
    private bool writable = true;

    public SimulatedNotifications(string? file, TimeProvider clock, bool promptNeeded)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.file = file;
        this.promptNeeded = promptNeeded;
        contents = Load(file);
        var now = clock.GetUtcNow();
        FiredWhileAway = [.. contents.Reminders.Where(r => r.FireTime <= now).OrderBy(r => r.FireTime)];
    }

    public IReadOnlyList<LocalNotification> Scheduled => contents.Reminders;

    public IReadOnlyList<LocalNotification> FiredWhileAway { get; }

    public PermissionRequest? OpenRequest { get; private set; }

    /// <summary>The permission as the player last answered it, or null before any answer.</summary>
    public PermissionStatus? Permission => contents.Permission;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        contents.Channels.RemoveAll(c => c.Id == channel.Id);
        contents.Channels.Add(channel);
        Save();
    }

    public PermissionRequest RequestPermission()
    {
        if (!promptNeeded || contents.Permission == PermissionStatus.Granted)
        {
            return new PermissionRequest(PermissionStatus.Granted);
        }

        var request = new PermissionRequest(PermissionStatus.Pending, granted => Answered(granted));
        OpenRequest = request;
        return request;
    }

    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!contents.Channels.Exists(c => c.Id == notification.ChannelId))
        {
            Log.Warning($"Notifications: '{notification.IntentData}' is for the channel '{notification.ChannelId}', which is not registered; it is not scheduled.");
            return -1;
        }

        contents.Reminders.Add(notification);
        Save();
        return contents.Reminders.Count;
    }

    public void CancelAll()
    {
        contents.Reminders.Clear();
        Save();
    }

    private void Answered(bool granted)
    {
        OpenRequest = null;
        contents.Permission = granted ? PermissionStatus.Granted : PermissionStatus.Denied;
        Save();
    }

    private static NotificationFile Load(string? file)
    {
        if (file is null || !File.Exists(file))
        {
            return new NotificationFile();
        }

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: {file} cannot be read ({e.Message}); the schedule starts empty.");
            return new NotificationFile();
        }

        if (JsonRecords.TryRead<NotificationFile>(text, out var read, out var error) && IsWhole(read))
        {
            return read;
        }

        var aside = file + ".damaged";
        Log.Warning($"Notifications: {file} is damaged ({(error.Length > 0 ? error : "a reminder or channel lacks a member")}); it is kept as {aside} and the schedule starts empty.");
        TryMove(file, aside);
        return new NotificationFile();
    }

    /// <summary>Every list there and every text of every entry given (a reader fills what the file leaves out with nulls).</summary>
    private static bool IsWhole(NotificationFile read) =>
        read.Channels is not null && read.Reminders is not null
        && read.Channels.TrueForAll(c => c is { Id: not null, Name: not null, Description: not null })
        && read.Reminders.TrueForAll(r => r is { Title: not null, Text: not null, SmallIcon: not null, LargeIcon: not null, IntentData: not null, ChannelId: not null });

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: {from} could not be set aside ({e.Message}); it will be replaced.");
        }
    }

    /// <summary>Writes the file through a temporary one, so a reader never sees half of it; a file that cannot be written is reported once.</summary>
    private void Save()
    {
        if (file is null || !writable)
        {
            return;
        }

        var temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonRecords.Write(contents));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Notifications: {file} cannot be written ({e.Message}); the schedule is kept in memory only.");
            writable = false;
        }
    }
}
