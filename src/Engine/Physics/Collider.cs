using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider on an object with an enabled <see cref="Rigidbody"/>, or on
/// one of its descendants, is a shape of that body; any other collider is static and follows its
/// object's transform when moved. A trigger collider makes no contacts: it reports what overlaps it.
/// Sizes are taken from the object's scale when the shape is built (on enable, or when a property
/// changes); a collider moved relative to its body, or re-parented, is picked up when it is re-enabled.
/// Switching a collider off forgets its touches and overlaps without exit reports; switched on again,
/// it reports enter on the next step for whatever it then touches.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicMaterial? material;
    private Vector3 center;

    // Runtime state; set afresh each time the collider is registered (copies of a live object start clean).
    internal PhysicsScene? Simulation;
    internal int PhysicsId;
    internal Rigidbody? Body;
    internal RigidBody? OwnBody;
    internal List<RigidBodyShape> Shapes = [];
    internal Vector3 OwnPosition;
    internal Quaternion OwnRotation;
    internal int QueryStamp;

    /// <summary>A trigger zone: no contacts, enter/stay/exit reports for what overlaps it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            if (value && !CanBeTrigger)
            {
                Log.Warning($"{GetType().Name} on '{Name}' cannot be a trigger.");
                return;
            }

            isTrigger = value;
            OnShapeChanged();
        }
    }

    /// <summary>Surface values; null means the defaults of <see cref="PhysicMaterial"/>.</summary>
    public PhysicMaterial? Material
    {
        get => material;
        set => SetShape(ref material, value);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    /// <summary>The body this collider is a shape of; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Simulation?.Sync();
            return Body;
        }
    }

    /// <summary>The world box around the collider's shapes (empty at the object's position while it is off).</summary>
    public Bounds Bounds
    {
        get
        {
            Simulation?.Sync();
            if (Shapes.Count == 0)
            {
                return new Bounds(Transform.Position, Transform.Position);
            }

            var box = Shapes[0].WorldBoundingBox;
            for (var i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }

            return new Bounds(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal float Friction => material?.DynamicFriction ?? PhysicMaterial.DefaultFriction;

    internal float Restitution => material?.Bounciness ?? 0f;

    /// <summary>Whether the collider may be a trigger (the character capsule may not).</summary>
    internal virtual bool CanBeTrigger => true;

    /// <summary>Whether the collider becomes a shape of a body above it (triangle meshes and the capsule stay on their own).</summary>
    internal virtual bool JoinsBodies => true;

    /// <summary>Whether the collider moves by itself, so that static zones report it.</summary>
    internal virtual bool IsMover => Body is not null;

    /// <summary>How the collider's own Jitter2 body moves when it is not a shape of a <see cref="Rigidbody"/>.</summary>
    internal virtual MotionType OwnBodyMotion => MotionType.Static;

    /// <summary>The velocity given in contact reports: the body's at the start of the step.</summary>
    internal virtual Vector3 ReportVelocity => Body?.VelocityBeforeStep ?? Vector3.Zero;

    /// <summary>Where the collider's own body sits: its object's pose.</summary>
    internal virtual void GetOwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    /// <summary>
    /// Adds the collider's Jitter2 shapes, given where its object's frame sits in the body's frame.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation);

    protected internal sealed override void OnEnable()
    {
        Enabling();
        PhysicsSystem.Of(World).Simulation.Register(this);
    }

    /// <summary>Called each time the collider starts taking part in the simulation, before it is registered.</summary>
    internal virtual void Enabling()
    {
    }

    protected internal sealed override void OnDisable() => Simulation?.Unregister(this);

    /// <summary>Asks for the shape to be rebuilt before the next step or query.</summary>
    protected void OnShapeChanged() => Simulation?.MarkDirty(this);

    /// <summary>Stores a value the shape is built from and asks for the shape to be rebuilt.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        OnShapeChanged();
    }

    /// <summary>Adds one primitive centred on <see cref="Center"/>, turned by <paramref name="turn"/> in the object's frame.</summary>
    private protected void AddPrimitive(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation, RigidBodyShape primitive, Quaternion turn)
    {
        var translation = objectOffset + Vector3.Transform(Center * Transform.LossyScale, objectRotation);
        shapes.Add(new ColliderShape(this, primitive, translation, objectRotation * turn));
    }

    private protected Vector3 AbsoluteScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        }
    }

    /// <summary>A size that Jitter2 accepts: positive and finite; anything else is logged and replaced.</summary>
    private protected float ValidSize(float value, string what) => PhysicsValues.Positive(value, MinimumSize, this, what);

    private protected const float MinimumSize = 0.001f;
}
