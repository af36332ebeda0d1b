namespace MotoCourier.Services.Analytics;

/// <summary>The attribution service: it takes the ad revenue the app earns, by source.</summary>
public interface IAttributionSink
{
    void TrackAdRevenue(string source, double revenue, string currency);
}
