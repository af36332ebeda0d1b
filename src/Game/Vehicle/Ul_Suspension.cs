using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// One ray-cast wheel of a bike, on a child object where the wheel's suspension is anchored. Each
/// physics step it casts one ray down its own down axis, pushes the bike up with a spring-damper at
/// the contact, drives it forwards with <see cref="MotorTorque"/> while grounded and turns it with
/// <see cref="RollTorque"/> always. Once a frame the controller has it place and spin the wheel model.
/// </summary>
public sealed class Ul_Suspension : Component
{
    private const float DownForce = 500f;
    private const float RiderLeanAngle = 25f;
    private const float MaxSpringVelocity = 5f;
    private const float SkidSpeed = 20f;
    private const float SpinLimit = 2050f;
    private const float FrameTimeSmoothing = 0.2f;

    /// <summary>The wheel model sits this much less than the ray length above the contact point (m).</summary>
    public const float WheelModelLift = 0.013f;

    /// <summary>The ray starts this far below the wheel object, along its down axis (m).</summary>
    public float WheelYOffset = 0.075f;

    public float WheelRaduis = 0.25f;

    /// <summary>Suspension travel (m).</summary>
    public float RestLenght = 0.3f;

    /// <summary>How far below the wheel object the wheel model hangs when airborne (m).</summary>
    public float SuspensionDistance = 0.02f;

    /// <summary>Spring rate, N per m of compression.</summary>
    public float SpringConstant = 20000f;

    /// <summary>Damping, N per m/s.</summary>
    public float DamperConstant = 2000f;

    /// <summary>Extra downward force on the rear wheel while the bike leans more than 25° (N).</summary>
    public float RiderWeight = 5000f;

    /// <summary>World height of the bike body at the wheel's last ground contact.</summary>
    public float GroundLevel = 0.01f;

    /// <summary>Ray length: <see cref="WheelRaduis"/> + <see cref="RestLenght"/> from start.</summary>
    public float wheelheight = 1.13f;

    public bool m_isgrounded;

    /// <summary>The last ray hit; its collider is null when the ray found nothing.</summary>
    public RaycastHit wheelhit;

    /// <summary>Drive force along the body's forward axis while grounded (N), set by the controller.</summary>
    public float MotorTorque;

    /// <summary>Yaw torque applied every step, set by the controller for the front wheel.</summary>
    public float RollTorque;

    /// <summary>Brake state, for the skid marks.</summary>
    public float brake;

    public bool isFront;

    /// <summary>Body height above <see cref="GroundLevel"/> (m): grows in a jump, near 0 on the ground.</summary>
    public float HeightAboveGround;

    /// <summary>Accumulated spin angle of the wheel model (degrees).</summary>
    public float TotalDownWardForce;

    /// <summary>The visible wheel model, handed over by the controller each frame.</summary>
    public Transform? WheelMesh;

    public Vector3 m_previouspos;

    public Rigidbody? MotorRb;

    public UL_MotorCycleController? controller;

    private float CurrentLenght;
    private float PreLenght;
    private float SpringVelocity;
    private float SpringForce;
    private float Damperforce;

    private PhysicsSystem? physics;
    private int groundMask = PhysicsLayers.DefaultRaycastLayers;
    private float smoothedFrameTime;

    /// <summary>Places <paramref name="_WheelMesh"/> and spins it by the bike's motion; <paramref name="angle"/> has no effect, <paramref name="Acceleration"/> is a sign.</summary>
    public void GetWorldPos(Transform? _WheelMesh, float angle, float Acceleration)
    {
        WheelMesh = _WheelMesh;
        m_previouspos = Transform.Position;
        var spin = TotalDownWardForce;
        var speedSquared = MotorRb?.Velocity.LengthSquared() ?? 0f;
        var sign = Acceleration > 0f ? 1f : Acceleration < 0f ? -1f : 0f;
        if (MotorTorque == 0f)
        {
            spin += sign * speedSquared;
        }

        if (controller is not null && controller.CurrentSpeed < SkidSpeed && controller.Accel > 0f)
        {
            // Pulling away hard: the tyre spins faster than the bike moves.
            if (m_isgrounded)
            {
                if (sign > 0f)
                {
                    spin += MotorTorque / WheelRaduis / 5f;
                }

                controller.BackWheelSkidding = true;
            }
        }
        else
        {
            if (controller is not null)
            {
                controller.BackWheelSkidding = false;
            }

            spin += spin < SpinLimit ? sign * MotorTorque / WheelRaduis / 10f : sign * speedSquared;
        }

        TotalDownWardForce = spin;
        if (WheelMesh is not null)
        {
            WheelMesh.LocalEulerAngles = new Vector3(spin, 0f, 0f);
        }
    }

