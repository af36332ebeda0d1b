using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Drives a wheel-collider car up and down its lane for ever: forwards to <see cref="CruiseSpeed"/>,
/// brakes to a stop once it has covered <see cref="Lane"/> metres, waits, reverses back to where it
/// started, brakes, waits, and goes again. Wheel torques are set each physics step.
/// </summary>
public sealed class ShuttleCar : Component
{
    private const float StoppedSpeed = 0.05f;

    private readonly List<WheelCollider> wheels = [];
    private Rigidbody body = null!;
    private Vector3 start;
    private Vector3 heading = Vector3.UnitZ;
    private ShuttlePhase next = ShuttlePhase.Forward;
    private float waitLeft;

    public float Lane = 7f;
    public float CruiseSpeed = 5f;
    public float ReverseSpeed = 3f;
    public float WaitSeconds = 1.2f;

    /// <summary>Most drive torque per wheel, newton-metres.</summary>
    public float MaxTorque = 450f;

    /// <summary>Torque per wheel for each m/s short of the wanted speed.</summary>
    public float TorquePerSpeed = 300f;

    public float BrakeTorque = 2500f;

    public ShuttlePhase Phase { get; private set; } = ShuttlePhase.Waiting;

    /// <summary>Speed along the car's heading, m/s (negative reversing).</summary>
    public float Speed => Vector3.Dot(body.Velocity, heading);

    /// <summary>How far along the lane the car is from its start, metres.</summary>
    public float Travelled => Vector3.Dot(Transform.Position - start, heading);

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>()!;
        GameObject.GetComponentsInChildren(wheels);
    }

    protected override void Start()
    {
        start = Transform.Position;
        heading = Vector3.Normalize(Transform.Forward with { Y = 0f });
        waitLeft = WaitSeconds;
    }

    protected override void FixedUpdate()
    {
        switch (Phase)
        {
            case ShuttlePhase.Forward:
                Drive(CruiseSpeed);
                if (Travelled >= Lane)
                {
                    Brake(then: ShuttlePhase.Reverse);
                }

                break;
            case ShuttlePhase.Reverse:
                Drive(-ReverseSpeed);
                if (Travelled <= 0f)
                {
                    Brake(then: ShuttlePhase.Forward);
                }

                break;
            case ShuttlePhase.Braking:
                Hold();
                if (MathF.Abs(Speed) < StoppedSpeed)
                {
                    Phase = ShuttlePhase.Waiting;
                    waitLeft = WaitSeconds;
                }

                break;
            default:
                Hold();
                waitLeft -= Time.DeltaTime;
                if (waitLeft <= 0f)
                {
                    Phase = next;
                }

                break;
        }
    }

    private void Brake(ShuttlePhase then)
    {
        Phase = ShuttlePhase.Braking;
        next = then;
    }

    private void Drive(float wantedSpeed)
    {
        var torque = Math.Clamp((wantedSpeed - Speed) * TorquePerSpeed, -MaxTorque, MaxTorque);
        foreach (var wheel in wheels)
        {
            wheel.BrakeTorque = 0f;
            wheel.MotorTorque = torque;
        }
    }

    private void Hold()
    {
        foreach (var wheel in wheels)
        {
            wheel.MotorTorque = 0f;
            wheel.BrakeTorque = BrakeTorque;
        }
    }
}
