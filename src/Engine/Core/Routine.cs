using System.Collections;

namespace MotoCourier.Engine.Core;

/// <summary>
/// A running routine and its handle. The body is an iterator; what it yields says when it
/// resumes: null for the next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForPhysicsStep"/>, another
/// routine (resume when it ends) or a nested iterator (run it inline first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();

    internal Routine(IEnumerator body, Component? owner)
    {
        frames.Push(body);
        Owner = owner;
    }

    /// <summary>True until the body has finished or the routine was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }

    internal WaitKind Wait { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal int WaitFromFrame { get; private set; }

    internal object? WaitTarget { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        frames.Clear();
        WaitTarget = null;
    }

    /// <summary>True when what the routine waits for has happened.</summary>
    internal bool IsReady(GameTime time, bool physicsStepped) => Wait switch
    {
        WaitKind.NextFrame => time.FrameCount > WaitFromFrame,
        WaitKind.GameTime => time.Time >= WaitUntilTime,
        WaitKind.RealTime => time.UnscaledTime >= WaitUntilTime,
        WaitKind.Until => ((Func<bool>)WaitTarget!)(),
        WaitKind.While => !((Func<bool>)WaitTarget!)(),
        WaitKind.Routine => !((Routine)WaitTarget!).IsRunning,
        WaitKind.PhysicsStep => physicsStepped,
        _ => true,
    };

    /// <summary>Runs the body until its next wait or its end.</summary>
    internal void Advance(GameTime time)
    {
        while (IsRunning)
        {
            var top = frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on '{Owner?.GameObject.Name ?? "world"}' failed: {e}");
                Stop();
                return;
            }

            if (!IsRunning)
            {
                return; // the body stopped its own routine, e.g. by switching its object off
            }

            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0)
                {
                    IsRunning = false;
                    WaitTarget = null;
                }

                continue;
            }

            if (SetWait(top.Current, time))
            {
                return;
            }
        }
    }

    /// <summary>Records what the yielded value waits for; false when it is a nested iterator to run at once.</summary>
    private bool SetWait(object? yielded, GameTime time)
    {
        WaitTarget = null;
        WaitFromFrame = time.FrameCount;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                Wait = WaitKind.GameTime;
                WaitUntilTime = time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Wait = WaitKind.RealTime;
                WaitUntilTime = time.UnscaledTime + w.Seconds;
                return true;
            case WaitUntil w:
                Wait = WaitKind.Until;
                WaitTarget = w.Condition;
                return true;
            case WaitWhile w:
                Wait = WaitKind.While;
                WaitTarget = w.Condition;
                return true;
            case WaitForPhysicsStep:
                Wait = WaitKind.PhysicsStep;
                return true;
            case Routine r:
                Wait = WaitKind.Routine;
                WaitTarget = r;
                return true;
            case IEnumerator nested:
                frames.Push(nested);
                return false;
            default:
                // Anything else is treated as "wait one frame", as engines usually do.
                Wait = WaitKind.NextFrame;
                return true;
        }
    }
}
