using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Character;

// Lifting a fallen bike, levelling it on the grab key, and keeping the side markers level.
public sealed partial class ESGrabVehicle
{
    /// <summary>Lean (degrees) within which a lifted bike counts as upright again.</summary>
    public const float UprightLean = 3f;

    /// <summary>The grab key levels a standing bike (speed below 0.1 km/h).</summary>
    private void LevelBikeOnKey()
    {
        if (InputState.Of(World).GetKeyDown(GrabKey) && motorCycleController is { CurrentSpeed: < 0.1f })
        {
            SetBikeRoll(0f);
        }
    }

    private void SetBikeRoll(float degrees)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, degrees);
    }

    /// <summary>A lift starts only when the grab key went down in the same frame as the button press.</summary>
    private void RequestLift(bool right)
    {
        var marker = right ? PickFrmBehindEntry : PickFrmTopEntry;
        if (marker is null || !InputState.Of(World).GetKeyDown(GrabKey))
        {
            return;
        }

        controller!.ReturnControls = true;
        fromRight = right;

        // The walker steps to the lift marker and faces it, then the lift begins.
        var body = Player!;
        body.Position = new Vector3(marker.Position.X, body.Position.Y, marker.Position.Z);
        var facing = Transform.Position - body.Position;
        facing.Y = 0f;
        if (facing.LengthSquared() > 1e-6f)
        {
            body.Rotation = Rotations.LookRotation(Vector3.Normalize(facing));
        }

        Phase = MountPhase.Lifting;
    }

    /// <summary>Rolls a fallen bike back upright at <see cref="LiftSpeed"/> degrees a second, held still meanwhile.</summary>
    private void PerformPickOperationOnBike(float step)
    {
        if (_vehicleType != VehicleType.Bike || motorCycleController is null)
        {
            return;
        }

        motorCycleController.callreset = false;
        var rb = motorCycleController.MotorRb;
        if (motorCycleController.LooseControl && rb is not null)
        {
            rb.IsKinematic = true;
        }

        var lean = MathUtil.DeltaAngle(0f, Transform.EulerAngles.Z);
        if (MathF.Abs(lean) > UprightLean)
        {
            SetBikeRoll(lean - (MathF.Sign(lean) * LiftSpeed * step));
            return;
        }

        RestoreLiftedBody();
        motorCycleController.LooseControl = false;
        controller!.ReturnControls = false;
        Phase = MountPhase.Beside;
    }

    /// <summary>A lift holds the bike kinematic; ending or abandoning it lets physics have the bike again.</summary>
    private void RestoreLiftedBody()
    {
        if (Phase == MountPhase.Lifting && motorCycleController?.MotorRb is { } rb)
        {
            rb.IsKinematic = false;
        }
    }

    /// <summary>Keeps the side and lift markers level while the bike leans or pitches.</summary>
    private void FixLocalEuler()
    {
        if (StaticLocalEuler == StaticLocalEulerAngles.None)
        {
            return;
        }

        var bike = Transform.EulerAngles;
        Level(PickFrmTopEntry, bike, StaticLocalEuler != StaticLocalEulerAngles.Z_AxisOnly, StaticLocalEuler != StaticLocalEulerAngles.X_AxisOnly);
        Level(PickFrmBehindEntry, bike, StaticLocalEuler != StaticLocalEulerAngles.Z_AxisOnly, StaticLocalEuler != StaticLocalEulerAngles.X_AxisOnly);
        var sidesX = StaticLocalEuler != StaticLocalEulerAngles.Z_AxisOnly;
        var sidesZ = StaticLocalEuler == StaticLocalEulerAngles.BothAxis;
        Level(RightEntery, bike, sidesX, sidesZ);
        Level(LeftEntery, bike, sidesX, sidesZ);
    }

    private static void Level(Transform? marker, Vector3 bike, bool x, bool z)
    {
        if (marker is null || (!x && !z))
        {
            return;
        }

        var e = marker.LocalEulerAngles;
        marker.LocalEulerAngles = new Vector3(x ? -bike.X : e.X, e.Y, z ? -bike.Z : e.Z);
    }
}
