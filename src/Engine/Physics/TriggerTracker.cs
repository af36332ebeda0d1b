using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Trigger zones, tested by our own overlap checks after each step (so sleeping bodies inside a zone
/// still count): enter on the first step a collider overlaps a trigger, stay on each later step,
/// exit on the first step it no longer does. Only pairs where one side moves by itself are reported
/// (a body's collider or a character capsule), and only on layers the collision matrix lets touch.
/// A pair whose collider was switched off is dropped without an exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly ColliderPairTable<ColliderPair> pairs = new();
    private readonly List<IDynamicTreeProxy> candidates = [];

    public void Track(PhysicsScene scene, LayerCollisionMatrix layers, ReportDispatcher reports)
    {
        pairs.BeginStep();
        var tree = scene.Jitter.DynamicTree;
        foreach (var trigger in scene.Triggers)
        {
            foreach (var zone in trigger.Shapes)
            {
                candidates.Clear();
                tree.Query(candidates, zone.WorldBoundingBox);
                foreach (var proxy in candidates)
                {
                    if (proxy is IColliderShape other && proxy != zone)
                    {
                        Test(trigger, zone, other.Owner, (RigidBodyShape)proxy, layers);
                    }
                }
            }
        }

        Report(reports);
    }

    private void Test(Collider trigger, RigidBodyShape zone, Collider other, RigidBodyShape shape, LayerCollisionMatrix layers)
    {
        if (other == trigger
            || zone.RigidBody == shape.RigidBody
            || !(trigger.IsMover || other.IsMover)
            || !layers.Collides(trigger.GameObject.Layer, other.GameObject.Layer))
        {
            return;
        }

        var key = ColliderPair.KeyOf(trigger, other, out var swapped);
        var known = pairs.TryGetValue(key, out var pair);
        if (known && pair!.Stamp == pairs.Stamp)
        {
            return; // already found overlapping through another shape this step
        }

        var zoneBody = zone.RigidBody;
        var otherBody = shape.RigidBody;
        if (!NarrowPhase.Overlap(zone, shape, zoneBody.Orientation, otherBody.Orientation, zoneBody.Position, otherBody.Position))
        {
            return;
        }

        pair = known ? pair! : pairs.Add(key, trigger, other, swapped);
        pair.Stamp = pairs.Stamp;
    }

    private void Report(ReportDispatcher reports)
    {
        foreach (var pair in pairs.Pairs)
        {
            if (pair.Stamp == pairs.Stamp)
            {
                reports.Add(new PhysicsReport(pair.IsNew ? ReportKind.TriggerEnter : ReportKind.TriggerStay, pair.A, pair.IdA, pair.B, pair.IdB, null));
                pair.IsNew = false;
                continue;
            }

            if (pair.StillRegistered)
            {
                reports.Add(new PhysicsReport(ReportKind.TriggerExit, pair.A, pair.IdA, pair.B, pair.IdB, null));
            }
        }

        pairs.DropStale();
    }
}
