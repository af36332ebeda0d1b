using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's automatic gearbox. The drive force is constant, so gears are speed caps: once a frame
/// it shifts up and down with the speed and hands the controller the current gear's top speed as
/// <see cref="UL_MotorCycleController.TopSpeed"/>. The first upshift kicks the front up a little.
/// Shifts into gears 2 and 3 fire the exhaust flames for <see cref="EffectTime"/> seconds. It also
/// supplies the wheelie strength the controller copies at start.
/// </summary>
public sealed class Ul_MotorCycleGearShift : Component
{
    private const float ShiftMargin = 2f;

    /// <summary>The bike's top speed over all gears (km/h).</summary>
    public float MaxSpeed;

    public int MaxGear = 4;

    /// <summary>Share of <see cref="MaxSpeed"/> reached in each gear; rebuilt evenly from <see cref="MaxGear"/> on the first frame.</summary>
    public float[] gearRatios = [];

    /// <summary>The <see cref="MaxGear"/> for which <see cref="gearRatios"/> was last rebuilt.</summary>
    public int CurrentMaxGear;

    public int CurrentGear;

    /// <summary><see cref="MaxGear"/> + 1 − <see cref="CurrentGear"/>.</summary>
    public int InverseGear;

    public float CurrentGearRatio;

    public float PreviousGearRatio;

    /// <summary>Speed above which (minus 2) the gearbox shifts up; also the controller's cap.</summary>
    public float ShiftUpSpeed;

    /// <summary>Speed below which (minus 2) the gearbox shifts down.</summary>
    public float ShiftDownSpeed;

    /// <summary>Wheelie torque scale handed to the controller at its start.</summary>
    public float WheelieForce = 2500f;

    /// <summary>Size of the front-lift impulse on the first upshift.</summary>
    public float ClutchForceFeedBack = 350f;

    /// <summary>Fire the exhaust flames on shifts into gears 2 and 3.</summary>
    public bool GearTransmissionEffect;

    /// <summary>The objects carrying the flame particle systems.</summary>
    public GameObject[] ExhaustFlame = [];

    /// <summary>How long a flame burst lasts (s).</summary>
    public float EffectTime = 2f;

    public UL_MotorCycleController? motorCycleController;

    /// <summary>The rider's throttle hand, whose twist each shift resets; optional.</summary>
    public Ul_ThrottleWrist? throttleWrist;

    private float effecttime;
    private bool ResetEffect;
    private bool CallGearEffect;
    private ParticleSystem[] flames = [];

    protected override void Start()
    {
        motorCycleController = GetComponent<UL_MotorCycleController>();
        flames = FindFlames();
        CheckGearCount();
        CurrentGear = 1;
        PreviousGearRatio = 1f;
        ShiftDownSpeed = 0f;
        CurrentGearRatio = gearRatios.Length > 0 ? gearRatios[0] : 1f / MaxGear;
        ShiftUpSpeed = MaxSpeed * CurrentGearRatio;
        InverseGear = MaxGear;
        if (motorCycleController is not null)
        {
            motorCycleController.TopSpeed = ShiftUpSpeed;
        }
    }

    protected override void Update()
    {
        if (motorCycleController is null)
        {
            return;
        }

        RebuildRatios();
        var speed = motorCycleController.CurrentSpeed;
        if (motorCycleController.Accel >= 0f && speed > ShiftUpSpeed - ShiftMargin)
        {
            ShiftUp();
        }

        if (speed < ShiftDownSpeed - ShiftMargin)
        {
            ShiftDown();
        }

        if (CallGearEffect)
        {
            CreateGearEffect(EffectTime, false);
        }
    }

    /// <summary>Runs the flame burst: one flame a frame from each exhaust until <paramref name="maxtime"/> seconds have passed. <paramref name="usesound"/> has no effect.</summary>
    public void CreateGearEffect(float maxtime, bool usesound)
    {
        if (ResetEffect)
        {
            // A new burst starts clean; the last one's flames are gone at once.
            foreach (var flame in flames)
            {
                flame.Clear();
            }

            ResetEffect = false;
            effecttime = 0f;
        }

        if (maxtime > effecttime)
        {
            effecttime += Time.DeltaTime;
            foreach (var flame in flames)
            {
                flame.Emit(1);
            }
        }

        if (maxtime < effecttime)
        {
            effecttime = 0f;
            CallGearEffect = false;
        }
    }

    protected override void OnDisable()
    {
        if (motorCycleController is not null)
        {
            motorCycleController.TopSpeed = MaxSpeed;
        }
    }

    private void RebuildRatios()
    {
        if (CurrentMaxGear == MaxGear)
        {
            return;
        }

        CheckGearCount();
        gearRatios = new float[MaxGear];
        for (var i = 0; i < MaxGear; i++)
        {
            gearRatios[i] = (i + 1f) / MaxGear;
        }

        CurrentMaxGear = MaxGear;
        CurrentGear = Math.Clamp(CurrentGear, 1, MaxGear);
        InverseGear = MaxGear + 1 - CurrentGear;
    }

    private void CheckGearCount()
    {
        if (MaxGear < 1)
        {
            Log.Warning($"Ul_MotorCycleGearShift on '{Name}': MaxGear {MaxGear} is not a gear count; using 1.");
            MaxGear = 1;
        }
    }

    private void ShiftUp()
    {
        ShiftDownSpeed = ShiftUpSpeed;
        if (CurrentGear < MaxGear)
        {
            if (CurrentGear <= 1)
            {
                KickFront();
            }

            CurrentGear++;
            InverseGear--;
            ResetWrist();
            if (CurrentGear <= 3 && GearTransmissionEffect)
            {
                ResetEffect = true;
                CallGearEffect = true;
            }
        }

        ReadRatios();
        ShiftUpSpeed = CurrentGearRatio * MaxSpeed;
        motorCycleController!.TopSpeed = ShiftUpSpeed;
    }

    private void ShiftDown()
    {
        ShiftUpSpeed = ShiftDownSpeed;
        if (CurrentGear > 1)
        {
            ResetWrist();
            InverseGear++;
            CurrentGear--;
        }

        ReadRatios();
        ShiftDownSpeed = CurrentGearRatio * MaxSpeed;
        motorCycleController!.TopSpeed = ShiftUpSpeed;
    }

    private void ResetWrist()
    {
        if (throttleWrist is not null)
        {
            throttleWrist.cmul = 0f;
        }
    }

    private void ReadRatios()
    {
        CurrentGearRatio = gearRatios[CurrentGear - 1];
        PreviousGearRatio = gearRatios[InverseGear - 1];
    }

    private ParticleSystem[] FindFlames()
    {
        var found = new List<ParticleSystem>();
        foreach (var holder in ExhaustFlame)
        {
            if (holder?.GetComponent<ParticleSystem>() is { } flame)
            {
                found.Add(flame);
            }
        }

        return [.. found];
    }

    private void KickFront()
    {
        var controller = motorCycleController!;
        if (controller.MotorRb is { } body && controller.FrontWheel is { } front)
        {
            body.AddForceAtPosition(front.Transform.Up * ClutchForceFeedBack, front.Transform.Position, ForceMode.Impulse);
        }
    }
}
