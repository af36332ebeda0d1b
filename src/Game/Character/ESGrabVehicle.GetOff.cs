using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Character;

// Getting off: from the button with the exit move, or at once when the bike is about to be swapped.
public sealed partial class ESGrabVehicle
{
    /// <summary>Where the get-off move starts and ends (world space).</summary>
    public Vector3 ExitFrom { get; private set; }

    public Vector3 ExitTo { get; private set; }

    /// <summary>
    /// Brings the rider to his feet beside the bike at once, in whatever phase he is, so that the
    /// bike can be destroyed: unparented from it, walker and capsule on and free, the bike's input
    /// off, the walking HUD and the walker's camera up. <see cref="ReleaseForSwap"/> says what it will do.
    /// </summary>
    public void ReleaseRider()
    {
        switch (ReleaseForSwap)
        {
            case RiderRelease.Unfreeze:
                RestoreLiftedBody();
                controller!.ReturnControls = false;
                Phase = MountPhase.Beside;
                break;
            case RiderRelease.Dismount:
                if (Phase != MountPhase.GettingOff)
                {
                    animator?.SetFloat(BackwardId, 0f);
                    BeginGettingOff();
                }

                FinishGettingOff();
                break;
            default:
                return;
        }

        GrabButton?.SetActive(false);
        UIManager.Instance?.SwitchControl(false);
    }

    /// <summary>The garage takes the rider off before it swaps the bike (see <see cref="ReleaseRider"/>).</summary>
    public void UnmountChange() => ReleaseRider();

    /// <summary>Getting off: refused while pushing back, jumping, or while the bike still moves.</summary>
    private void UnmoutVehicle()
    {
        if (InputState.Of(World).GetButton(ES_UniversalCharacterController.JumpButton))
        {
            return;
        }

        if (motorCycleController?.MotorRb is { } body && body.Velocity.LengthSquared() > ExitSpeedSquared)
        {
            UIManager.Instance?.NoticeGetOff();
            return;
        }

        BeginGettingOff();
        GrabButton?.SetActive(false);
        UIManager.Instance?.SwitchControl(false);
    }

    /// <summary>The bike stands up and lets go; the rider, unparented, starts the exit move towards the side he steps off to.</summary>
    private void BeginGettingOff()
    {
        SetBikeRoll(0f);
        StopCameraRender();
        controller?.SwitchCharacterVeiws();
        InverseCount = World.Random.Range(0, 2);
        if (_vehicleType == VehicleType.Bike && motorCycleControl is not null)
        {
            motorCycleControl.Enabled = false;
        }

        var rider = Player!;
        ExitFrom = rider.Position;
        PlaceAtExit();
        PlayMove(ExitVehile, MountMotion.ExitSeconds);
        rider.SetParent(null);
        var bike = Transform.EulerAngles;
        rider.EulerAngles = new Vector3(bike.X, rider.EulerAngles.Y, bike.Z);

        Phase = MountPhase.GettingOff;
        if (motorCycleController is not null)
        {
            motorCycleController.callreset = false;
        }
    }

    /// <summary>The side the rider steps off to: the left, or at random with <see cref="ApplyMirrorToExit"/>, which the exit move mirrors.</summary>
    private void PlaceAtExit()
    {
        var right = ApplyMirrorToExit && InverseCount == 0;
        if (ApplyMirrorToExit)
        {
            animator?.SetBool(InverseExitParameter, right);
        }

        var marker = (right ? RightEntery : LeftEntery) ?? LeftEntery ?? RightEntery;
        ExitTo = marker?.Position ?? Transform.Position;
    }

    /// <summary>Gives control back to the walker once the get-off move has ended.</summary>
    private void PrepareRiderOffVehicle()
    {
        if (Motion.IsPlaying(ExitVehile) && Motion.NormalizedTime > 1f)
        {
            FinishGettingOff();
        }
    }

    /// <summary>
    /// The rider stands at the exit point and the walker has control again. His capsule comes back
    /// on, so the zone reports him afresh: until it does he counts as away.
    /// </summary>
    private void FinishGettingOff()
    {
        if (_vehicleType == VehicleType.Bike)
        {
            if (motorCycleControl is not null)
            {
                motorCycleControl.Enabled = false;
            }

            if (motorCycleController is not null)
            {
                motorCycleController.Accel = 0f;
                motorCycleController.shoebrake = 0f;
                motorCycleController.Lerp = 0f;
            }
        }

        var body = Player!;
        body.Position = ExitTo;
        body.EulerAngles = new Vector3(0f, body.EulerAngles.Y, 0f);
        Motion.Stop();
        body.GameObject.GetComponent<ESIkRider>()?.Dismount(); // the rider's IK lets go of the bike
        EnableWalker();
        Phase = MountPhase.Away;
    }
}
