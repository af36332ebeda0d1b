using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A primitive shape (box, sphere, capsule, centred on its own origin) placed in its body's frame
/// by a translation and a rotation. Ray casts, bounds and mass use the primitive's exact formulas.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape, IColliderShape
{
    private readonly RigidBodyShape primitive;
    private readonly JQuaternion rotation;
    private JVector translation;

    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 translation, Quaternion rotation)
    {
        Owner = owner;
        this.primitive = primitive;
        this.translation = translation.ToJitter();
        this.rotation = Quaternion.Normalize(rotation).ToJitter();
    }

    public Collider Owner { get; }

    /// <summary>Where the primitive's centre sits in the body's frame. Change it only while the shape is off its body.</summary>
    public Vector3 Translation
    {
        get => translation.ToNumerics();
        set => translation = value.ToJitter();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var local = JVector.ConjugatedTransform(direction, rotation);
        primitive.SupportMap(local, out var support);
        result = JVector.Transform(support, rotation) + translation;
    }

    public override void GetCenter(out JVector point)
    {
        primitive.GetCenter(out var center);
        point = JVector.Transform(center, rotation) + translation;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var combined = orientation * rotation;
        var offset = position + JVector.Transform(translation, orientation);
        primitive.CalculateBoundingBox(combined, offset, out box);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var localOrigin = JVector.ConjugatedTransform(origin - translation, rotation);
        var localDirection = JVector.ConjugatedTransform(direction, rotation);
        var hit = primitive.LocalRayCast(localOrigin, localDirection, out var localNormal, out lambda);
        normal = JVector.Transform(localNormal, rotation);
        return hit;
    }

    /// <summary>Mass (unit density) and inertia about the body's origin: the primitive's, turned, then moved by the parallel-axis rule.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        primitive.CalculateMassInertia(out var own, out _, out mass);
        var r = JMatrix.CreateFromQuaternion(rotation);
        var turned = JMatrix.MultiplyTransposed(r * own.ToMatrix(), r);
        var t = translation;
        var tt = JVector.Dot(t, t);
        inertia = new JSymmetricMatrix(
            turned.M11 + mass * (tt - t.X * t.X),
            turned.M12 - mass * t.X * t.Y,
            turned.M13 - mass * t.X * t.Z,
            turned.M22 + mass * (tt - t.Y * t.Y),
            turned.M23 - mass * t.Y * t.Z,
            turned.M33 + mass * (tt - t.Z * t.Z));
        com = translation;
    }
}
