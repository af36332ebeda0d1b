namespace MotoCourier.Engine.Animation;

/// <summary>A transition resolved for playback: destination state index and resolved conditions.</summary>
internal sealed class TransitionBinding
{
    public required int Destination { get; init; }

    public required ConditionBinding[] Conditions { get; init; }

    public required bool HasExitTime { get; init; }

    public required float ExitTime { get; init; }

    public required float Duration { get; init; }

    public required float Offset { get; init; }

    public required bool CanTransitionToSelf { get; init; }

    /// <summary>Whether the transition fires now, given the source state's last and current normalised times.</summary>
    public bool Fires(AnimatorParameterValue[] parameters, float previousTime, float time, bool sourceLoops)
    {
        if (Destination < 0 || (HasExitTime && !ExitTimeReached(previousTime, time, sourceLoops)))
        {
            return false;
        }

        foreach (var c in Conditions)
        {
            if (!c.Holds(parameters))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers the transition used, so each fires it once.</summary>
    public void ConsumeTriggers(AnimatorParameterValue[] parameters)
    {
        foreach (var c in Conditions)
        {
            if (c.Type == AnimatorControllerParameterType.Trigger && c.Parameter >= 0)
            {
                parameters[c.Parameter].Bool = false;
            }
        }
    }

    private bool ExitTimeReached(float previousTime, float time, bool sourceLoops)
    {
        if (ExitTime >= 1f || !sourceLoops)
        {
            return time >= ExitTime;
        }

        // Below 1 on a looping state: the exit time comes round once per loop.
        return MathF.Floor(time - ExitTime) > MathF.Floor(previousTime - ExitTime);
    }
}
