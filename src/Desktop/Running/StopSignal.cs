using System.Runtime.InteropServices;
using MotoCourier.Engine.Core;

namespace MotoCourier.Desktop.Running;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C) into a request that the run loops see at their next frame,
/// so a stopped run ends as a finished one does: the game hears the pause and saves what it
/// keeps on pause, and the report is written. A second signal ends the process at once.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int requested;

    private StopSignal(bool listen) =>
        registrations = listen ? [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)] : [];

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => Volatile.Read(ref requested) != 0;

    /// <summary>Listens for the signals until disposed.</summary>
    public static StopSignal Listen() => new(listen: true);

    /// <summary>A request that only <see cref="Request"/> sets, for runs driven by code.</summary>
    public static StopSignal Manual() => new(listen: false);

    /// <summary>Asks the run to end after the frame in progress; true the first time.</summary>
    public bool Request() => Interlocked.Exchange(ref requested, 1) == 0;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Request())
        {
            context.Cancel = true; // the run ends itself; a second signal takes the default way out
            Log.Info($"{context.Signal}: ending the run after this frame (send it again to quit at once).");
        }
    }
}
