using System.Collections;

namespace MotoCourier.Engine.Core;

/// <summary>Keeps the running routines and resumes those whose wait is over, once a frame.</summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> running = [];

    internal RoutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count;

    /// <summary>Starts a routine not tied to any component; its first step runs at once.</summary>
    public Routine Start(IEnumerator body) => Start(body, null);

    internal Routine Start(IEnumerator body, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner);
        running.Add(routine);
        routine.Advance(time);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes the routines whose waits on physics steps are over.</summary>
    internal void ResumeAfterPhysicsStep() => Resume(physicsStepped: true, WaitKind.PhysicsStep);

    /// <summary>Resumes every routine whose wait is over (those started this frame wait for the next).</summary>
    internal void ResumeFrame() => Resume(physicsStepped: false, null);

    private void Resume(bool physicsStepped, WaitKind? only)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || (only is { } kind && r.Wait != kind))
            {
                continue;
            }

            if (r.IsReady(time, physicsStepped))
            {
                r.Advance(time);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
    }
}
