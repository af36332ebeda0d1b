namespace MotoCourier.Services.Analytics;

/// <summary>The analytics service: it takes events, each a name with named parameters.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
