using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Ray casts, overlap tests and capsule sweeps against the Jitter2 tree. The filters are delegates
/// made once that read this object's fields, so a query allocates nothing; queries are not re-entrant
/// (all of them run on the main thread and call no game code).
/// A ray that starts inside a collider does not hit that collider.
/// </summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly PhysicsScene scene;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly DynamicTree.RayCastFilterPre acceptRay;
    private readonly DynamicTree.SweepCastFilterPre acceptSweep;
    private readonly DynamicTree.RayCastFilterPost skipInside;
    private readonly DynamicTree.RayCastFilterPost collect;
    private int layerMask;
    private bool withTriggers;
    private RigidBody? skipBody;
    private List<RaycastHit>? collected;
    private Vector3 collectOrigin;
    private Vector3 collectDirection;
    private int stamp;

    public PhysicsQueries(PhysicsScene scene)
    {
        this.scene = scene;
        acceptRay = Accept;
        acceptSweep = Accept;
        skipInside = static result => !StartsInside(result);
        collect = Collect;
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>, skipping <paramref name="skip"/>'s shapes.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, RigidBody? skip, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, mask, triggers, skip, out var unit))
        {
            return false;
        }

        var tree = scene.Jitter.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unit.ToJitter(), acceptRay, skipInside, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, acceptRay, skipInside, out proxy, out normal, out lambda);
        if (!found)
        {
            return false;
        }

        hit = new RaycastHit(origin + unit * lambda, normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Owner);
        return true;
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, List<RaycastHit> results)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, mask, triggers, null, out var unit))
        {
            return 0;
        }

        collected = results;
        collectOrigin = origin;
        collectDirection = unit;
        var tree = scene.Jitter.DynamicTree;
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        tree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, acceptRay, collect, out _, out _, out _);
        collected = null;
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Every collider overlapping a sphere, once each, added to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggers triggers, List<Collider> results)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(center))
        {
            return 0;
        }

        scene.Sync();
        SetFilter(mask, triggers == QueryTriggers.Collide, null);
        stamp++;
        var extent = new Vector3(radius);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var position = center.ToJitter();
        var identity = JQuaternion.Identity;
        var added = 0;
        foreach (var proxy in Candidates(center - extent, center + extent))
        {
            if (!Accept(proxy))
            {
                continue;
            }

            var shape = (RigidBodyShape)proxy;
            var owner = ((IColliderShape)proxy!).Owner;
            if (owner.QueryStamp == stamp)
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, position, body.Position))
            {
                owner.QueryStamp = stamp;
                results.Add(owner);
                added++;
            }
        }

        return added;
    }

    /// <summary>Sweeps an upright capsule; the hit normal points from the obstacle towards the capsule. A start inside something reports distance 0 and a zero normal.</summary>
    public bool SweepCapsule(Vector3 center, float radius, float halfLength, Vector3 unitDirection, float distance, int mask, RigidBody? skip, out CapsuleHit hit)
    {
        SetFilter(mask, false, skip);
        var found = scene.Jitter.DynamicTree.SweepCastCapsule(
            radius, halfLength, JQuaternion.Identity, center.ToJitter(), unitDirection.ToJitter(), distance,
            acceptSweep, null, out var proxy, out _, out var pointB, out var normal, out var lambda);
        hit = found
            ? new CapsuleHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Owner)
            : default;
        return found;
    }

    /// <summary>
    /// How far an upright capsule sinks into what cannot move (static and kinematic shapes): one push-out
    /// direction and depth per shape. Dynamic bodies are left out: the capsule pushes them, not they it.
    /// </summary>
    public void CapsulePenetrations(Vector3 center, float radius, float halfLength, int mask, RigidBody? skip, List<CapsulePush> results)
    {
        results.Clear();
        SetFilter(mask, false, skip);
        var extent = new Vector3(radius, halfLength + radius, radius);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var position = center.ToJitter();
        var identity = JQuaternion.Identity;
        foreach (var proxy in Candidates(center - extent, center + extent))
        {
            if (!Accept(proxy))
            {
                continue;
            }

            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (body.MotionType == MotionType.Dynamic)
            {
                continue;
            }

            if (NarrowPhase.Collision(capsule, shape, identity, body.Orientation, position, body.Position, out _, out _, out var normal, out var depth)
                && depth > 0f)
            {
                results.Add(new CapsulePush(-normal.ToNumerics(), depth));
            }
        }
    }

    private List<IDynamicTreeProxy> Candidates(Vector3 min, Vector3 max)
    {
        candidates.Clear();
        var box = new JBoundingBox(min.ToJitter(), max.ToJitter());
        scene.Jitter.DynamicTree.Query(candidates, box);
        return candidates;
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, RigidBody? skip, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        if (unit == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin) || !float.IsFinite(length))
        {
            return false;
        }

        scene.Sync();
        SetFilter(mask, triggers == QueryTriggers.Collide, skip);
        return true;
    }

    private void SetFilter(int mask, bool triggers, RigidBody? skip)
    {
        layerMask = mask;
        withTriggers = triggers;
        skipBody = skip;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape)
        {
            return false;
        }

        var owner = shape.Owner;
        if (owner.IsTrigger && !withTriggers)
        {
            return false;
        }

        if ((layerMask & (1 << (owner.GameObject.Layer & 31))) == 0)
        {
            return false;
        }

        return skipBody is null || ((RigidBodyShape)proxy).RigidBody != skipBody;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (!StartsInside(result))
        {
            collected!.Add(new RaycastHit(
                collectOrigin + collectDirection * result.Lambda,
                result.Normal.ToNumerics(),
                result.Lambda,
                ((IColliderShape)result.Entity!).Owner));
        }

        return false; // keep looking: every hit is wanted
    }

    private static bool StartsInside(DynamicTree.RayCastResult result) => result.Lambda <= 0f && result.Normal.LengthSquared() == 0f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
