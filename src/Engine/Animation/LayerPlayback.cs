using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// One animator's playback of one layer: the current state and its normalised time, a cross-fade to
/// the next state, and the layer's pose. A cross-fade started while another is running fades from a
/// frozen snapshot of the pose, so nothing jumps.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly PoseBuffer snapshot;
    private float transitionElapsed;
    private float transitionDuration;
    private bool fromSnapshot;

    public LayerPlayback(LayerBinding binding, int targetCount)
    {
        Binding = binding;
        Pose = new PoseBuffer(targetCount);
        snapshot = new PoseBuffer(targetCount);
        Weight = binding.Layer.Index == 0 ? 1f : binding.Layer.DefaultWeight;
        Current = binding.DefaultState;
    }

    public LayerBinding Binding { get; }

    /// <summary>The layer's pose from the last <see cref="Sample"/>.</summary>
    public PoseBuffer Pose { get; }

    public float Weight { get; set; }

    /// <summary>The playing state's index; −1 for a layer without states.</summary>
    public int Current { get; private set; }

    /// <summary>Normalised time of the current state: cycles since it began, growing past 1.</summary>
    public float CurrentTime { get; private set; }

    /// <summary>The state being faded in; −1 when not in a transition.</summary>
    public int Next { get; private set; } = -1;

    public float NextTime { get; private set; }

    public bool InTransition => Next >= 0;

    /// <summary>Weight of the next state, 0…1.</summary>
    public float TransitionProgress =>
        Next < 0 ? 0f : transitionDuration <= 0f ? 1f : Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);

    /// <summary>
    /// Jumps to a state. Negative infinity as the time keeps the state's time if it is already playing
    /// (or being faded in) and starts it from 0 otherwise.
    /// </summary>
    public void Play(int state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            normalizedTime = state == Next ? NextTime : state == Current ? CurrentTime : 0f;
        }

        Current = state;
        CurrentTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        Next = -1;
        fromSnapshot = false;
    }

    /// <summary>Fades into a state over <paramref name="duration"/> seconds, starting it at <paramref name="offset"/>.</summary>
    public void CrossFade(int state, float duration, float offset)
    {
        if (!(duration > 0f))
        {
            Play(state, offset);
            return;
        }

        if (Next >= 0 || state == Current)
        {
            // Fade from what is on screen now rather than from either state alone.
            snapshot.CopyFrom(Pose);
            fromSnapshot = true;
            if (Next >= 0)
            {
                Current = Next;
                CurrentTime = NextTime;
            }
        }
        else
        {
            fromSnapshot = false;
        }

        Next = state;
        NextTime = float.IsFinite(offset) ? offset : 0f;
        transitionElapsed = 0f;
        transitionDuration = duration;
    }

    /// <summary>
    /// Moves time on by <paramref name="deltaTime"/> seconds: queues the events passed, finishes a
    /// cross-fade that has run its course, then starts the first transition that fires.
    /// Returns the root movement of the blended states.
    /// </summary>
    public Vector3 Advance(float deltaTime, AnimatorParameterValue[] parameters, List<AnimationEvent> events)
    {
        if (Current < 0)
        {
            return Vector3.Zero;
        }

        var states = Binding.States;
        var current = states[Current];
        var previousTime = CurrentTime;
        CurrentTime += deltaTime * current.Speed / current.Length(parameters);
        var root = Vector3.Zero;
        var nextWeight = 0f;
        if (Next >= 0)
        {
            var next = states[Next];
            var nextPrevious = NextTime;
            NextTime += deltaTime * next.Speed / next.Length(parameters);
            transitionElapsed += MathF.Abs(deltaTime);
            nextWeight = TransitionProgress;
            if (next.Motion is { } motion)
            {
                motion.CollectEvents(nextPrevious, NextTime, events, parameters);
                root += motion.RootDelta(nextPrevious, NextTime, parameters) * nextWeight;
            }

            if (transitionElapsed >= transitionDuration)
            {
                Current = Next;
                CurrentTime = NextTime;
                Next = -1;
                fromSnapshot = false;
                previousTime = nextPrevious;
                nextWeight = 1f;
            }
        }

        if (!fromSnapshot && nextWeight < 1f && current.Motion is { } playing)
        {
            playing.CollectEvents(previousTime, CurrentTime, events, parameters);
            root += playing.RootDelta(previousTime, CurrentTime, parameters) * (1f - nextWeight);
        }

        if (Next < 0)
        {
            StartFiringTransition(previousTime, parameters);
        }

        return root;
    }

    /// <summary>Blends the current and next states into <see cref="Pose"/>.</summary>
    public void Sample(AnimatorParameterValue[] parameters)
    {
        Pose.Clear();
        if (Current >= 0)
        {
            var nextWeight = TransitionProgress;
            if (nextWeight < 1f)
            {
                if (fromSnapshot)
                {
                    Pose.Add(snapshot, 1f - nextWeight);
                }
                else
                {
                    Binding.States[Current].Motion?.Sample(Pose, CurrentTime, 1f - nextWeight, parameters);
                }
            }

            if (Next >= 0)
            {
                Binding.States[Next].Motion?.Sample(Pose, NextTime, nextWeight, parameters);
            }
        }

        Pose.Finish();
    }

    public void CopyFrom(LayerPlayback other)
    {
        Current = other.Current;
        CurrentTime = other.CurrentTime;
        Next = other.Next;
        NextTime = other.NextTime;
        Weight = other.Weight;
        transitionElapsed = other.transitionElapsed;
        transitionDuration = other.transitionDuration;
        fromSnapshot = other.fromSnapshot;
        snapshot.CopyFrom(other.snapshot);
        Pose.CopyFrom(other.Pose);
    }

    private void StartFiringTransition(float previousTime, AnimatorParameterValue[] parameters)
    {
        var current = Binding.States[Current];
        foreach (var t in Binding.AnyStateTransitions)
        {
            if ((t.Destination != Current || t.CanTransitionToSelf) && t.Fires(parameters, previousTime, CurrentTime, current.Loop))
            {
                Start(t, parameters);
                return;
            }
        }

        foreach (var t in current.Transitions)
        {
            if (t.Fires(parameters, previousTime, CurrentTime, current.Loop))
            {
                Start(t, parameters);
                return;
            }
        }
    }

    private void Start(TransitionBinding t, AnimatorParameterValue[] parameters)
    {
        t.ConsumeTriggers(parameters);
        if (t.Duration <= 0f)
        {
            Play(t.Destination, t.Offset);
            return;
        }

        fromSnapshot = false;
        Next = t.Destination;
        NextTime = t.Offset;
        transitionElapsed = 0f;
        transitionDuration = t.Duration;
    }
}
