using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The physics brain of a motorbike, on the bike's root object beside its rigid body. It turns the
/// throttle, steering and wheelie channels into forces and torques that the two ray-cast wheels
/// (<see cref="Ul_Suspension"/>) apply, and into direct corrections of the body's velocity and
/// angular velocity: speed and rotation limits, a parking hold, velocity following the heading,
/// lean and balance (the bike never topples by itself), wheelie and drift. Speeds are in the
/// bike's km/h (<see cref="BikeUnits"/>), angles in degrees.
/// <para>
/// This file holds the state, the lifecycle and the per-frame work; the drive, steering, brake and
/// speed steps and the attitude steps live in the other parts of the class.
/// </para>
/// </summary>
public sealed partial class UL_MotorCycleController : Component
{
    private const float Unit = BikeUnits.KmhPerMetrePerSecond;
    private const float ParkingHoldDelay = 1.1f;
    private const float SlowSpeed = 1.5f;
    private const float SteerBalanceJumpLimit = 10f;

    public enum ControllerType
    {
        /// <summary>Nobody gives input: a parked, riderless bike or one of a non-player rider.</summary>
        AI = 0,

        /// <summary>The player rides this bike.</summary>
        PlayerCotrol = 1,
    }

    public ControllerType GetControllerType = ControllerType.PlayerCotrol;

    public Ul_Suspension? FrontWheel;
    public Ul_Suspension? RearWheel;

    /// <summary>The visible wheel models, spun each frame.</summary>
    public Transform? FrontWheelMesh;
    public Transform? RearWheelMesh;

    /// <summary>The handlebar and fork model turned by the steering (optional).</summary>
    public Transform? BikeHead;

    /// <summary>The bike's rigid body, taken from this object at start.</summary>
    public Rigidbody? MotorRb;

    public Ul_SurfaceDetector? surfaceDetector;

    /// <summary>Drive force at full throttle, N along the body's forward axis.</summary>
    public float OverRallTorque = 5000f;

    /// <summary>Reverse drive; the force applied is <see cref="ReverseTorque"/> × −50.</summary>
    public float ReverseTorque = 500f;

    /// <summary>Scale of the brake impulse.</summary>
    public float Braketorque = 5000f;

    /// <summary>Yaw torque at full steering.</summary>
    public float RollTorque = 10000f;

    /// <summary>Lean torque while steering.</summary>
    public float SideLerpTorque = 5000f;

    /// <summary>Lean angle above which the lean torque is halved.</summary>
    public float MaxLerpAngle = 35f;

    /// <summary>Upright torque at low speed.</summary>
    public float Balancingforce = 7000f;

    /// <summary>Share of each heading change applied to the velocity direction.</summary>
    public float SteerBalanceFactor = 0.5f;

    public bool UseInverseTilt;

    /// <summary>Handlebar angle at full steering below 50 km/h.</summary>
    public float NeckAngle = 25f;

    /// <summary>Forward speed cap (km/h); the gearbox sets it per gear.</summary>
    public float TopSpeed = 110f;

    public float DriftSpeed = 35f;
    public float KillDriftSpeed = 40f;

    /// <summary>Share of the yaw rate kept per step when not steering; the surface sets it.</summary>
    public float CurrentFrictionForce = 0.1f;

    /// <summary>Share of the sideways velocity kept per step; the surface sets it.</summary>
    public float SideGrip;

    /// <summary>Root of a waypoint chain followed by the AI type (optional).</summary>
    public Transform? TargetParent;

    public Transform? TargetNode;

    /// <summary>Distance (m) at which the AI type moves on to the next waypoint.</summary>
    public float DistanceApart = 5f;

    /// <summary>The bike is out of control (fallen): no drive, steering or attitude work.</summary>
    public bool LooseControl;

    /// <summary>Reset request of a fallen bike, cleared by the mount logic.</summary>
    public bool callreset;

    /// <summary>Throttle, −1…1 (negative brakes, then reverses).</summary>
    public float Accel;

    /// <summary>Steering: −1…1 with buttons, unbounded with tilt; positive steers right.</summary>
    public float Lerp;

    public float wheelieaxis;
    public float shoebrake;
    public float frontbrakeaxis;

    /// <summary>Horizontal speed (km/h).</summary>
    public float CurrentSpeed;

    /// <summary>Angular speed in rad/s × the speed unit.</summary>
    public float CurrentRotateSpeed;

    /// <summary>Travel direction: +1 forwards, −1 backwards, 0 before the first movement.</summary>
    public float pre_accel_mul;

    /// <summary>−1 while rolling backwards with the throttle held back, else 0.</summary>
    public float backZ;

    /// <summary>Body pitch, heading and lean, wrapped to (−180, 180]; positive lean is rolled to the left.</summary>
    public float eulerx;
    public float eulery;
    public float eulerz;

    public bool IsDrifting;

    /// <summary>The rear wheel spins faster than the bike moves (pulling away hard).</summary>
    public bool BackWheelSkidding;

    /// <summary>Heading (euler y) at the last velocity alignment.</summary>
    public float OldRot;

    public Vector3 pre_pos;
    public Vector3 fwd;
    public Vector3 newpos;
    public Vector3 movement;
    public Vector3 lastCarPos;
    public Vector3 currentCarPos;

    private float wheelieForce;
    private float backbodydrag;
    private bool clampbody;
    private bool SeizeRot;
    private Quaternion oldrot = Quaternion.Identity;
    private float RotationDifference;

    private Rigidbody Body => MotorRb!;

