namespace MotoCourier.Game.Character;

/// <summary>
/// The clock of the rider's get-on and get-off moves: which move plays and how far it has come
/// (0 at its start, 1 at its end, beyond 1 once it is over), like an animator state's normalised time.
/// The body itself is moved procedurally from it (see <see cref="ES_HumanEnter_Exit_Vehicle"/>).
/// </summary>
public sealed class MountMotion
{
    public const float EnterSeconds = 1f;
    public const float ExitSeconds = 0.8f;

    /// <summary>The move now playing; empty when none.</summary>
    public string State { get; private set; } = "";

    public float NormalizedTime { get; private set; }

    private float duration = 1f;

    public void Play(string state, float seconds, float normalizedTime = 0f)
    {
        State = state;
        duration = MathF.Max(seconds, 0.01f);
        NormalizedTime = normalizedTime;
    }

    public void Stop()
    {
        State = "";
        NormalizedTime = 0f;
    }

    public bool IsPlaying(string state) => State.Length > 0 && State == state;

    public void Advance(float deltaTime)
    {
        if (State.Length > 0)
        {
            NormalizedTime += deltaTime / duration;
        }
    }
}
