using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Analytics;

/// <summary>
/// An analytics service kept in memory: every event goes to the engine log and stays in
/// <see cref="Events"/>, in the order it came, for the run's tests to read.
/// </summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var e = new AnalyticsEvent(name, [.. parameters]);
        events.Add(e);
        Log.Info($"Analytics: {e}");
    }
}
