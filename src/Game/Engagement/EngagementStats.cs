using System.Text.Json.Nodes;

namespace MotoCourier.Game.Engagement;

/// <summary>The run's reminders and rating prompts, for the run report: <c>notificationsScheduled</c> and <c>rateShown</c>.</summary>
public readonly record struct EngagementStats(int NotificationsScheduled, int RateShown)
{
    public static EngagementStats Read() =>
        new(NotificationControl.Instance?.Scheduled ?? 0, RateControl.Instance?.PromptsShown ?? 0);

    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("notificationsScheduled", NotificationsScheduled);
        set("rateShown", RateShown);
    }
}
