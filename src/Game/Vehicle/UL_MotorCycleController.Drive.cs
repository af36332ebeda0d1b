using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

// Drive, steering, brakes, speed and rotation limits and the parking hold. Limits rescale the
// body's velocities in place; a length of 0.00001 or less has no direction and becomes zero.
public sealed partial class UL_MotorCycleController
{
    private const float ReverseForceFactor = -50f;
    private const float HoldDrag = 5000f;
    private const float HandlebarFastSpeed = 50f;
    private const float HandlebarFastAngle = 5.5f;
    private const float HandlebarSharpness = 10f;
    private const float BrakePitchLimit = 15f;
    private const float NoDirection = 0.00001f;

    /// <summary>Brakes both wheels against the travel direction (the front at half strength), unless the nose points up or down.</summary>
    public void ApplyBrake(float brakeforce)
    {
        if (MathF.Abs(eulerx) > BrakePitchLimit)
        {
            return;
        }

        FrontWheel?.ApplyBrake(Braketorque, pre_accel_mul * brakeforce * 0.5f);
        RearWheel?.ApplyBrake(Braketorque, pre_accel_mul * brakeforce);
    }

    /// <summary>Refreshes <see cref="CurrentSpeed"/> and applies the top speed, reverse speed and rotation limits.</summary>
    public void TweakSpeed()
    {
        var velocity = Body.Velocity;
        var angular = Body.AngularVelocity;
        CurrentSpeed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z) * Unit;
        CurrentRotateSpeed = angular.Length() * Unit;
        var limit = RotationLimit();
        if (velocity.Length() > 10f)
        {
            if (CurrentSpeed > TopSpeed)
            {
                Body.Velocity = MathUtil.WithLength(velocity, TopSpeed / Unit, NoDirection);
            }
        }
        else if (pre_accel_mul < 0f)
        {
            limit = 0.9f;
            if (CurrentSpeed > 10f)
            {
                Body.Velocity = MathUtil.WithLength(velocity, BikeUnits.ReverseSpeedCap, NoDirection);
            }
        }

        if (CurrentRotateSpeed > limit)
        {
            Body.AngularVelocity = MathUtil.WithLength(angular, limit / Unit, NoDirection);
        }
    }

    /// <summary>Sideways grip and the stop of a slow coasting bike, in body axes; ends with <see cref="TweakSpeed"/>.</summary>
    private void BodyDrag()
    {
        var rotation = Body.Rotation;
        var velocity = Body.Velocity;
        var local = Vector3.Transform(velocity, Quaternion.Conjugate(rotation));
        var grip = IsDrifting ? surfaceDetector?.SideGrip ?? SideGrip : SideGrip;
        if (Accel == 0f && velocity.Length() < 2f)
        {
            local.Z *= 1e-6f;
        }

        local.X *= grip;
        if (CurrentSpeed < 2f && !IsDrifting)
        {
            local.X *= 1e-4f;
        }

        Body.Velocity = Vector3.Transform(local, rotation);
        TweakSpeed();
    }

    /// <summary>The largest angular speed allowed this step, in rad/s × the speed unit.</summary>
    private float RotationLimit()
    {
        if (IsDrifting)
        {
            return 5f;
        }

        if (!Grounded(FrontWheel) && !Grounded(RearWheel))
        {
            return 0f;
        }

        return CurrentSpeed switch
        {
            > 80f => 0.09f,
            > 60f and < 70f => 0.099f,
            > 40f and < 60f => 0.13f,
            _ => 4.5f,
        };
    }

    private void ApplyMotorTorque()
    {
        if (RearWheel is null)
        {
            return;
        }

        if (backZ < 0f)
        {
            if (GetControllerType == ControllerType.PlayerCotrol)
            {
                RearWheel.MotorTorque = ReverseTorque * ReverseForceFactor;
            }

            return;
        }

        if (shoebrake == 0f && frontbrakeaxis == 0f && Accel == 0f && pre_accel_mul < 0f && RearWheel.m_isgrounded)
        {
            // A bike that was rolling backwards stops when the throttle is released.
            Body.Drag = HoldDrag;
        }

        if (RearWheel.m_isgrounded)
        {
            RearWheel.MotorTorque = Accel * OverRallTorque;
            return;
        }

        RearWheel.MotorTorque = 0f;
        if (FrontWheel is not null)
        {
            FrontWheel.MotorTorque = 0f;
        }
    }

    private void SteerControl()
    {
        if (FrontWheel is null)
        {
            return;
        }

        if (BikeHead is not null)
        {
            TurnHandlebar(BikeHead);
        }

        if (CurrentSpeed > 0.5f && FrontWheel.m_isgrounded)
        {
            FrontWheel.RollTorque = RollTorque * Lerp;
        }
    }

    private void TurnHandlebar(Transform head)
    {
        var target = (CurrentSpeed < HandlebarFastSpeed ? NeckAngle : HandlebarFastAngle) * Lerp;
        if (pre_accel_mul < 0f && Accel < 0f)
        {
            target = -target;
        }

        var euler = head.LocalEulerAngles;
        euler.Y = MathUtil.LerpAngle(euler.Y, target, MathF.Min(1f, HandlebarSharpness * Time.FixedDeltaTime));
        head.LocalEulerAngles = euler;
    }

    /// <summary>The parking hold: below 0.1 km/h without throttle, with both wheels down and the hold armed, the bike stands still.</summary>
    private void OreintBodyRot()
    {
        if (CurrentSpeed >= 0.1f)
        {
            return;
        }

        var hold = Accel == 0f && !LooseControl && BothWheelsGrounded && clampbody;
        Body.Drag = hold ? HoldDrag : backbodydrag;
    }
}
