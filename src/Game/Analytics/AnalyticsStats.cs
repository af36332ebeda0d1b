using System.Text.Json.Nodes;

namespace MotoCourier.Game.Analytics;

/// <summary>The analytics events of the run, for the run report's <c>analytics</c> object: sent by name, and dropped while the remote values were fetched.</summary>
public sealed record AnalyticsStats(IReadOnlyDictionary<string, int> ByName, int DroppedWhileFetching)
{
    public static AnalyticsStats Read() =>
        FirebaseAnalyticsControl.Instance is { } logger
            ? new AnalyticsStats(new SortedDictionary<string, int>(logger.SentByName, StringComparer.Ordinal), logger.DroppedWhileFetching)
            : new AnalyticsStats(new Dictionary<string, int>(), 0);

    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var byName = new JsonObject();
        foreach (var (name, count) in ByName)
        {
            byName[name] = count;
        }

        set("analytics", new JsonObject { ["eventsByName"] = byName, ["droppedWhileFetching"] = DroppedWhileFetching });
    }
}
