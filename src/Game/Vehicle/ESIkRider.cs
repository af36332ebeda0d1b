using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Poses the player's body with inverse kinematics. On the bike: both hands on the grips and the
/// head looking ahead while seated, the feet on the pegs while the bike moves, one foot down on the
/// side the bike leans to while it stands or crawls, both feet down while it is pushed backwards, and
/// the phone in the left hand while it is out. On foot: the left hand holds the carried food. The
/// mount logic hands it the bike's targets when the rider sits down (<see cref="Mount"/>) and takes
/// them away when he gets off (<see cref="Dismount"/>).
/// </summary>
public sealed partial class ESIkRider : Component
{
    /// <summary>The animator layer that bends the left arm under carried food; faded in while the hand holds some.</summary>
    public const string CarryLayerName = "Carry";

    /// <summary>Squared speed of the bike body (m²/s²) above which the feet ride on the pegs.</summary>
    public const float MovingSpeedSquared = 0.2f;

    /// <summary>Lean (degrees, positive rolled left) beyond which the left foot goes down; below it the right one does.</summary>
    public const float LeanSide = 0.1f;

    /// <summary>What the feet stand on: everything but the bikes, the riders and the bag.</summary>
    public const int GroundMask = PhysicsLayers.DefaultRaycastLayers
        & ~((1 << PhysicsLayers.Vehicle) | (1 << PhysicsLayers.Player) | (1 << PhysicsLayers.Bag));

    /// <summary>Weight of the hand and foot goals: 1 while mounted, 0 on foot.</summary>
    public float IKWeight;

    public float LookWeight = 0.5f;
    public float BodyWeight;
    public float HeadWeight;
    public float Eyeweight;
    public float ClampWeight;

    public Transform? LookPos;
    public Transform? LeftIkTarget;
    public Transform? RightIKTarget;
    public Transform? LeftFootIKTarget;
    public Transform? RightFootIKTarget;
    public Transform? LeftHint;
    public Transform? RightHint;

    /// <summary>The bike being ridden; null on foot.</summary>
    public UL_MotorCycleController? MotorRigid;

    /// <summary>The mount logic of the bike being ridden; null on foot.</summary>
    public ESGrabVehicle? _Exit_Vehicle;

    public Animator? animator;

    /// <summary>Foot goal weight while pushing the bike backwards.</summary>
    public float ReverseBlend = 0.5f;

    /// <summary>Height added to the ground foot positions while pushing backwards, metres.</summary>
    public float Ymod = 0.091f;

    /// <summary>Rate of the foot anchor smoothing, per second.</summary>
    public float LegIkSpeed = 1.5f;

    /// <summary>Length of the rays that find the ground under the pegs, metres.</summary>
    public float legdist = 5f;

    /// <summary>A grounded foot's offset from where its ray hit: x sideways (outwards), y up, z forwards; and the same while drifting.</summary>
    public Vector3 LegOffset;

    public Vector3 DriftLegOffset;

    /// <summary>Ground positions for the left and right foot, found each physics step.</summary>
    public Vector3 Lpos;

    public Vector3 Rpos;

    /// <summary>The smoothed foot positions.</summary>
    public Vector3 LeftIkAnchor;

    public Vector3 RightIkAnchor;

    /// <summary>The feet were last put on the pegs (the bike was moving).</summary>
    public bool OreintLeg;

    /// <summary>Snap the anchors on the next IK pass; set when the rider sits down.</summary>
    public bool firstleg;

    /// <summary>Leave the feet to the animation while moving.</summary>
    public bool animatedstunts;

    /// <summary>Where the left hand holds carried food on foot.</summary>
    public Transform? carryPos;

    /// <summary>The hand holds food; written by the walker.</summary>
    public bool carryFood;

    /// <summary>The phone is out.</summary>
    public bool holdingPhone;

    /// <summary>The on-foot character this body belongs to.</summary>
    public ES_UniversalCharacterController? player;

    /// <summary>How fast the carry layer fades in or out, weight per second.</summary>
    public float carryBlendSpeed = 5f;

    private int carryLayer = -1;

    /// <summary>The phone, bag and hooks of the bike being ridden.</summary>
    private CurrentBike? bike;

    /// <summary>True while the rider sits on a bike.</summary>
    public bool Seated => _Exit_Vehicle is { OnSit: true };

