using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Sends raylib's own log lines into the engine log: its warnings and errors only, minus the
/// ones the host reports better itself (a missing sound device is one line of ours).
/// </summary>
internal static unsafe class RaylibLog
{
    // Lines that say again what the host already logs in its own words.
    private static readonly string[] Restated =
    [
        "AUDIO: Failed to initialize playback device",
    ];

    /// <summary>Call before the first raylib call that may log (the window's start).</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>The engine log level of a raylib line, or null when the line is left out.</summary>
    public static LogLevel? LevelOf(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning || Array.Exists(Restated, message.StartsWith))
        {
            return null;
        }

        return level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (LevelOf((TraceLogLevel)level, message) is { } logLevel)
            {
                Log.Write(logLevel, "raylib: " + message);
            }
        }
        catch (Exception e)
        {
            // Nothing may unwind into raylib's C code; the line is lost, not the game.
            Log.Warning($"raylib: a log line could not be read ({e.Message}).");
        }
    }
}
