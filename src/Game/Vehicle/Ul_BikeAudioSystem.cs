using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The engine's sound: every physics step the looping engine source's pitch follows the speed
/// (<see cref="BasePitch"/> at rest, <see cref="MaxPitch"/> at the gearbox's top speed), blended
/// towards a revving pitch by a launch charge that builds while full throttle is held below 20 km/h
/// and drains otherwise. The gears only cap the speed, so the pitch follows the speed through every shift.
/// </summary>
public sealed class Ul_BikeAudioSystem : Component
{
    /// <summary>Below this speed (km/h) full throttle charges the launch rev.</summary>
    public const float LaunchSpeed = 20f;

    /// <summary>Throttle above which the launch rev charges.</summary>
    public const float LaunchThrottle = 0.5f;

    public AudioSource? audiosource;
    public UL_MotorCycleController? motorCycleController;
    public Ul_MotorCycleGearShift? gearShift;

    public float BasePitch = 0.8f;
    public float MaxPitch = 2f;

    /// <summary>Pitch added to <see cref="BasePitch"/> at a full launch charge.</summary>
    public float OverloadPitchBoost = 1.2f;

    /// <summary>Launch charge gained or lost per second.</summary>
    public float BlendSpeed = 2f;

    private float ChargerCount;
    private float currentPitch;

    /// <summary>The launch charge, 0…1.</summary>
    public float LaunchCharge => ChargerCount;

    /// <summary>The pitch last set on the engine source.</summary>
    public float CurrentPitch => currentPitch;

    protected override void Start()
    {
        audiosource = GetComponent<AudioSource>();
        motorCycleController = GetComponent<UL_MotorCycleController>();
        gearShift = GetComponent<Ul_MotorCycleGearShift>();

        // With sound off the source was switched off when the bike came, and stays silent.
        if (audiosource is { IsActiveAndEnabled: true } && !audiosource.IsPlaying)
        {
            audiosource.Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (audiosource is null || motorCycleController is null || gearShift is null)
        {
            return;
        }

        var speed = motorCycleController.CurrentSpeed;
        var share = gearShift.MaxSpeed > 0f ? Math.Clamp(speed / gearShift.MaxSpeed, 0f, 1f) : 0f;
        var speedPitch = BasePitch + (MaxPitch - BasePitch) * share;

        var h = BlendSpeed * Time.FixedDeltaTime;
        var launching = motorCycleController.Accel > LaunchThrottle && speed < LaunchSpeed;
        ChargerCount = Math.Clamp(ChargerCount + (launching ? h : -h), 0f, 1f);

        currentPitch = speedPitch + (BasePitch + ChargerCount * OverloadPitchBoost - speedPitch) * ChargerCount;
        audiosource.Pitch = currentPitch;
    }
}
