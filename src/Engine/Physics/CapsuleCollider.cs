using System.Numerics;
using Jitter2.Collision.Shapes;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (caps included) along a local
/// axis, around <see cref="Collider.Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    /// <summary>The radius in world units: the larger scale of the two axes across the capsule.</summary>
    public float WorldRadius
    {
        get
        {
            var s = AbsoluteScale;
            var across = direction switch
            {
                CapsuleDirection.X => MathF.Max(s.Y, s.Z),
                CapsuleDirection.Y => MathF.Max(s.X, s.Z),
                _ => MathF.Max(s.X, s.Y),
            };
            return Radius * across;
        }
    }

    /// <summary>The total height in world units, never less than the diameter.</summary>
    public float WorldHeight
    {
        get
        {
            var s = AbsoluteScale;
            var along = direction switch
            {
                CapsuleDirection.X => s.X,
                CapsuleDirection.Y => s.Y,
                _ => s.Z,
            };
            return MathF.Max(Height * along, 2f * WorldRadius);
        }
    }

    /// <summary>The turn that lays the capsule's own y axis along <see cref="Direction"/>.</summary>
    public Quaternion AxisRotation => direction switch
    {
        CapsuleDirection.X => Rotations.AngleAxis(-90f, Vector3.UnitZ),
        CapsuleDirection.Z => Rotations.AngleAxis(90f, Vector3.UnitX),
        _ => Quaternion.Identity,
    };

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation)
    {
        var r = ValidSize(WorldRadius, "radius");
        var capsule = new CapsuleShape(r, MathF.Max(0f, WorldHeight - 2f * r));
        AddPrimitive(shapes, objectOffset, objectRotation, capsule, AxisRotation);
    }
}
