namespace MotoCourier.Services.Analytics;

/// <summary>One event as the game reported it: its name and its named parameters, in order.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The event as one line, e.g. "Order_status(pick=true)".</summary>
    public override string ToString() => Name + "(" + string.Join(", ", Parameters) + ")";
}
