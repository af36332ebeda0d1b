namespace MotoCourier.Engine.Core;

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}
