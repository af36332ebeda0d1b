using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// One point where two colliders touch, seen from the collider that receives the report:
/// <see cref="Normal"/> points from <see cref="OtherCollider"/> towards <see cref="ThisCollider"/>,
/// and <see cref="Separation"/> is negative while they overlap.
/// </summary>
public readonly record struct ContactPoint(
    Vector3 Point,
    Vector3 Normal,
    float Separation,
    Collider ThisCollider,
    Collider OtherCollider);