    /// <summary><paramref name="angle"/> mod 360 (sign of the dividend), minus 360 when above 180.</summary>
    public static float wrapangle(float angle)
    {
        var remainder = angle % 360f;
        return remainder > 180f ? remainder - 360f : remainder;
    }

    /// <summary>Copies one step of rider input into the channels; only for the player's bike.</summary>
    public void MotorCycleControl(InputBike input)
    {
        if (GetControllerType != ControllerType.PlayerCotrol)
        {
            return;
        }

        Accel = shoebrake > 0f && CurrentSpeed < SlowSpeed ? 0f : input.Vertical;
        var steer = pre_accel_mul < 0f ? -input.Horizontal : input.Horizontal;
        Lerp = UseInverseTilt ? -steer : steer;
        wheelieaxis = input.Wheelie;

        // Nothing feeds the hand and front brake channels, so holding the brake (the throttle below
        // 0 while rolling forward) counts as braking both wheels too; only the skid marks read it.
        var riderBrake = pre_accel_mul > 0f && input.Vertical < 0f ? -input.Vertical : 0f;
        if (FrontWheel is not null)
        {
            FrontWheel.brake = shoebrake != 0f || frontbrakeaxis != 0f || riderBrake > 0f ? 1f : 0f;
        }

        if (RearWheel is not null)
        {
            RearWheel.brake = MathF.Max(MathF.Abs(shoebrake), riderBrake);
        }
    }

    /// <summary>Turns the velocity with the heading by <see cref="SteerBalanceFactor"/> of each change below 10°.</summary>
    public void SteerBalance()
    {
        var heading = Transform.EulerAngles.Y;
        var change = heading - OldRot;
        if (MathF.Abs(change) < SteerBalanceJumpLimit && change != 0f)
        {
            Body.Velocity = Vector3.Transform(Body.Velocity, Rotations.AngleAxis(change * SteerBalanceFactor, Vector3.UnitY));
        }

        OldRot = heading;
    }

    /// <summary>Reports the straight-line distance moved since the last report to the HUD's fuel gauge, in km.</summary>
    public void UpdateKM()
    {
        currentCarPos = Transform.Position;
        UIManager.Instance?.MinusGas(Vector3.Distance(lastCarPos, currentCarPos) / 1000f);
        lastCarPos = currentCarPos;
    }

    /// <summary>Arms the parking hold (invoked 1.1 s after a slow step without throttle).</summary>
    public void ResetWheels() => clampbody = true;

    protected override void Start()
    {
        MotorRb = GetComponent<Rigidbody>();
        if (MotorRb is null)
        {
            Log.Warning($"UL_MotorCycleController on '{Name}' has no rigid body; the bike cannot ride.");
            Enabled = false;
            return;
        }

        MotorRb.Drag = 0.17f;
        backbodydrag = MotorRb.Drag;
        MotorRb.AngularDrag = 5f;
        if (FrontWheel is not null)
        {
            FrontWheel.isFront = true;
        }

        wheelieForce = GetComponent<Ul_MotorCycleGearShift>()?.WheelieForce ?? 0f;
        if (GetControllerType == ControllerType.AI && TargetParent is { ChildCount: > 0 })
        {
            TargetNode = TargetParent.GetChild(0);
        }

        lastCarPos = Transform.Position;
        UpdateKM();
        InvokeRepeating(nameof(UpdateKM), 0.5f, 1f);
    }

    protected override void Update()
    {
        newpos = Transform.Position;
        movement = newpos - pre_pos;
        var along = Vector3.Dot(movement, fwd);
        if (along < 0f)
        {
            pre_accel_mul = -1f;
        }
        else if (along > 0f)
        {
            pre_accel_mul = 1f;
        }

        backZ = pre_accel_mul < 0f && Accel < 0f ? -1f : 0f;
        var spinSign = GetControllerType == ControllerType.PlayerCotrol ? pre_accel_mul : Accel;
        FrontWheel?.GetWorldPos(FrontWheelMesh, 0f, spinSign);
        RearWheel?.GetWorldPos(RearWheelMesh, 0f, spinSign);
        SteerBalance();
    }

    protected override void LateUpdate()
    {
        if (GetControllerType == ControllerType.PlayerCotrol)
        {
            pre_pos = Transform.Position;
            fwd = Transform.Forward;
            return;
        }

        if (TargetNode is not null
            && Vector3.Distance(TargetNode.Position, Transform.Position) < DistanceApart
            && TargetNode.GameObject.GetComponent<ESNodeMover>() is { NextNode: { } next })
        {
            TargetNode = next;
        }
    }

    protected override void FixedUpdate()
    {
        if (Accel > 0f)
        {
            clampbody = false;
        }

        if (Accel == 0f && CurrentSpeed < SlowSpeed)
        {
            Invoke(nameof(ResetWheels), ParkingHoldDelay);
        }

        if (LooseControl)
        {
            LostControlStep();
        }
        else
        {
            SurfaceManager();
            ApplyMotorTorque();
            SteerControl();
            Drifiting(shoebrake, Lerp);
            if (CurrentSpeed > 2f)
            {
                ApplyBrake(MathF.Max(shoebrake, 0f));
            }

            BodyRotation(shoebrake);
        }

        OreintBodyRot();
    }

    private static bool Grounded(Ul_Suspension? wheel) => wheel is { m_isgrounded: true };

    private bool BothWheelsGrounded => Grounded(FrontWheel) && Grounded(RearWheel);

    private void RefreshEuler()
    {
        var euler = Transform.EulerAngles;
        eulerx = wrapangle(euler.X);
        eulery = wrapangle(euler.Y);
        eulerz = wrapangle(euler.Z);
    }
}
