namespace MotoCourier.Services.Notifications;

/// <summary>
/// One reminder as handed to the device: its texts, the icon resources it shows, when it fires (the
/// local wall-clock time with the zone's offset at that time) and the data it carries back to the app.
/// </summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTimeOffset FireTime,
    string IntentData,
    string ChannelId);
