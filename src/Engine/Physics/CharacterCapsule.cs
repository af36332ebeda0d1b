using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// The walker's upright capsule: not a rigid body, it moves only when told to by <see cref="Move"/>,
/// sliding along what it meets, climbing steps up to <see cref="StepOffset"/> and refusing slopes
/// steeper than <see cref="SlopeLimit"/>. Bodies collide with it, ray casts see it on its object's
/// layer and it sets off trigger zones. Disabled, it is out of the world: no collisions and no zone
/// reports (a zone it stood in reports no exit; enabled again, it reports enter). The capsule ignores
/// the object's scale and rotation: <see cref="Collider.Center"/> is an offset in the object's axes.
/// </summary>
public sealed class CharacterCapsule : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>Total height, caps included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    /// <summary>Highest step the capsule walks up, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees; steeper ground acts as a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap the capsule keeps between itself and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move touched walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>
    /// False until the first <see cref="Move"/> after the capsule was enabled, which first settles a capsule
    /// placed touching the ground (a spawn point, or the rider set down after getting off).
    /// </summary>
    internal bool HasMoved { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last move's displacement divided by the time step it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 WorldCapsuleCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    internal float ShapeRadius => ValidSize(radius, "radius");

    /// <summary>Half the length of the straight middle part.</summary>
    internal float HalfSegment => MathF.Max(0f, height * 0.5f - ShapeRadius);

    internal override bool CanBeTrigger => false;

    internal override bool JoinsBodies => false;

    internal override bool IsMover => true;

    internal override MotionType OwnBodyMotion => MotionType.Kinematic;

    internal override Vector3 ReportVelocity => Velocity;

    internal override void Enabling() => HasMoved = false;

    /// <summary>Moves the capsule by <paramref name="motion"/> (world metres), stopping at and sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Simulation is null || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            return CollisionFlags.None;
        }

        var start = WorldCapsuleCenter;
        var center = start;
        var flags = Simulation.Mover.Move(this, ref center, motion);
        Transform.Position += center - start;
        var step = Time.DeltaTime;
        Velocity = step > 0f ? (center - start) / step : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        HasMoved = true;
        return flags;
    }

    internal override void GetOwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCapsuleCenter;
        rotation = Quaternion.Identity;
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation) =>
        shapes.Add(new ColliderShape(this, new CapsuleShape(ShapeRadius, 2f * HalfSegment), Vector3.Zero, Quaternion.Identity));
}
