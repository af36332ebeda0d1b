using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Character;

/// <summary>
/// The mount logic of a bike: offers the get-on/get-off button while the player stands beside it,
/// puts the player on from the side he stands on, hands the bike to the player's input once he
/// sits, pushes back while reversing, refuses to let him off while the bike moves, gives control
/// back to the walker when he stands again, and lifts a fallen bike. Exactly one of the walker
/// and the bike's input driver is enabled at any time.
/// </summary>
public sealed partial class ESGrabVehicle : Component
{
    public enum VehicleType
    {
        Bike = 0,
        Car = 1,
    }

    public enum StaticLocalEulerAngles
    {
        X_AxisOnly = 0,
        Z_AxisOnly = 1,
        BothAxis = 2,
        None = 3,
    }

    /// <summary>The rider's animator states: getting on from the left and from the right, getting off.</summary>
    public const string EnterBikeState = "EnterBike";
    public const string EnterBikeMirrorState = "EnterBikeMirroe";
    public const string ExitBikeState = "ExitVehicle";

    /// <summary>The rider's animator parameters: pushing back (−1 or 0), got on from the right, step off to the right.</summary>
    public const string BackwardParameter = "BikeBackardZ";
    public const string InverseParameter = "IsInverse";
    public const string InverseExitParameter = "InverseExit";

    public const string OwnedByPlayer = "OwnedByPlayer";
    public const string OwnedByAIState = "OwnedByAI";

    /// <summary>Squared speed of the bike body (m²/s²) above which getting off is refused.</summary>
    public const float ExitSpeedSquared = 1f;

    private static readonly int BackwardId = Animator.StringToHash(BackwardParameter);

    public GameObject? GrabButton;
    public VehicleType _vehicleType = VehicleType.Bike;
    public StaticLocalEulerAngles StaticLocalEuler = StaticLocalEulerAngles.BothAxis;

    /// <summary>The bike's own first- and third-person camera rigs.</summary>
    public Transform? FirstView;
    public Transform? ThirdView;
    public bool ISFirst;

    public float LiftSpeed = 1.5f;
    public Transform? PickFrmTopEntry;
    public Transform? PickFrmBehindEntry;

    public string EnterVehicle = EnterBikeState;
    public string EnterVehicleMirror = EnterBikeMirrorState;
    public string ExitVehile = ExitBikeState;
    public string AgressiveExit = "JumpBike";

    public Transform? LeftEntery;
    public Transform? RightEntery;
    public bool UseSitpoint = true;
    public Transform? SitPoint;

    /// <summary>The rider this bike deals with; null while nobody is near.</summary>
    public Transform? Player;
    public string VehicleState = "Empty";
    public bool ApplyMirrorToExit;
    public float SitBlendLevel = 0.05f;
    public float StepHeight = 0.1f;
    public Key GrabKey = Key.V;

    /// <summary>−1 while the seated rider pushes the bike backwards, else 0.</summary>
    public float BikeBackardZ;
    public bool OnSit;

    public UL_MotorCycleController? motorCycleController;
    public UL_MotorCycleControl? motorCycleControl;

    public bool lerptositpoint;
    public bool attemptpick;
    public int InverseCount;
    public Transform? PlayerTransform;
    public float sidedot;
    public float Updot;
    public bool GrabbedLeft;
    public bool GrabbedRight;
    public bool movetopos;
    public bool returnreverseanim;
    public bool Stop;
    public bool SingleClick;
    public bool Umount;
    public bool pickfrmright;
    public bool pickfrmleft;
    public bool InRange;

    public ES_UniversalCharacterController? controller;
    public CharacterCapsule? characterController;

    /// <summary>The rider's animator, which plays the get-on, seated, push-back and get-off states.</summary>
    public Animator? animator;

    /// <summary>The clock of the get-on and get-off moves.</summary>
    public readonly MountMotion Motion = new();

    /// <summary>Where the body stood (bike space) when the get-on move began.</summary>
    public Vector3 EntryLocalPosition { get; private set; }

