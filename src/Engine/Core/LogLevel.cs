/*
 * Grades log lines; Log.Write adds only Error to its count.
 */
namespace MotoCourier.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
