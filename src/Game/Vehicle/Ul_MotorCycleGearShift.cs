using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's automatic gearbox. The drive force is constant, so gears are speed caps: once a frame
/// it shifts up and down with the speed and hands the controller the current gear's top speed as
/// <see cref="UL_MotorCycleController.TopSpeed"/>. The first upshift kicks the front up a little.
/// It also supplies the wheelie strength the controller copies at start.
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

    public UL_MotorCycleController? motorCycleController;

    /// <summary>The rider's throttle hand, whose twist each shift resets; optional.</summary>
    public Ul_ThrottleWrist? throttleWrist;

    protected override void Start()
    {
        motorCycleController = GetComponent<UL_MotorCycleController>();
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

    private void KickFront()
    {
        var controller = motorCycleController!;
        if (controller.MotorRb is { } body && controller.FrontWheel is { } front)
        {
            body.AddForceAtPosition(front.Transform.Up * ClutchForceFeedBack, front.Transform.Position, ForceMode.Impulse);
        }
    }
}
