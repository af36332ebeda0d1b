using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MotoCourier.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    /// <summary>The full extents in world units, with the object's scale applied.</summary>
    public Vector3 WorldSize => Size * AbsoluteScale;

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation)
    {
        var s = WorldSize;
        var box = new BoxShape(ValidSize(s.X, "width"), ValidSize(s.Y, "height"), ValidSize(s.Z, "depth"));
        AddPrimitive(shapes, objectOffset, objectRotation, box, Quaternion.Identity);
    }
}
