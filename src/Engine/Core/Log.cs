namespace MotoCourier.Engine.Core;

/// <summary>
/// The engine log. Every line goes to the registered sinks (the host prints them) and
/// to any capture opened on the current async flow, which is how tests read it without
/// seeing lines from tests running beside them.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly Lock SinkLock = new();
    private static Action<LogEntry>[] sinks = [];
    private static int errorCount;

    /// <summary>Error lines written since the process started.</summary>
    public static int ErrorCount => Volatile.Read(ref errorCount);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref errorCount);
        }

        CurrentCapture.Value?.Add(entry);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink(entry);
        }
    }

    /// <summary>Adds a sink that sees every line from every thread.</summary>
    public static void AddSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (SinkLock)
        {
            sinks = Array.FindAll(sinks, s => s != sink);
        }
    }

    /// <summary>
    /// Starts collecting the lines written on this async flow (and the flows it starts)
    /// until the capture is disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }
}
