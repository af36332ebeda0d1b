using System.Numerics;
using Jitter2.Dynamics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A simulated body that drives its object's transform. Its shapes are the colliders on its object
/// and its descendants (up to a nearer body); mass is <see cref="Mass"/>, the inertia follows from the
/// solid colliders, the centre of mass from them too unless <see cref="CenterOfMass"/> is set.
/// <para>
/// Each physics step, after the components' physics-step calls, the queued forces change the velocity
/// exactly as their <see cref="ForceMode"/> says, gravity is added, then drag scales the velocity by
/// 1 / (1 + drag × step); the simulation then moves the body and writes its pose to the transform.
/// </para>
/// <para>
/// Moving: writing the object's transform teleports the body at the start of the next step (velocity
/// kept). A kinematic body stays where its transform puts it; <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> carry it to a target during the next step so it pushes what it meets.
/// A body on a child object is simulated in world space: moving the parent teleports it.
/// </para>
/// <para>Without a running world (before the object is live, or while disabled) reads give zero and pushes are ignored.</para>
/// </summary>
public sealed partial class Rigidbody : Component
{
    private static readonly TimeSpan DefaultSleepDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(365);

    private static readonly (RigidbodyConstraints Constraint, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool canSleep = true;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private bool centerOfMassIsSet;

    // Runtime state, set afresh when the body is registered.
    internal PhysicsScene? Simulation;
    internal RigidBody? Body;
    internal List<Collider> Colliders = [];
    internal int WheelCount;
    internal Vector3 VelocityBeforeStep;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private bool hasPending;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private Vector3 previousPosition;
    private Vector3 currentPosition;
    private Quaternion previousRotation;
    private Quaternion currentRotation;
    private Vector3? targetPosition;
    private Quaternion? targetRotation;

    public float Mass
    {
        get => mass;
        set
        {
            mass = PhysicsValues.Positive(value, mass, this, "mass");
            Simulation?.MarkDirty(this);
        }
    }

    /// <summary>Linear drag: each step the velocity is multiplied by 1 / (1 + drag × step).</summary>
    public float Drag
    {
        get => drag;
        set => drag = PhysicsValues.NonNegative(value, this, "drag");
    }

    /// <summary>Angular drag: each step the angular velocity is multiplied by 1 / (1 + angular drag × step).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = PhysicsValues.NonNegative(value, this, "angular drag");
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and gravity and follows its transform; it still pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                Body.SetActivationState(true);
            }

            targetPosition = null;
            targetRotation = null;
        }
    }

    /// <summary>False keeps the body awake even when it rests (for bodies driven every step).</summary>
    public bool CanSleep
    {
        get => canSleep;
        set
        {
            canSleep = value;
            if (Body is not null)
            {
                ApplySleeping(Body);
            }
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>True when rotation about all three world axes is frozen.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The centre of mass in the object's local axes (world units, not scaled). Setting it fixes it until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            Simulation?.Sync();
            return centerOfMass;
        }
        set
        {
            centerOfMass = value;
            centerOfMassIsSet = true;
            Simulation?.MarkDirty(this);
        }
    }

    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position : Body.Position.ToNumerics();

    /// <summary>World velocity. Forces queued this step are not in it until the step has run.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null || !IsFinite(value))
            {
                return;
            }

            Body.Velocity = value.ToJitter();
            WakeUpIf(value != Vector3.Zero);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null || !IsFinite(value))
            {
                return;
            }

            Body.AngularVelocity = value.ToJitter();
            WakeUpIf(value != Vector3.Zero);
        }
    }

    /// <summary>The body's position (its object's origin). Setting it teleports the body and the transform now.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : BodyPosition(Body);
        set
        {
            Transform.Position = value;
            TeleportNow();
        }
    }

    /// <summary>The body's rotation. Setting it teleports the body and the transform now.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();
        set
        {
            Transform.Rotation = value;
            TeleportNow();
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Kinematic: moved to <paramref name="position"/> during the next step, pushing what it meets. Dynamic: teleported there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFinite(position))
        {
            targetPosition = position;
        }
    }

    /// <summary>Kinematic: turned to <paramref name="rotation"/> during the next step. Dynamic: teleported to it.</summary>
    public void MoveRotation(Quaternion rotation) => targetRotation = Quaternion.Normalize(rotation);

    /// <summary>Queues a force through the centre of mass (world axes) for the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(force))
        {
            pendingVelocity += mode switch
            {
                ForceMode.Force => force * (Time.FixedDeltaTime / mass),
                ForceMode.Impulse => force / mass,
                ForceMode.Acceleration => force * Time.FixedDeltaTime,
                _ => force,
            };
            hasPending = true;
        }
    }

    /// <summary>Queues a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Queues a torque (world axes); force modes scale it by the world inverse inertia and the step as for forces.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(torque))
        {
            return;
        }

        Simulation!.Sync();
        var inverseInertia = Body!.Data.InverseInertiaWorld;
        pendingAngularVelocity += mode switch
        {
            ForceMode.Force => JitterConvert.Transform(inverseInertia, torque) * Time.FixedDeltaTime,
            ForceMode.Impulse => JitterConvert.Transform(inverseInertia, torque),
            ForceMode.Acceleration => torque * Time.FixedDeltaTime,
            _ => torque,
        };
        hasPending = true;
    }

    /// <summary>Queues a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Queues a force applied at a world point: the force through the centre of mass plus its torque.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(position))
        {
            return;
        }

        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>The world velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The position to draw between the last two steps: 0 = the step before the last, 1 = the last.</summary>
    public Vector3 InterpolatedPosition(float alpha) => Vector3.Lerp(previousPosition, currentPosition, Math.Clamp(alpha, 0f, 1f));

    public Quaternion InterpolatedRotation(float alpha) => Quaternion.Slerp(previousRotation, currentRotation, Math.Clamp(alpha, 0f, 1f));

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassIsSet = false;
        Simulation?.MarkDirty(this);
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(World).Simulation.Register(this);

    protected internal override void OnDisable() => Simulation?.Unregister(this);

    private Vector3 BodyPosition(RigidBody body)
    {
        var rotation = body.Orientation.ToNumerics();
        return body.Position.ToNumerics() - Vector3.Transform(centerOfMass, rotation);
    }

    private void TeleportNow()
    {
        if (Body is not null)
        {
            TeleportBody(Transform.Position, Transform.Rotation);
        }
    }

    private bool CanBePushed(Vector3 amount) => Body is not null && !isKinematic && IsFinite(amount);

    private void WakeUpIf(bool condition)
    {
        if (condition)
        {
            Body?.SetActivationState(true);
        }
    }

    private void ApplySleeping(RigidBody body) => body.DeactivationTime = canSleep ? DefaultSleepDelay : NeverSleep;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        foreach (var (constraint, axis) in FrozenAxes)
        {
            if ((frozen & constraint) != 0)
            {
                axes &= ~axis;
            }
        }

        return axes;
    }
}
