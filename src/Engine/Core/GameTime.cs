namespace MotoCourier.Engine.Core;

/// <summary>
/// The engine's clocks. Game time is scaled by <see cref="TimeScale"/> and frozen at 0; real
/// (unscaled) time is the sum of the frame times the host passes in, so headless runs replay exactly.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float frameDeltaTime;

    /// <summary>Game seconds since start, as of the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds of this frame; inside a physics step, the physics step.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds at the start of the current (or the next) physics step.</summary>
    public double FixedTime { get; private set; }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.");
    }

    /// <summary>Longest game time one frame may advance, so a stall does not run hundreds of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    /// <summary>Frames per second the host should aim for; −1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The number of the current frame (the last one begun); 0 before the first.</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = float.IsFinite(realSeconds) ? Math.Max(0f, realSeconds) : 0f;
        UnscaledTime += UnscaledDeltaTime;
        frameDeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * timeScale;
        Time += frameDeltaTime;
        FrameCount++;
    }

    /// <summary>True while the physics clock lags the game clock by at least one step.</summary>
    internal bool PhysicsStepDue => FixedTime + fixedDeltaTime <= Time + 1e-9;

    internal void BeginPhysicsStep() => InPhysicsStep = true;

    internal void EndPhysicsStep()
    {
        FixedTime += fixedDeltaTime;
        InPhysicsStep = false;
    }
}
