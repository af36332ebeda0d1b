using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Character;

// Getting on: the request, its cancel by movement, the placement at the entry marker, sitting
// down, and the push-back pose while the seated rider reverses.
public sealed partial class ESGrabVehicle
{
    /// <summary>The entry move of the side the rider got on from.</summary>
    public string EntryState => GrabbedRight ? EnterVehicleMirror : EnterVehicle;

    /// <summary>Where the body stood (bike space) when the get-on move began.</summary>
    public Vector3 EntryLocalPosition { get; private set; }

    /// <summary>The walker freezes; the next physics step puts him at that side's entry marker.</summary>
    private void GrabFrom(bool right)
    {
        if ((right ? RightEntery : LeftEntery) is null)
        {
            return;
        }

        controller!.ReturnControls = true;
        fromRight = right;
        Phase = MountPhase.GetOnRequested;
    }

    /// <summary>Movement on the stick or a jump before the get-on step runs cancels the request.</summary>
    private void CancelByMovement()
    {
        var input = InputState.Of(World);
        if (input.GetAxisRaw("Horizontal") != 0f || input.GetAxisRaw("Vertical") != 0f || input.GetButton(ES_UniversalCharacterController.JumpButton))
        {
            controller!.ReturnControls = false;
            Phase = MountPhase.Beside;
        }
    }

    /// <summary>Places the body at the chosen entry marker and starts the get-on move.</summary>
    private void MovePlayerToGrabPosition()
    {
        var entry = fromRight ? RightEntery : LeftEntery;
        if (entry is null)
        {
            controller!.ReturnControls = false; // the marker went since the press
            Phase = MountPhase.Beside;
            return;
        }

        UIManager.Instance?.SwitchControl(true);
        DisableWalker();
        Phase = MountPhase.GettingOn;
        TutControl.Instance?.Tut3();

        var body = Player!;
        body.SetParent(Transform);
        body.LocalPosition = new Vector3(entry.LocalPosition.X, body.LocalPosition.Y, entry.LocalPosition.Z);
        body.LocalRotation = entry.LocalRotation;
        EntryLocalPosition = body.LocalPosition;
        PlayMove(EntryState, MountMotion.EnterSeconds);
        animator?.SetBool(InverseParameter, fromRight);

        SwitchCam();
        controller?.StopCameraRender();
    }

    /// <summary>The rider counts as seated, and the bike obeys him, a little way into the get-on move.</summary>
    private void CheckForBodyBalancing()
    {
        var t = Motion.IsPlaying(EntryState) ? Motion.NormalizedTime : 0f;
        if (t <= SitBlendLevel)
        {
            return;
        }

        Phase = MountPhase.Seated;
        VehicleState = Player!.GameObject.CompareTag(ES_UniversalCharacterController.PlayerTag) ? OwnedByPlayer : OwnedByAIState;
        Player.GameObject.GetComponent<ESIkRider>()?.Mount(this); // the rider's IK takes the grips, pegs and look point
        if (_vehicleType != VehicleType.Bike || motorCycleController is null)
        {
            return;
        }

        var player = VehicleState == OwnedByPlayer;
        motorCycleController.GetControllerType = player ? UL_MotorCycleController.ControllerType.PlayerCotrol : UL_MotorCycleController.ControllerType.AI;
        if (motorCycleControl is not null)
        {
            motorCycleControl.Enabled = player;
        }
    }

    /// <summary>Reversing under throttle shows the push-back pose; letting go returns to the seated end of the entry move at once.</summary>
    private void PushBack()
    {
        var reversing = _vehicleType == VehicleType.Bike && motorCycleController is { Accel: < 0f, pre_accel_mul: < 0f };
        if (reversing == (Phase == MountPhase.PushingBack))
        {
            return;
        }

        Phase = reversing ? MountPhase.PushingBack : MountPhase.Seated;
        animator?.SetFloat(BackwardId, BikeBackardZ);
        if (!reversing)
        {
            PlayMove(EntryState, MountMotion.EnterSeconds, 1f);
        }
    }
}
