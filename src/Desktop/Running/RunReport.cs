using System.Text.Json;
using System.Text.Json.Nodes;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Traffic;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// The JSON summary written at the end of a run with <c>--report</c>: one object whose fields keep
/// the order they were set in. The host sets the basic fields; anything else can add its own with
/// <see cref="Set"/>.
/// </summary>
internal sealed class RunReport
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly JsonObject fields = [];

    /// <summary>A report of the basic facts of a run, with the autopilot's figures when it played.</summary>
    public static RunReport Create(RunStats stats, double wallSeconds, string scene, int errors, AutopilotStats? autopilot)
    {
        var report = new RunReport();
        report.Set("frames", stats.Frames);
        report.Set("simulatedSeconds", Math.Round(stats.SimulatedSeconds, 4));
        report.Set("wallSeconds", Math.Round(wallSeconds, 3));
        report.Set("scene", scene);
        report.Set("errors", errors);
        report.Set("frameMsMean", Math.Round(stats.Drawing.FrameMsMean, 2));
        report.Set("frameMsP95", Math.Round(stats.Drawing.FrameMsP95, 2));
        report.Set("drawCalls", Math.Round(stats.Drawing.DrawCalls, 1));
        report.Set("verticesDrawn", Math.Round(stats.Drawing.VerticesDrawn));
        report.Set("hostBytesPerFrame", Math.Round(stats.Drawing.HostBytesPerFrame, 1));
        OrderStats.Read().WriteTo((name, value) => report.Set(name, value));
        GarageStats.Read().WriteTo((name, value) => report.Set(name, value));
        RideStats.Read().WriteTo((name, value) => report.Set(name, value));
        PhoneStats.Read().WriteTo((name, value) => report.Set(name, value));
        RouteStats.Read().WriteTo((name, value) => report.Set(name, value));
        AdStats.Read().WriteTo(report.Set);
        AdPolicyStats.Read().WriteTo(report.Set);
        InGameAdStats.Read().WriteTo(report.Set);
        RemoteConfigStats.Read().WriteTo(report.Set);
        AnalyticsStats.Read().WriteTo(report.Set);
        EngagementStats.Read().WriteTo(report.Set);
        report.Set("autopilot", autopilot is not null);
        (autopilot ?? new AutopilotStats()).WriteTo((name, value) => report.Set(name, value));
        var traffic = new JsonObject();
        (TrafficSystem.instance?.Stats ?? new TrafficStats()).WriteTo((name, value) => traffic[name] = value);
        report.Set("traffic", traffic);
        return report;
    }

    /// <summary>Sets a field (replacing one of the same name); values are JSON nodes, so plain numbers and strings convert.</summary>
    public void Set(string name, JsonNode? value) => fields[name] = value;

    public string ToJson() => fields.ToJsonString(Indented);

    /// <summary>
    /// Writes the report to a temporary file of its own beside the file at <paramref name="path"/>
    /// (a symbolic link is followed) and moves it into place, so a reader never sees half a report;
    /// on failure the temporary file is removed. A file of <paramref name="dataDirectory"/> that is
    /// not a report is never replaced (<see cref="ReportTarget.Refusal"/>).
    /// </summary>
    public bool TryWrite(string path, string? dataDirectory)
    {
        if (ReportTarget.Refusal(path, dataDirectory) is { } refusal)
        {
            Log.Error($"The run report is not written: {refusal}");
            return false;
        }

        string? temporary = null;
        try
        {
            var target = ReportTarget.Resolve(path);
            temporary = $"{target}.{Guid.NewGuid():N}.tmp";
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(temporary, ToJson() + "\n");
            File.Move(temporary, target, overwrite: true);
            Log.Info($"Run report written to {target}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the run report to {path}: {e.Message}");
            DeleteLeftover(temporary);
            return false;
        }
    }

    private static void DeleteLeftover(string? temporary)
    {
        try
        {
            if (temporary is not null)
            {
                File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished run report {temporary}: {e.Message}");
        }
    }
}
