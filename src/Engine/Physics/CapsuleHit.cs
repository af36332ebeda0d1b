using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>Where a capsule sweep stopped: the touched point, the normal towards the capsule, the distance travelled.</summary>
internal readonly record struct CapsuleHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
