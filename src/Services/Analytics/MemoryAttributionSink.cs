using System.Text.Json;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Analytics;

/// <summary>
/// An attribution service kept in memory: every revenue report stays in <see cref="Reports"/>, in
/// order, for tests. Given a file, each is also appended to it as one JSON line, e.g.
/// <c>{"source":"applovin_max_sdk","revenue":0.002,"currency":"USD"}</c>; a file that cannot be
/// written is reported once and the reports stay in memory.
/// </summary>
public sealed class MemoryAttributionSink(string? linesFile = null) : IAttributionSink
{
    private static readonly JsonSerializerOptions CamelCase = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly List<AdRevenue> reports = [];
    private string? linesFile = linesFile;

    public IReadOnlyList<AdRevenue> Reports => reports;

    public void TrackAdRevenue(string source, double revenue, string currency)
    {
        var report = new AdRevenue(source ?? string.Empty, revenue, currency ?? string.Empty);
        reports.Add(report);
        if (linesFile is null)
        {
            return;
        }

        try
        {
            File.AppendAllText(linesFile, JsonSerializer.Serialize(report, CamelCase) + "\n");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Attribution: {linesFile} cannot be written ({failure.Message}); revenue is kept in memory only.");
            linesFile = null;
        }
    }
}
