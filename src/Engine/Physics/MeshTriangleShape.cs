using Jitter2.Collision.Shapes;

namespace MotoCourier.Engine.Physics;

/// <summary>One triangle of a <see cref="MeshCollider"/>.</summary>
internal sealed class MeshTriangleShape(TriangleMesh mesh, int index, Collider owner) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
