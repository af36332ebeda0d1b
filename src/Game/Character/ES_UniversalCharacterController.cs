using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Character;

/// <summary>
/// The player on foot: a humanoid on a character capsule, walked with the HUD's joystick. Each
/// physics step it moves the capsule (across, then under gravity), turns the body and feeds the
/// animator's locomotion parameters; it shows the world through one of two camera rigs. It is also
/// the player's hands: one interaction button takes the food from the cook, moves it in and out of
/// the bike's bag and hands it to the customer.
/// </summary>
/// <remarks>
/// The mount logic freezes it through <see cref="ReturnControls"/>, disables it and its capsule while
/// the rider sits, and uses <see cref="UnInterac"/>, <see cref="StopCameraRender"/>,
/// <see cref="SwitchCharacterVeiws"/> and <see cref="SwitchCam"/> around getting on and off.
/// </remarks>
public sealed partial class ES_UniversalCharacterController : Component
{
    /// <summary>The view the walker shows the world in.</summary>
    public enum CharacterType
    {
        FirstMan = 0,
        ThirdPerson = 1,
    }

    public const string PlayerTag = "Player";
    public const string JumpButton = "Jump";

    /// <summary>The HUD's interaction button; shown only while pressing it would do something.</summary>
    public Button? interacBtn;

    /// <summary>The rider IK, which holds the carried food in the left hand; this writes its <see cref="ESIkRider.carryFood"/>.</summary>
    public ESIkRider? ik;

    public CharacterType GetCharacterType = CharacterType.ThirdPerson;

    /// <summary>The camera rigs; exactly one is active while walking.</summary>
    public Transform? ThirdCam;

    public Transform? FirstCam;

    /// <summary>The animator's rig for each view.</summary>
    public Humanoid? FirstPersonAvatar;

    public Humanoid? ThirdPersonAvatar;

    /// <summary>Input freeze: the joystick reads as zero, no jump, no per-frame interaction check. Gravity still applies.</summary>
    public bool ReturnControls;

    /// <summary>Phase offset of the run cycle for "JumpLeg".</summary>
    public float m_RunCycleLegOffset = 0.2f;

    /// <summary>Sent to the animator as "Crouch"; nothing sets it.</summary>
    public bool m_Crouching;

    /// <summary>Walking speed at full joystick deflection, metres per second.</summary>
    public float playerSpeed = 2f;

    public float jumpHeight = 1f;

    public CharacterCapsule? controller;
    public Animator? m_Animator;

    /// <summary>First-person look, degrees per pixel per second.</summary>
    public float senstivity = 5f;

    /// <summary>Vertical motion; only its y changes.</summary>
    public Vector3 playerVelocity;

    /// <summary>The capsule touched the ground in its last move.</summary>
    public bool groundedPlayer;

    /// <summary>First-person pitch sign.</summary>
    public bool InvertedMouse = true;

    /// <summary>Length of the applied horizontal movement; the animator's "Forward".</summary>
    public float FowardValue;

    /// <summary>Heading of the movement relative to the body, radians; the animator's "Turn".</summary>
    public float TurnValue;

    public float gravityValue = -9.81f;

    /// <summary>Wanted movement in world space, length at most 1.</summary>
    public Vector3 m_Move;

    /// <summary>Applied movement: <see cref="m_Move"/> laid flat.</summary>
    public Vector3 move;

    /// <summary>The active camera rig.</summary>
    public Transform? m_Cam;

    /// <summary>The third-person rig's forward laid flat.</summary>
    public Vector3 m_CamForward;

    /// <summary>A jump is under way.</summary>
    public bool m_jump;

    /// <summary>The grounded value last given to the animator.</summary>
    public bool accuratecheckforgrounded;

    public bool JustLefttheground;

    /// <summary>Joystick values of this step, −1…1.</summary>
    public float H;

    public float V;

    /// <summary>Accumulated first-person pitch, degrees, within −65…65.</summary>
    public float MouseY;

    /// <summary>First-person yaw of this step, degrees.</summary>
    public float MouseX;

    public Vector3 BodyRotation;
    public Vector3 HeadRotation;

    /// <summary>The character stands in a pickup zone.</summary>
    public bool canHolding;

    /// <summary>The character stands in a drop zone.</summary>
    public bool canDrop;

    /// <summary>The food: the cook's while in a pickup zone, then the one in the hand.</summary>
    public GameObject? targetHold;

    /// <summary>The view ray hits the bike's bag.</summary>
    public bool isNearBag;

    /// <summary>Where taken food is held, on the left hand.</summary>
    public Transform? handHold;

    /// <summary>The HUD's joystick; with no finger on it, it follows the Horizontal and Vertical axes.</summary>
    public Joystick? joystick;

    private static readonly int ForwardId = Animator.StringToHash("Forward");
    private static readonly int TurnId = Animator.StringToHash("Turn");
    private static readonly int VerticalId = Animator.StringToHash("Vertical");
    private static readonly int JumpId = Animator.StringToHash("Jump");
    private static readonly int JumpLegId = Animator.StringToHash("JumpLeg");
    private static readonly int CrouchId = Animator.StringToHash("Crouch");
    private static readonly int OnGroundId = Animator.StringToHash("OnGround");

    private bool jumpRequested;

    protected override void Awake()
    {
        controller = GetComponent<CharacterCapsule>();
        m_Animator = GetComponent<Animator>();
        SwitchCharacterVeiws();
        canHolding = false;
        isNearBag = false;
    }

    protected override void Start()
    {
        if (joystick is null)
        {
            Log.Warning($"Walker '{Name}' has no joystick; it stands still.");
        }

        if (controller is null)
        {
            Log.Warning($"Walker '{Name}' has no character capsule; it cannot move.");
        }
    }

    protected override void FixedUpdate()
    {
        if (!CompareTag(PlayerTag))
        {
            ReturnControls = true;
        }

        groundedPlayer = controller is { IsGrounded: true };
        if (groundedPlayer && playerVelocity.Y < 0f)
        {
            m_jump = false;
            playerVelocity.Y = 0f;
        }

        ReadStick();
        var dt = Time.DeltaTime;
        m_Move = Capped(WantedMove(dt));
        Move(m_Move, dt);
        UpdateAnimator(dt);
    }

    protected override void Update()
    {
        // A press can land in a frame without a physics step; it waits for the next step.
        jumpRequested |= InputState.Of(World).GetButtonDown(JumpButton);
        if (ReturnControls || CurrentBike.Instance is not { } bike)
        {
            return;
        }

        ForgetSwitchedOffZones();
        LookForBag(bike.bag);
        if (PrimaryPointerReleased(InputState.Of(World)))
        {
            TurnValue = 0f;
        }

        ShowInteractButton(canHolding || canDrop || isNearBag);
    }

    /// <summary>A diagonal push is no faster than a straight one.</summary>
    private static Vector3 Capped(Vector3 wanted)
    {
        var length = wanted.Length();
        return length > 1f ? wanted / length : wanted;
    }

    private static bool PrimaryPointerReleased(InputState input) =>
        input.GetMouseButtonUp(MouseButton.Left)
        || (input.TouchCount > 0 && input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled);
}
