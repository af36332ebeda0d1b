using System.Text;
using System.Text.Json;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Analytics;

/// <summary>
/// An analytics service kept in memory: every event goes to the engine log and stays in
/// <see cref="Events"/>, in the order it came, for the run's tests to read. Given a file, each event
/// is also appended to it as one JSON line, e.g. <c>{"name":"Order3","parameters":{"Order3":3}}</c>;
/// a file that cannot be written is reported once and the events stay in memory.
/// </summary>
public sealed class MemoryAnalyticsSink(string? linesFile = null) : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = [];
    private string? linesFile = linesFile;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var e = new AnalyticsEvent(name, [.. parameters]);
        events.Add(e);
        Log.Info($"Analytics: {e}");
        Append(e);
    }

    /// <summary>The event as one line of JSON: its name and its parameters as members, in order, numbers as numbers.</summary>
    public static string JsonLine(AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", e.Name);
            writer.WriteStartObject("parameters");
            foreach (var p in e.Parameters)
            {
                switch (p.Value)
                {
                    case long whole:
                        writer.WriteNumber(p.Name, whole);
                        break;
                    case int whole:
                        writer.WriteNumber(p.Name, whole);
                        break;
                    case double real when double.IsFinite(real):
                        writer.WriteNumber(p.Name, real);
                        break;
                    default:
                        writer.WriteString(p.Name, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(AnalyticsEvent e)
    {
        if (linesFile is null)
        {
            return;
        }

        try
        {
            File.AppendAllText(linesFile, JsonLine(e) + "\n");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Analytics: {linesFile} cannot be written ({failure.Message}); events are kept in memory only.");
            linesFile = null;
        }
    }
}
