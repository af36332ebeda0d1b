namespace MotoCourier.Game.Analytics;

/// <summary>One event as the game reported it: its name and its named parameters.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public override string ToString() =>
        Name + "(" + string.Join(", ", Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";
}