    /// <summary>How many times the phone has been taken out while seated.</summary>
    public int PhoneOpens { get; private set; }

    /// <summary>Takes the bike's targets and weights; called by the mount logic when the rider has sat down.</summary>
    public void Mount(ESGrabVehicle vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        _Exit_Vehicle = vehicle;
        MotorRigid = vehicle.motorCycleController;
        bike = vehicle.GetComponent<CurrentBike>();
        if (vehicle.GetComponent<BikeRiderTargets>() is { } targets)
        {
            LookPos = targets.LookPos;
            LeftIkTarget = targets.LeftIkTarget;
            RightIKTarget = targets.RightIkTarget;
            LeftFootIKTarget = targets.LeftFootIkTarget;
            RightFootIKTarget = targets.RightFootIkTarget;
            LeftHint = targets.LeftHint;
            RightHint = targets.RightHint;
            LookWeight = targets.LookWeight;
            BodyWeight = targets.BodyWeight;
            HeadWeight = targets.HeadWeight;
            Eyeweight = targets.Eyeweight;
            ClampWeight = targets.ClampWeight;
        }
        else
        {
            Log.Warning($"ESIkRider: bike '{vehicle.Name}' has no rider targets; hands and feet keep the animation.");
        }

        IKWeight = 1f;
        firstleg = true;
    }

    /// <summary>Lets go of the bike; called by the mount logic when the rider has got off. A phone still out goes back on its mount.</summary>
    public void Dismount()
    {
        if (holdingPhone)
        {
            StowPhone();
        }

        _Exit_Vehicle = null;
        MotorRigid = null;
        bike = null;
        LookPos = LeftIkTarget = RightIKTarget = LeftFootIKTarget = RightFootIKTarget = LeftHint = RightHint = null;
        IKWeight = 0f;
        OreintLeg = false;
    }

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        player ??= GetComponent<ES_UniversalCharacterController>();
        carryFood = false;
        carryLayer = animator?.GetLayerIndex(CarryLayerName) ?? -1;
        if (carryLayer < 0)
        {
            Log.Warning($"ESIkRider on '{Name}': the animator has no '{CarryLayerName}' layer; the carrying arm is posed by IK alone.");
        }
    }

    protected override void Update()
    {
        // Getting off with the phone out (or any way of leaving the seat) puts the phone back.
        if (holdingPhone && !Seated)
        {
            StowPhone();
        }

        FadeCarryLayer();
    }

    /// <summary>Each physics step: where the ground is under each peg.</summary>
    protected override void FixedUpdate()
    {
        if (MotorRigid is null)
        {
            return;
        }

        var offset = MotorRigid.IsDrifting ? DriftLegOffset : LegOffset;
        if (LeftFootIKTarget is not null)
        {
            Lpos = GroundUnder(LeftFootIKTarget, offset, -1f);
        }

        if (RightFootIKTarget is not null)
        {
            Rpos = GroundUnder(RightFootIKTarget, offset, 1f);
        }
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null)
        {
            return;
        }

        if (MotorRigid is null)
        {
            HoldFood();
            return;
        }

        if (_Exit_Vehicle is null)
        {
            return;
        }

        Grip();
        Feet();
        PushBackFeet();
        HoldPhone();
    }

    /// <summary>Where a foot goes down: under its peg, moved by <paramref name="offset"/> (x outwards on the <paramref name="side"/>); the peg itself when no ground is found.</summary>
    private Vector3 GroundUnder(Transform peg, Vector3 offset, float side)
    {
        var p = peg.Position;
        if (!PhysicsSystem.Of(World).Raycast(p, -Vector3.UnitY, out var hit, legdist, GroundMask))
        {
            return p;
        }

        return hit.Point + (Vector3.UnitY * offset.Y) + (peg.Right * (offset.X * side)) + (peg.Forward * offset.Z);
    }

    private void FadeCarryLayer()
    {
        if (carryLayer < 0)
        {
            return;
        }

        var weight = animator!.GetLayerWeight(carryLayer);
        var wanted = carryFood ? 1f : 0f;
        if (weight != wanted)
        {
            animator.SetLayerWeight(carryLayer, MathUtil.MoveTowards(weight, wanted, carryBlendSpeed * Time.DeltaTime));
        }
    }
}
