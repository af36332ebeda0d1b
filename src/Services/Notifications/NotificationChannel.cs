namespace MotoCourier.Services.Notifications;

/// <summary>A channel reminders are posted on, as the device's settings list it.</summary>
/// <param name="Importance">The device's importance level, 3 being its default.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
