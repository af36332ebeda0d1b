using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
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
/// and the bike's input driver is enabled at any time. Where it is with the rider is one phase
/// (ESGrabVehicle.Phase.cs); each frame and each physics step does that phase's work.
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

    /// <summary>Drawn round the bike while the player stands beside it on foot.</summary>
    public Outline? outline;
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

    /// <summary>The rider this bike deals with; null until the HUD's walker or a body in the zone is known.</summary>
    public Transform? Player { get; private set; }

    public string VehicleState { get; private set; } = "Empty";
    public bool ApplyMirrorToExit;
    public float SitBlendLevel = 0.05f;
    public float StepHeight = 0.1f;
    public Key GrabKey = Key.V;

    public UL_MotorCycleController? motorCycleController;
    public UL_MotorCycleControl? motorCycleControl;

    /// <summary>0 or 1, drawn at each dismount: with <see cref="ApplyMirrorToExit"/>, 0 steps off to the right.</summary>
    public int InverseCount { get; private set; }

    public Transform? PlayerTransform { get; private set; }

    /// <summary>Offset of <see cref="Player"/> from the bike's origin along the bike's right and up axes.</summary>
    public float sidedot { get; private set; }

    public float Updot { get; private set; }

    /// <summary>The rider's walker and its capsule, taken from <see cref="Player"/>.</summary>
    public ES_UniversalCharacterController? controller { get; private set; }

    public CharacterCapsule? characterController { get; private set; }

    /// <summary>The rider's animator, which plays the get-on, seated, push-back and get-off states.</summary>
    public Animator? animator { get; private set; }

    /// <summary>The clock of the get-on and get-off moves.</summary>
    public readonly MountMotion Motion = new();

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

        TutControl.Instance?.Tut2();
        PlayerTransform ??= UIManager.Instance?.playerControl?.Transform ?? other.Transform;
        Player = PlayerTransform;
        TakeRider(Player);
        if (Phase == MountPhase.Away)
        {
            Phase = MountPhase.Beside;
        }
    }

    /// <summary>
    /// Only a walker standing beside the bike can leave its zone: on the bike his capsule is off,
    /// and while he is held for a get-on or a lift he stands still in it (a lift marker is in it).
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (Phase == MountPhase.Beside && other.GameObject.CompareTag(ES_UniversalCharacterController.PlayerTag))
        {
            TutControl.Instance?.HideTut2();
            Phase = MountPhase.Away;
        }
    }

    /// <summary>The bike's chase rig lives outside the bike (it must not ride along with it) and goes with it.</summary>
    protected override void OnDestroy()
    {
        if (ThirdView is { } rig && rig.GameObject.IsAlive && !rig.IsChildOf(Transform))
        {
            World.Destroy(rig.GameObject);
        }
    }

    protected override void Update()
    {
        if (Player is null || controller is null)
        {
            return;
        }

        if (Phase == MountPhase.Away)
        {
            GrabButton?.SetActive(false);
            controller.ReturnControls = false;
            return;
        }

        MeasureOffsets();
        switch (Phase)
        {
            case MountPhase.Beside:
            case MountPhase.Lifting:
                OfferButton();
                break;
            case MountPhase.GetOnRequested:
                CancelByMovement();
                break;
        }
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
        FixLocalEuler();
        switch (Phase)
        {
            case MountPhase.GetOnRequested:
                MovePlayerToGrabPosition();
                break;
            case MountPhase.GettingOn:
                CheckForBodyBalancing();
                break;
            case MountPhase.Seated:
            case MountPhase.PushingBack:
                PushBack();
                break;
            case MountPhase.GettingOff:
                PrepareRiderOffVehicle();
                break;
            case MountPhase.Lifting:
                PerformPickOperationOnBike(step);
                break;
        }
    }

    /// <summary>The get-on/get-off button: get on from the side the player stands on, get off, or lift a fallen bike.</summary>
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
        switch (Phase)
        {
            case MountPhase.Beside when Fallen:
                if (MathF.Abs(sidedot) < StepHeight && Updot != 0f)
                {
                    RequestLift(right: Updot > 0f);
                }

                break;
            case MountPhase.Beside:
                if (MathF.Abs(Updot) < StepHeight && sidedot != 0f)
                {
                    GrabFrom(right: sidedot > 0f);
                }

                break;
            case MountPhase.Seated:
                UnmoutVehicle();
                break;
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

    /// <summary>A bike that has lost control lies on its side: the button lifts it instead of getting on.</summary>
    private bool Fallen => _vehicleType == VehicleType.Bike && motorCycleController is { LooseControl: true };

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

    /// <summary>Shows the button while the player stands level with the bike (side by side with a fallen one).</summary>
    private void OfferButton() => GrabButton?.SetActive(MathF.Abs(Fallen ? sidedot : Updot) < StepHeight);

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
