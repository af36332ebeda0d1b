namespace MotoCourier.Engine.Animation;

/// <summary>A snapshot of a layer's current (or next) state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? name;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, bool loop)
    {
        name = state.Name;
        NameHash = state.NameHash;
        FullPathHash = state.FullPathHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = state.Speed;
        Loop = loop;
    }

    /// <summary>The state's name; empty when there is no state.</summary>
    public string Name => name ?? "";

    public int NameHash { get; }

    /// <summary>Hash of "Layer Name.State Name".</summary>
    public int FullPathHash { get; }

    /// <summary>Cycles since the state began: the integer part counts loops, the fraction is the progress within one. Grows past 1.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds per cycle (for a blend tree, at the current blend).</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>Whether this is the state called <paramref name="stateName"/> (a short name or "Layer Name.State Name").</summary>
    public bool IsName(string stateName)
    {
        if (name is null)
        {
            return false;
        }

        var hash = Animator.StringToHash(stateName);
        return hash == NameHash || hash == FullPathHash;
    }
}