    /// <summary>Where the get-off move starts and ends (world space).</summary>
    public Vector3 ExitFrom { get; private set; }
    public Vector3 ExitTo { get; private set; }

    /// <summary>The entry move of the side the rider got on from.</summary>
    public string EntryState => GrabbedRight ? EnterVehicleMirror : EnterVehicle;

    protected override void Awake() => StopCameraRender();

    protected override void Start()
    {
        motorCycleController ??= GetComponent<UL_MotorCycleController>();
        motorCycleControl ??= GetComponent<UL_MotorCycleControl>();
        PlayerTransform = UIManager.Instance?.playerControl?.Transform;
        Player = PlayerTransform;
        if (_vehicleType == VehicleType.Bike && motorCycleControl is not null)
        {
            motorCycleControl.Enabled = false;
        }

        GrabButton ??= UIManager.Instance?.grabButton?.GameObject;
        if (Player is not null)
        {
            TakeRider(Player);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ES_UniversalCharacterController.PlayerTag))
        {
            return;
        }

        InRange = true;
        PlayerTransform ??= UIManager.Instance?.playerControl?.Transform ?? other.Transform;
        Player = PlayerTransform;
        TakeRider(Player);
    }

    /// <summary>The bike's chase rig lives outside the bike (it must not ride along with it) and goes with it.</summary>
    protected override void OnDestroy()
    {
        if (ThirdView is { } rig && rig.GameObject.IsAlive && !rig.IsChildOf(Transform))
        {
            World.Destroy(rig.GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(ES_UniversalCharacterController.PlayerTag))
        {
            return;
        }

        InRange = false;
    }

    protected override void Update()
    {
        if (Player is null || controller is null)
        {
            return;
        }

        if (!OfferButton())
        {
            return;
        }

        CancelByMovement();
    }

    protected override void FixedUpdate()
    {
        if (Player is null)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        Motion.Advance(step);
        LevelBikeOnKey();
        PushBack();
        FixLocalEuler();
        MovePlayerToGrabPosition();
        CheckForBodyBalancing();
        PrepareRiderOffVehicle();
        PerformPickOperationOnBike(step);
    }

    /// <summary>The get-on/get-off button.</summary>
    public void GrabBtn()
    {
        AudioControl.Instance?.PlayButton();
        if (Player is null || controller is null || (LeftEntery is null && RightEntery is null))
        {
            return;
        }

        if (controller.targetHold is not null)
        {
            UIManager.Instance?.NoticeHoldItem();
            return;
        }

        if (!InRange)
        {
            return;
        }

        AdsManager.instance?.ShowForceAds(AdsPos.btnGrabBike);
        MeasureOffsets();
        controller.UnInterac();
        if (SingleClick)
        {
            if (OnSit)
            {
                UnmoutVehicle();
            }

            return;
        }

        if (_vehicleType == VehicleType.Bike && motorCycleController is { LooseControl: true })
        {
            if (MathF.Abs(sidedot) < StepHeight)
            {
                RequestLift(right: Updot > 0f, left: Updot < 0f);
            }

            return;
        }

        if (MathF.Abs(Updot) < StepHeight)
        {
            if (sidedot > 0f)
            {
                GrabFrom(right: true);
            }
            else if (sidedot < 0f)
            {
                GrabFrom(right: false);
            }
        }
    }

    /// <summary>The camera button while riding: the walker's view type toggles, and the matching bike rig shows.</summary>
    public void SwitchCamButton()
    {
        if (!OnSit)
        {
            return;
        }

        controller?.SwitchCam();
        SwitchCam();
    }

    /// <summary>Shows the bike rig matching the walker's view type.</summary>
    public void SwitchCam()
    {
        ISFirst = controller?.GetCharacterType == ES_UniversalCharacterController.CharacterType.FirstMan;
        StartCameraRender();
    }

    /// <summary>Puts a seated rider on his feet at once, before the garage swaps the bike.</summary>
    public void UnmountChange()
    {
        if (!OnSit || Player is null)
        {
            return;
        }

        Player.GameObject.GetComponent<ESIkRider>()?.Dismount();
        Player.SetParent(null);
        EnableWalker();
        StopCameraRender();
        controller?.SwitchCharacterVeiws();
        UIManager.Instance?.SwitchControl(false);
        InverseCount = World.Random.Range(0, 2);
        PlaceAtExit();
        Player.Position = ExitTo;
        animator?.Play(ExitVehile, 0, 0f);
        GrabButton?.SetActive(false);
    }

    private void TakeRider(Transform rider)
    {
        controller = rider.GameObject.GetComponent<ES_UniversalCharacterController>();
        characterController = controller?.controller ?? rider.GameObject.GetComponent<CharacterCapsule>();
        animator = controller?.m_Animator ?? rider.GameObject.GetComponent<Animator>();
        // The body's seat pin comes with the player's model; a body built without one gets it here.
        var pin = rider.GameObject.GetComponent<ES_HumanEnter_Exit_Vehicle>() ?? rider.GameObject.AddComponent<ES_HumanEnter_Exit_Vehicle>();
        pin.Bind(this);
    }

    private void MeasureOffsets()
    {
        var offset = Player!.Position - Transform.Position;
        sidedot = Vector3.Dot(offset, Transform.Right);
        Updot = Vector3.Dot(offset, Transform.Up);
    }

    /// <summary>Shows the button while the player stands level with the bike; false once the player has gone.</summary>
    private bool OfferButton()
    {
        if (!InRange)
        {
            SingleClick = false;
            GrabButton?.SetActive(false);
            if (!pickfrmleft && !pickfrmright && !OnSit && !lerptositpoint && !Umount)
            {
                controller!.ReturnControls = false;
            }

            return false;
        }

        MeasureOffsets();
        if (!SingleClick)
        {
            var fallen = _vehicleType == VehicleType.Bike && motorCycleController is { LooseControl: true };
            GrabButton?.SetActive(MathF.Abs(fallen ? sidedot : Updot) < StepHeight);
        }

        return true;
    }

    private void CancelByMovement()
    {
        if (!OnSit && !lerptositpoint && !Umount && !pickfrmleft && !pickfrmright && movetopos)
        {
            var input = InputState.Of(World);
            if (input.GetAxisRaw("Horizontal") != 0f || input.GetAxisRaw("Vertical") != 0f || input.GetButton(ES_UniversalCharacterController.JumpButton))
            {
                Stop = true;
                SingleClick = false;
            }
        }

        if (!Stop)
        {
            return;
        }

        GrabbedLeft = GrabbedRight = pickfrmright = pickfrmleft = lerptositpoint = OnSit = movetopos = false;
        controller!.ReturnControls = false;
        Stop = false;
    }

    private void GrabFrom(bool right)
    {
        var entry = right ? RightEntery : LeftEntery;
        if (movetopos || lerptositpoint || Stop || entry is null || (right ? GrabbedRight : GrabbedLeft))
        {
            return;
        }

        controller!.ReturnControls = true;
        GrabbedRight = right;
        GrabbedLeft = !right;
        movetopos = true;
        SingleClick = true;
    }

    /// <summary>Places the body at the chosen entry marker and starts the get-on move.</summary>
    private void MovePlayerToGrabPosition()
    {
        if (!movetopos || lerptositpoint || Umount || pickfrmleft || pickfrmright)
        {
            return;
        }

        var entry = GrabbedRight ? RightEntery : LeftEntery;
        if (entry is null)
        {
            movetopos = false;
            return;
        }

        UIManager.Instance?.SwitchControl(true);
        DisableWalker();
        lerptositpoint = true;

        var body = Player!;
        body.SetParent(Transform);
        body.LocalPosition = new Vector3(entry.LocalPosition.X, body.LocalPosition.Y, entry.LocalPosition.Z);
        body.LocalRotation = entry.LocalRotation;
        EntryLocalPosition = body.LocalPosition;
        PlayMove(EntryState, MountMotion.EnterSeconds);
        animator?.SetBool(InverseParameter, GrabbedRight);

        SwitchCam();
        controller?.StopCameraRender();
        movetopos = false;
    }

    /// <summary>The rider counts as seated, and the bike obeys him, a little way into the get-on move.</summary>
    private void CheckForBodyBalancing()
    {
        if (Umount || !lerptositpoint || OnSit)
        {
            return;
        }

        var t = Motion.IsPlaying(EntryState) ? Motion.NormalizedTime : 0f;
        if (t <= SitBlendLevel)
        {
            return;
        }

        OnSit = true;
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

    /// <summary>Getting off: refused while pushing back, jumping, or while the bike still moves.</summary>
    private void UnmoutVehicle()
    {
        if (BikeBackardZ < 0f || InputState.Of(World).GetButton(ES_UniversalCharacterController.JumpButton))
        {
            return;
        }

        if (motorCycleController?.MotorRb is { } body && body.Velocity.LengthSquared() > ExitSpeedSquared)
        {
            UIManager.Instance?.NoticeGetOff();
            return;
        }

        SetBikeRoll(0f);
        StopCameraRender();
        controller?.SwitchCharacterVeiws();
        lerptositpoint = false;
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

        Umount = true;
        OnSit = false;
        if (motorCycleController is not null)
        {
            motorCycleController.callreset = false;
        }

        GrabButton?.SetActive(false);
        UIManager.Instance?.SwitchControl(false);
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
        if (!Umount || !Motion.IsPlaying(ExitVehile) || Motion.NormalizedTime <= 1f)
        {
            return;
        }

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

        GrabbedLeft = GrabbedRight = Stop = movetopos = SingleClick = false;
        var body = Player!;
        body.Position = ExitTo;
        body.EulerAngles = new Vector3(0f, body.EulerAngles.Y, 0f);
        Motion.Stop();
        body.GameObject.GetComponent<ESIkRider>()?.Dismount();
        EnableWalker();
        Umount = false;
    }

    private void PushBack()
    {
        if (!OnSit || _vehicleType != VehicleType.Bike || motorCycleController is null)
        {
            return;
        }

        if (motorCycleController.Accel < 0f && motorCycleController.pre_accel_mul < 0f)
        {
            BikeBackardZ = -1f;
            animator?.SetFloat(BackwardId, BikeBackardZ);
            returnreverseanim = true;
            return;
        }

        BikeBackardZ = 0f;
        if (returnreverseanim)
        {
            animator?.SetFloat(BackwardId, BikeBackardZ);
            PlayMove(EntryState, MountMotion.EnterSeconds, 1f);
            returnreverseanim = false;
        }
    }

    /// <summary>Starts a get-on or get-off move on the mount clock and the same state on the rider's base layer.</summary>
    private void PlayMove(string state, float seconds, float normalizedTime = 0f)
    {
        Motion.Play(state, seconds, normalizedTime);
        animator?.Play(state, 0, normalizedTime);
    }

    private void DisableWalker()
    {
        if (characterController is not null)
        {
            characterController.Enabled = false;
        }

        if (controller is not null)
        {
            controller.Enabled = false;
        }
    }

    private void EnableWalker()
    {
        if (controller is not null)
        {
            controller.ReturnControls = false;
            controller.Enabled = true;
        }

        if (characterController is not null)
        {
            characterController.Enabled = true;
        }
    }

    private void StopCameraRender()
    {
        if (FirstView is null || ThirdView is null)
        {
            return;
        }

        FirstView.GameObject.SetActive(false);
        ThirdView.GameObject.SetActive(false);
    }

    private void StartCameraRender()
    {
        if (FirstView is null || ThirdView is null)
        {
            return;
        }

        FirstView.GameObject.SetActive(ISFirst);
        ThirdView.GameObject.SetActive(!ISFirst);
    }
}
