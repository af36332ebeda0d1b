namespace MotoCourier.Engine.Input;

/// <summary>
/// A named axis in −1…1 driven by two sets of keys and, where the host has one, an analog stick.
/// The smoothed value (<see cref="InputState.GetAxis"/>) moves towards the keys' value at
/// <see cref="Sensitivity"/> per second and falls back to 0 at <see cref="Gravity"/> per second;
/// a stick value beyond the dead zone is passed through as it is.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name, Key[] negativeKeys, Key[] positiveKeys)
    {
        Name = name;
        NegativeKeys = negativeKeys;
        PositiveKeys = positiveKeys;
    }

    public string Name { get; }

    public Key[] NegativeKeys { get; }

    public Key[] PositiveKeys { get; }

    /// <summary>Units per second towards a held key's value.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Units per second back to 0 once the keys are released.</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Pressing the opposite key jumps to 0 before ramping the other way.</summary>
    public bool Snap { get; init; } = true;

    /// <summary>Stick values smaller than this count as centred.</summary>
    public float DeadZone { get; init; } = 0.15f;

    /// <summary>The host's analog stick value this frame.</summary>
    internal float Analog;

    /// <summary>The smoothed key value as of the end of the previous frame.</summary>
    internal float Smoothed;
}
