/*
 * Collects log lines for Log.Capture, which passes in the capture that was current as the outer
 * one. Add hands each line outward too, so nested captures both hold it. Dispose makes the outer
 * capture current again, so nested captures must be disposed innermost first.
 */
namespace MotoCourier.Engine.Core;

/// <summary>The log lines written while the capture was open; see <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? outer;
    private readonly Action<LogCapture?> restore;
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        this.outer = outer;
        this.restore = restore;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                // A copy, so callers can enumerate it while other threads add lines.
                return [.. entries];
            }
        }
    }

    public int Count(LogLevel level)
    {
        lock (gate)
        {
            return entries.Count(e => e.Level == level);
        }
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (gate)
        {
            return entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }

        // Called after the gate is released, so no two gates are held together.
        outer?.Add(entry);
    }

    public void Dispose() => restore(outer);
}
