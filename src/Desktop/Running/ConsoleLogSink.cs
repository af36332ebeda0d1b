using MotoCourier.Engine.Core;

namespace MotoCourier.Desktop.Running;

/// <summary>Prints engine log lines with their level: information to the output stream, warnings and errors to the error stream.</summary>
internal sealed class ConsoleLogSink(TextWriter output, TextWriter error)
{
    private readonly Lock gate = new();

    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? output : error;
        lock (gate)
        {
            writer.WriteLine(entry.ToString());
            writer.Flush();
        }
    }
}
