using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tweening;

/// <summary>
/// A change over time and the handle to it. Options chain after the start, for example
/// <c>text.Fade(world, 0f, 0.5f).SetEase(Ease.InOutQuad).OnComplete(ShowNextTip)</c>, and apply from
/// its next step. The start value is read when the delay is over, so a tween chained behind
/// another starts from where that one left off. A game-time tween (the default) follows the scaled
/// clock and freezes at time scale 0; a real-time one follows the real clock. A tween whose target
/// has been destroyed stops quietly, without its completion call.
/// </summary>
public abstract class Tween
{
    private GameObject? owner;
    private Component? ownerComponent;
    private Action? onComplete;
    private Action? onUpdate;
    private float delayLeft;
    private double elapsed;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease = Ease.OutQuad;
    private bool begun;
    private bool paused;

    private protected Tween(float duration) => Duration = NonNegative(duration, "duration");

    /// <summary>Seconds one run takes (a loop counts as one run each time).</summary>
    public float Duration { get; }

    /// <summary>The object this tween animates, used by <see cref="Tweens.Kill"/>; null if none was set.</summary>
    public object? Target { get; private set; }

    /// <summary>A free key for <see cref="Tweens.Kill"/>, such as a name.</summary>
    public object? Id { get; private set; }

    public bool IsRealTime { get; private set; }

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active and not paused (its delay may still be running).</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the tween reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Waits this many seconds (on the tween's clock) before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        delayLeft = NonNegative(seconds, "delay");
        return this;
    }

    /// <summary>Shapes the progress; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> times in all (−1 for ever); a yoyo counts each way as one run.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            Log.Warning($"Tween on {Describe()}: loop count {count} is not positive or -1; it runs once.");
            count = 1;
        }

        loops = count;
        loopType = type;
        return this;
    }

    /// <summary>Follows the real clock (ignores the time scale, runs while the game is paused) or the game clock.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>
    /// Ties the tween to an object: killing by that object (or, for a component or transform, by its
    /// scene object) stops it, and it stops quietly once that object is destroyed.
    /// </summary>
    public Tween SetTarget(object target)
    {
        Target = target;
        (owner, ownerComponent) = target switch
        {
            Component c => (c.GameObject, c),
            GameObject g => (g, null),
            Transform t => (t.GameObject, null),
            _ => ((GameObject?)null, (Component?)null),
        };
        return this;
    }

    public Tween SetId(object id)
    {
        Id = id;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (replaces any earlier callback).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Called every frame the tween changes its value, after the change.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and makes its completion call.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (!complete)
        {
            IsActive = false;
            return;
        }

        try
        {
            BeginOnce();
            Settle(EndsAtStart);
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }

        Complete();
    }

    /// <summary>Reads the start value, once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> (may leave 0…1 for overshooting eases).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Sets the exact start or end value.</summary>
    private protected abstract void Settle(bool atStart);

    /// <summary>True for a tween keyed by <paramref name="key"/>: its target, its id, or the scene object its target belongs to.</summary>
    internal bool Matches(object key) =>
        ReferenceEquals(key, Target) || ReferenceEquals(key, owner) || Equals(key, Id);

    /// <summary>Moves the tween on by <paramref name="step"/> seconds of its clock.</summary>
    internal void Advance(float step)
    {
        if (!(ownerComponent?.IsAlive ?? owner?.IsAlive ?? true))
        {
            IsActive = false;
            return;
        }

        if (paused)
        {
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= step;
            if (delayLeft > 0f)
            {
                return;
            }

            step = -delayLeft;
            delayLeft = 0f;
        }

        BeginOnce();
        elapsed += step;
        var done = Duration <= 0f || (loops > 0 && elapsed >= (double)Duration * loops);
        if (done)
        {
            Settle(EndsAtStart);
        }
        else
        {
            Apply(Easing.Evaluate(ease, Progress()));
        }

        onUpdate?.Invoke();
        if (done && IsActive)
        {
            Complete();
        }
    }

    /// <summary>Stops the tween after a failure in its value setter or update callback.</summary>
    internal void Fail(Exception e)
    {
        IsActive = false;
        Log.Error($"Tween on {Describe()} failed and was stopped: {e}");
    }

    private bool EndsAtStart => loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;

    /// <summary>Linear progress within the current run, running backwards on the return runs of a yoyo.</summary>
    private float Progress()
    {
        var runs = elapsed / Duration;
        var run = Math.Floor(runs);
        var t = (float)(runs - run);
        return loopType == LoopType.Yoyo && ((long)run & 1) == 1 ? 1f - t : t;
    }

    private void BeginOnce()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
    }

    private void Complete()
    {
        IsActive = false;
        IsComplete = true;
        if (onComplete is null)
        {
            return;
        }

        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            Log.Error($"Completion call of the tween on {Describe()} failed: {e}");
        }
    }

    private string Describe() => owner is not null ? $"'{owner.Name}'" : Id?.ToString() ?? "(no target)";

    private static float NonNegative(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
        {
            return seconds;
        }

        Log.Warning($"Tween {what} {seconds} is not a finite non-negative number of seconds; using 0.");
        return 0f;
    }
}
