using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Moves the rider's body on the bike on top of his seated pose, from the seat pivot it sits on:
/// above 20 km/h it pitches forward under throttle (and back without) and turns with the steering
/// axis; slower it straightens and turns with the handlebar; while <see cref="groundWheel"/> is in
/// the air it rises off the seat. Writes only its own local pose.
/// </summary>
public sealed class Ul_BodyIkRotation : Component
{
    /// <summary>Speed (km/h) above which the body leans into the throttle.</summary>
    public const float LeanSpeed = 20f;

    /// <summary>The handlebar whose local yaw the body follows at low speed.</summary>
    public Transform? NeckHinge;

    public UL_MotorCycleController? motorCycleController;

    /// <summary>The wheel whose ground contact decides the lift; without one the body never lifts.</summary>
    public Ul_Suspension? groundWheel;

    /// <summary>Extra forward pitch under throttle, degrees.</summary>
    public float FowardmaxAngle = 25f;

    /// <summary>Pitch change per frame, degrees.</summary>
    public float AccelMultiplier = 0.1f;

    /// <summary>Body yaw per unit of the steering axis above 20 km/h, degrees.</summary>
    public float Neckmulitplier = 10f;

    /// <summary>Body roll per unit of the steering axis (negated), degrees.</summary>
    public float ZMultiplier = 0.1f;

    /// <summary>Lift per frame in the air, metres.</summary>
    public float YposMultipler = 0.1f;

    /// <summary>Highest lift above the start height, metres.</summary>
    public float YHieght = 0.5f;

    private float Xrot;
    private Vector3 StartPoint;
    private float C_pos;

    protected override void Start()
    {
        StartPoint = Transform.LocalPosition;
        Xrot = Signed(Transform.LocalEulerAngles.X);
        C_pos = StartPoint.Y;
    }

    protected override void Update()
    {
        if (motorCycleController is null)
        {
            return;
        }

        Orient(motorCycleController);
        if (groundWheel is not null)
        {
            Lift(groundWheel.m_isgrounded);
        }
    }

    private void Orient(UL_MotorCycleController bike)
    {
        var euler = Transform.LocalEulerAngles;
        var x = Signed(euler.X);
        float pitch, yaw, roll = Signed(euler.Z);
        if (bike.CurrentSpeed > LeanSpeed)
        {
            var h = InputState.Of(World).GetAxis("Horizontal");
            if (bike.Accel > 0f)
            {
                var limit = Xrot + FowardmaxAngle;
                if (x < limit)
                {
                    x += AccelMultiplier;
                }

                pitch = MathF.Min(x, limit);
            }
            else
            {
                pitch = Straighten(x);
            }

            yaw = h * Neckmulitplier;
            roll = ZMultiplier * -h;
        }
        else
        {
            pitch = Straighten(x);
            yaw = NeckHinge is null ? Signed(euler.Y) : Signed(NeckHinge.LocalEulerAngles.Y);
        }

        Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
    }

    private float Straighten(float x)
    {
        if (x > Xrot)
        {
            x -= AccelMultiplier;
        }

        return MathF.Max(x, Xrot);
    }

    /// <summary>On the ground the body sits at its start height; in the air it rises each frame, up to <see cref="YHieght"/> above it.</summary>
    private void Lift(bool grounded)
    {
        if (grounded)
        {
            C_pos = StartPoint.Y;
        }
        else
        {
            if (C_pos < StartPoint.Y + YHieght)
            {
                C_pos += YposMultipler;
            }

            C_pos = MathF.Min(C_pos, StartPoint.Y + YHieght);
        }

        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, C_pos, p.Z);
    }

    private static float Signed(float degrees) => MathUtil.WrapAngle(degrees);
}