    /// <summary>An impulse of −<paramref name="Dir"/> × <paramref name="BrakeTorque"/> × step along the wheel's forward axis, at the wheel.</summary>
    public void ApplyBrake(float BrakeTorque, float Dir)
    {
        if (MotorRb is null)
        {
            return;
        }

        var impulse = Transform.Forward * (-Dir * BrakeTorque * Time.FixedDeltaTime);
        MotorRb.AddForceAtPosition(impulse, Transform.Position, ForceMode.Impulse);
    }

    /// <summary>Refreshes <see cref="HeightAboveGround"/>.</summary>
    public void CalculateHeight()
    {
        if (MotorRb is not null)
        {
            HeightAboveGround = MotorRb.Position.Y - GroundLevel;
        }
    }

    protected override void Awake()
    {
        MotorRb = FindBody();
        if (MotorRb is null)
        {
            Log.Warning($"Ul_Suspension on '{Name}' finds no rigid body above it; the wheel does nothing.");
            return;
        }

        controller = MotorRb.GetComponent<UL_MotorCycleController>();
        var ownLayer = MotorRb.GameObject.Layer;
        if (ownLayer != PhysicsLayers.Default)
        {
            // The ray must never find the bike it belongs to.
            groundMask &= ~(1 << ownLayer);
        }
    }

    protected override void Start()
    {
        wheelheight = WheelRaduis + RestLenght;
        physics = PhysicsSystem.Of(World);
        smoothedFrameTime = Time.FixedDeltaTime;
    }

    protected override void Update()
    {
        // The damper reads the compression change per smoothed frame time.
        var frame = Time.DeltaTime;
        if (frame > 0f)
        {
            smoothedFrameTime += (frame - smoothedFrameTime) * FrameTimeSmoothing;
        }
    }

    protected override void FixedUpdate()
    {
        if (MotorRb is null || physics is null || controller is { LooseControl: true })
        {
            return;
        }

        var position = Transform.Position;
        var up = Transform.Up;
        m_isgrounded = physics.Raycast(position - up * WheelYOffset, -up, out wheelhit, wheelheight, groundMask, QueryTriggers.Ignore);
        PlaceWheelModel(position, up);

        MotorRb.AddForceAtPosition(new Vector3(0f, -DownForce, 0f), position);
        if (!isFront && controller is not null && MathF.Abs(controller.eulerz) > RiderLeanAngle)
        {
            MotorRb.AddForceAtPosition(new Vector3(0f, -RiderWeight, 0f), position);
        }

        if (m_isgrounded)
        {
            PushFromGround(up);
        }

        CalculateHeight();
        MotorRb.AddRelativeTorque(new Vector3(0f, RollTorque, 0f));
    }

    private void PushFromGround(Vector3 up)
    {
        var body = MotorRb!;
        PreLenght = CurrentLenght;
        CurrentLenght = RestLenght - (wheelhit.Distance - WheelRaduis);
        SpringVelocity = Math.Clamp((CurrentLenght - PreLenght) / smoothedFrameTime, -MaxSpringVelocity, MaxSpringVelocity);
        SpringForce = SpringConstant * CurrentLenght;
        Damperforce = DamperConstant * SpringVelocity;
        body.AddForceAtPosition(up * (SpringForce + Damperforce), wheelhit.Point);
        body.AddRelativeForce(new Vector3(0f, 0f, MotorTorque));
        GroundLevel = body.Position.Y;
    }

    private void PlaceWheelModel(Vector3 position, Vector3 up)
    {
        if (WheelMesh is not null)
        {
            WheelMesh.Position = m_isgrounded
                ? wheelhit.Point + up * (wheelheight - WheelModelLift)
                : position - up * SuspensionDistance;
        }
    }

    /// <summary>The body on the parent, else on the grandparent, else on the root of the hierarchy.</summary>
    private Rigidbody? FindBody()
    {
        var parent = Transform.Parent;
        return parent?.GameObject.GetComponent<Rigidbody>()
            ?? parent?.Parent?.GameObject.GetComponent<Rigidbody>()
            ?? Transform.Root.GameObject.GetComponent<Rigidbody>();
    }
}
