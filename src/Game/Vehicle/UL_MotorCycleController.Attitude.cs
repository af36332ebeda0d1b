using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle;

// Lean, balance, wheelie, drift and surface grip. The bike is one rigid body balanced by hand-made
// torques: it leans into a turn with a torque proportional to the steering, is pushed upright when
// it stands or crawls, and its roll rate is wiped every step, so each step's roll comes only from
// that step's torque (integrated after the step's velocity corrections).
public sealed partial class UL_MotorCycleController
{
    private const float WheelieLift = 0.6f;
    private const float WheeliePitchLimit = 30f;
    private const float LeanSpeed = 20f;
    private const float UprightZone = 3f;
    private const float LeanHeightLimit = 10f;
    private const float StandStillSpeed = 0.5f;
    private const float SurfaceDustSpeed = 10.3f;

    /// <summary>Lifts the front while the wheelie channel is on: a pitch acceleration that fades near 31° nose up and stops past 30°.</summary>
    public void DoWheelie(InputBike input)
    {
        if (MathF.Abs(eulerx) > WheeliePitchLimit || wheelieaxis <= 0f)
        {
            return;
        }

        var forward = Transform.Forward;
        var lift = Rotations.FromToRotation(forward, new Vector3(forward.X, WheelieLift, forward.Z));
        Body.AddTorque(new Vector3(lift.X, lift.Y, lift.Z) * (input.Vertical * wheelieForce), ForceMode.Acceleration);
    }

    /// <summary>Grip and side forces of the surface under the rear wheel; after a drift the grip returns by 0.01 per step.</summary>
    public void SurfaceManager()
    {
        if (RearWheel is null || surfaceDetector is null || surfaceDetector.SurfacePresets.Count == 0 || RearWheel.wheelhit.Collider is null)
        {
            return;
        }

        var surface = MatchSurface(RearWheel.wheelhit.Collider.GameObject.Tag);
        if (surface is null)
        {
            return;
        }

        if (IsDrifting)
        {
            SideGrip = 1f;
            CurrentFrictionForce = surfaceDetector.Driftfriction;
            return;
        }

        var right = RearWheel.Transform.Right;
        Body.AddForceAtPosition(right * (-Lerp * surface.MaxSideRotationalForce), RearWheel.Transform.Position);
        Body.AddRelativeForce(right * (Lerp * surface.MaxSideSlipForce));
        Body.AddRelativeForce(Transform.Forward * surface.MaxFowardSlipForce);
        SideGrip = SideGrip > surface.SideGrip ? SideGrip - 0.01f : surface.SideGrip;
        CurrentFrictionForce = surface.Dynamicfriction;
    }

    /// <summary>
    /// Starts a drift above <see cref="DriftSpeed"/> with the front wheel down when steering, hand brake
    /// and throttle are all on; ends it below <see cref="KillDriftSpeed"/>, on negative throttle, or when
    /// the body turns less than the detector's limit in one step without steering.
    /// </summary>
    public void Drifiting(float brakeval, float sideval)
    {
        if (!Grounded(FrontWheel) || surfaceDetector is null)
        {
            IsDrifting = false;
            return;
        }

        var rotation = Body.Rotation;
        var dot = MathF.Abs(Quaternion.Dot(oldrot, rotation));
        RotationDifference = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * 57.29578f;
        var limit = surfaceDetector.RotationDifferenceLimit;
        if (sideval != 0f)
        {
            RotationDifference = limit;
        }

        if (CurrentSpeed > DriftSpeed)
        {
            if (sideval != 0f && brakeval > 0f && Accel != 0f)
            {
                IsDrifting = true;
            }

            if (IsDrifting && (CurrentSpeed < KillDriftSpeed || Accel < 0f || RotationDifference < limit))
            {
                IsDrifting = false;
            }
        }
        else
        {
            IsDrifting = false;
        }

        oldrot = rotation;
    }

    /// <summary>Lean and balance torques, then <see cref="BodyDrag"/> and the speed limits, then the angular velocity shaping. The argument has no effect.</summary>
    public void BodyRotation(float shoebrake)
    {
        RefreshEuler();
        var roll = AttitudeTorque();
        if (roll != 0f)
        {
            Body.AddRelativeTorque(new Vector3(0f, 0f, roll));
        }

        BodyDrag();
        TweakSpeed();
        ShapeAngularVelocity();
    }

    /// <summary>The roll torque about the body's forward axis; negative rolls the bike to its right.</summary>
    private float AttitudeTorque()
    {
        var lean = MathF.Abs(eulerz);
        if (Lerp != 0f && CurrentSpeed > LeanSpeed)
        {
            var speedFactor = CurrentSpeed switch
            {
                < 50f => 0.5f,
                > 50f and < 90f => 0.45f,
                _ => 1f,
            };
            var steep = lean > MaxLerpAngle ? 0.5f : 1f;
            return RearWheel is { HeightAboveGround: < LeanHeightLimit } ? -Lerp * speedFactor * steep * SideLerpTorque : 0f;
        }

        if (Lerp != 0f || lean > UprightZone)
        {
            return lean > UprightZone ? -MathF.Sign(eulerz) * Balancingforce : 0f;
        }

        var settle = CurrentSpeed <= StandStillSpeed ? 500.5f : 0.5f;
        return -MathF.Sign(eulerz) * settle;
    }

    /// <summary>Keeps the pitch rate, scales the yaw rate and wipes the roll rate (body axes); sets the angular drag for the speed.</summary>
    private void ShapeAngularVelocity()
    {
        var rotation = Body.Rotation;
        var local = Vector3.Transform(Body.AngularVelocity, Quaternion.Conjugate(rotation));
        float yawKeep;
        if (CurrentSpeed > StandStillSpeed)
        {
            SeizeRot = true;
            Body.AngularDrag = 5f;
            yawKeep = Lerp != 0f ? 0.999f : CurrentFrictionForce;
        }
        else
        {
            var firstSlowStep = SeizeRot;
            SeizeRot = false;
            var holdStill = BothWheelsGrounded && (firstSlowStep || MathF.Abs(eulerz) < UprightZone);
            Body.AngularDrag = holdStill ? 1000f : 0.01f;
            yawKeep = 1e-6f;
        }

        Body.AngularVelocity = Vector3.Transform(new Vector3(local.X, local.Y * yawKeep, local.Z * 1e-10f), rotation);
    }

    /// <summary>A fallen bike moves as a free body: only the angles are refreshed and the angular drag dropped.</summary>
    private void LostControlStep()
    {
        RefreshEuler();
        Body.AngularDrag = 0.001f;
    }

    /// <summary>
    /// The first preset for <paramref name="tag"/>, walking the list in order. On the way, each preset
    /// with particles throws one at the front wheel's ground point when it is the match and the bike
    /// runs above <see cref="SurfaceDustSpeed"/>; the presets after the match are not visited.
    /// </summary>
    private SurfacePreset? MatchSurface(string tag)
    {
        foreach (var preset in surfaceDetector!.SurfacePresets)
        {
            var matched = preset.SurfaceTagName == tag;
            if (matched && CurrentSpeed > SurfaceDustSpeed && preset.SurfaceParticles is { } particles)
            {
                particles.Transform.Position = FrontWheel?.wheelhit.Collider is not null ? FrontWheel.wheelhit.Point : RearWheel!.wheelhit.Point;
                particles.Emit(1);
            }

            if (matched)
            {
                return preset;
            }
        }

        return null;
    }
}
