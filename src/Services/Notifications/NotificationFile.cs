using System.Text.Json.Serialization;

namespace MotoCourier.Services.Notifications;

/// <summary>What <see cref="SimulatedNotifications"/> keeps in its file: the permission given, the channels and the reminders held.</summary>
internal sealed class NotificationFile
{
    [JsonConverter(typeof(JsonStringEnumConverter<PermissionStatus>))]
    public PermissionStatus? Permission { get; set; }

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<LocalNotification> Reminders { get; set; } = [];
}
