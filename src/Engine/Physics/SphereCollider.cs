/*
 * Scales a local radius to world size on each read and hands the base class one sphere shape built
 * from it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MotoCourier.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    public float WorldRadius
    {
        get
        {
            var s = AbsoluteScale;
            // Radius 0.5 at scale (1, 3, 2) gives 1.5, so uneven scale never flattens the sphere.
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>
    /// The size check sees the radius after scaling; identity suffices because turning a sphere
    /// changes nothing.
    /// </summary>
    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 objectOffset, Quaternion objectRotation) =>
        AddPrimitive(shapes, objectOffset, objectRotation, new SphereShape(ValidSize(WorldRadius, "radius")), Quaternion.Identity);
}
