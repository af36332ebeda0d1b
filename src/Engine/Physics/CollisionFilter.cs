using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Jitter2's broad-phase filter: trigger colliders never make contacts, layers the collision matrix
/// keeps apart never touch, and two bodies that cannot move (static or kinematic) are not tested.
/// </summary>
internal sealed class CollisionFilter(LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            return false;
        }

        if (((RigidBodyShape)proxyA).RigidBody.MotionType != MotionType.Dynamic
            && ((RigidBodyShape)proxyB).RigidBody.MotionType != MotionType.Dynamic)
        {
            return false;
        }

        return layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
