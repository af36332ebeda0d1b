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
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly Stack<TriggerPair> pool = new();
    private readonly List<long> ended = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private int stamp;

    public void Track(PhysicsScene scene, LayerCollisionMatrix layers, ReportDispatcher reports)
    {
        stamp++;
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

        var swapped = trigger.PhysicsId > other.PhysicsId;
        var a = swapped ? other : trigger;
        var b = swapped ? trigger : other;
        var key = ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
        var known = pairs.TryGetValue(key, out var pair);
        if (known && pair!.Stamp == stamp)
        {
            return; // already found overlapping through another shape this step
        }

        var zoneBody = zone.RigidBody;
        var otherBody = shape.RigidBody;
        if (!NarrowPhase.Overlap(zone, shape, zoneBody.Orientation, otherBody.Orientation, zoneBody.Position, otherBody.Position))
        {
            return;
        }

        if (!known)
        {
            pair = pool.Count > 0 ? pool.Pop() : new TriggerPair();
            pair.Reset(a, b);
            pairs.Add(key, pair);
        }

        pair!.Stamp = stamp;
    }

    private void Report(ReportDispatcher reports)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp)
            {
                reports.Add(new PhysicsReport(pair.IsNew ? ReportKind.TriggerEnter : ReportKind.TriggerStay, pair.A, pair.IdA, pair.B, pair.IdB, null));
                pair.IsNew = false;
                continue;
            }

            ended.Add(key);
            if (pair.StillRegistered)
            {
                reports.Add(new PhysicsReport(ReportKind.TriggerExit, pair.A, pair.IdA, pair.B, pair.IdB, null));
            }
        }

        foreach (var key in ended)
        {
            pairs.Remove(key, out var pair);
            pool.Push(pair!);
        }

        ended.Clear();
    }
}
