namespace MotoCourier.Engine.Animation;

/// <summary>A state resolved for playback.</summary>
internal sealed class StateBinding
{
    public required AnimatorState State { get; init; }

    public required MotionBinding? Motion { get; init; }

    public required float Speed { get; init; }

    /// <summary>Filled in once every state of the layer has an index.</summary>
    public TransitionBinding[] Transitions { get; set; } = [];

    public bool Loop => Motion?.Loop ?? false;

    /// <summary>Seconds per cycle; an empty state counts 1 s.</summary>
    public float Length(AnimatorParameterValue[] parameters)
    {
        var length = Motion?.Length(parameters) ?? 1f;
        return length > 1e-6f ? length : 1e-6f;
    }
}
