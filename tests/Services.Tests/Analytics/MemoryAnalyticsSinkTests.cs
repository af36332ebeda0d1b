/*
 * Checks MemoryAnalyticsSink, which keeps events in memory, logs each one and, given a path, also
 * writes it to a file as a line of JSON. Each test builds its own sink and reads results back
 * through Events, the captured log or the file. Events must hold what was accepted, in order, even
 * when the caller changes its array or the file cannot be written.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Services.Tests.Analytics;

public class MemoryAnalyticsSinkTests
{
    [Fact]
    public void Events_are_kept_in_order_with_their_parameters_and_each_is_one_log_line()
    {
        var sink = new MemoryAnalyticsSink();
        // Capture starts before the first event, since the comparison below wants the full list of
        // messages: three events, three entries.
        using var log = Log.Capture();

        sink.LogEvent("Order_status", new AnalyticsParameter("pick", "true"));
        sink.LogEvent("Order3", new AnalyticsParameter("Order3", 3L), new AnalyticsParameter("value", 0.25));
        sink.LogEvent("Screen_Lobby");

        Assert.Equal(["Order_status(pick=true)", "Order3(Order3=3, value=0.25)", "Screen_Lobby()"], sink.Events.Select(e => e.ToString()));
        Assert.Equal(3L, sink.Events[1].Parameters[0].Value);
        Assert.Equal(["Analytics: Order_status(pick=true)", "Analytics: Order3(Order3=3, value=0.25)", "Analytics: Screen_Lobby()"], log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_kept_event_does_not_change_when_the_caller_reuses_its_parameter_array()
    {
        var sink = new MemoryAnalyticsSink();
        var parameters = new[] { new AnalyticsParameter("accept", "1") };

        sink.LogEvent("Order_status", parameters);
        // Overwrites the slot in the caller's array after the call; the kept event still reads
        // accept=1 only if the sink took a copy.
        parameters[0] = new AnalyticsParameter("decline", "1");

        Assert.Equal("Order_status(accept=1)", sink.Events[0].ToString());
    }

    [Fact]
    public void An_event_without_a_name_is_refused()
    {
        var sink = new MemoryAnalyticsSink();
        Assert.Throws<ArgumentException>(() => sink.LogEvent(string.Empty));
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void Given_a_file_each_event_is_one_json_line_with_numbers_as_numbers()
    {
        var path = Path.Combine(Path.GetTempPath(), $"analytics-{Guid.NewGuid():N}.jsonl");
        try
        {
            var sink = new MemoryAnalyticsSink(path);
            sink.LogEvent("Order3", new AnalyticsParameter("Order3", 3L));
            sink.LogEvent("ads_status", new AnalyticsParameter("ads_pos", "rwRent"), new AnalyticsParameter("ads_stat", "False"));

            // Whole lines are compared, so property order and spacing count too: 3L is written as
            // a bare 3, while the text False keeps its quotes.
            Assert.Equal(
                ["{\"name\":\"Order3\",\"parameters\":{\"Order3\":3}}", "{\"name\":\"ads_status\",\"parameters\":{\"ads_pos\":\"rwRent\",\"ads_stat\":\"False\"}}"],
                File.ReadAllLines(path));
            Assert.Equal(2, sink.Events.Count);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_events_stay_in_memory()
    {
        using var log = Log.Capture();
        // The missing- folder is never created, so the file cannot be opened for writing.
        var sink = new MemoryAnalyticsSink(Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}", "analytics.jsonl"));

        sink.LogEvent("Screen_Lobby");
        sink.LogEvent("Screen_Lobby");

        Assert.Equal(2, sink.Events.Count);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
