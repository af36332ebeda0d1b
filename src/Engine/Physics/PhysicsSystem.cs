using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// The world's physics: a Jitter2 simulation of the <see cref="Rigidbody"/> and <see cref="Collider"/>
/// components, stepped once per physics step after the components' physics-step calls. A step picks
/// up transform writes, runs the wheels, turns queued forces, gravity and drag into velocities, steps
/// Jitter2, writes the bodies' poses to their transforms, then delivers contact and trigger reports.
/// Queries (ray and line casts, overlaps) see the world as of the last step plus any collider switched
/// on since. Everything runs on the thread that ticks the world.
/// </summary>
public sealed class PhysicsSystem : IWorldSystem, IDisposable
{
    private readonly World world;
    private readonly ContactTracker contacts = new();
    private readonly TriggerTracker triggers = new();
    private readonly ReportDispatcher reports = new();
    private Vector3 gravity = new(0f, -9.81f, 0f);

    private PhysicsSystem(World world) => this.world = world;

    ~PhysicsSystem() => Simulation.Dispose();

    public static PhysicsSystem Of(World world) => world.GetOrAddSystem(static w => new PhysicsSystem(w));

    /// <summary>Acceleration added to every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
            {
                gravity = value;
            }
            else
            {
                Log.Warning($"PhysicsSystem: gravity {value} is not a finite vector; keeping {gravity}.");
            }
        }
    }

    /// <summary>How far the frame's time lies past the last step, 0…1, for drawing bodies between their last two poses.</summary>
    public float InterpolationAlpha
    {
        get
        {
            var time = world.Time;
            return Math.Clamp((float)((time.Time - time.FixedTime) / time.FixedDeltaTime), 0f, 1f);
        }
    }

    /// <summary>Every enabled collider, for drawing and inspection. Do not change it.</summary>
    public IReadOnlyList<Collider> Colliders => Simulation.Colliders;

    /// <summary>Every enabled body.</summary>
    public IReadOnlyList<Rigidbody> Bodies => Simulation.Bodies;

    /// <summary>Every enabled wheel.</summary>
    public IReadOnlyList<WheelCollider> Wheels => Simulation.Wheels;

    internal PhysicsScene Simulation { get; } = new();

    /// <summary>Makes two layers pass through each other (or touch again); also hides them from each other's triggers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!PhysicsLayers.IsValid(layerA) || !PhysicsLayers.IsValid(layerB))
        {
            Log.Warning($"PhysicsSystem.IgnoreLayerCollision: layers {layerA} and {layerB} must lie in 0…{PhysicsLayers.Count - 1}.");
            return;
        }

        Simulation.Layers.Set(layerA, layerB, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        PhysicsLayers.IsValid(layerA) && PhysicsLayers.IsValid(layerB) && !Simulation.Layers.Collides(layerA, layerB);

    /// <summary>The nearest collider along a ray (the direction need not be unit length).</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Simulation.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Whether anything lies along a ray.</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Simulation.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, null, out _);

    /// <summary>The nearest collider along a ray (for example one from a camera through a touch).</summary>
    public bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The collider nearest to <paramref name="start"/> on the segment to <paramref name="end"/>.</summary>
    public bool Linecast(
        Vector3 start,
        Vector3 end,
        out RaycastHit hit,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Simulation.Queries.Raycast(start, end - start, (end - start).Length(), layerMask, triggers, null, out hit);

    /// <summary>Whether anything lies on the segment.</summary>
    public bool Linecast(
        Vector3 start,
        Vector3 end,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every hit along a ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Simulation.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers, results);

    /// <summary>Adds every collider touching a sphere to <paramref name="results"/>, once each; returns how many were added.</summary>
    public int OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        Simulation.Queries.OverlapSphere(center, radius, layerMask, triggers, results);

    public void PhysicsStep(float step)
    {
        var scene = Simulation;
        scene.Sync();
        FollowTransforms(scene);
        foreach (var rb in scene.Bodies)
        {
            rb.PickUpTransform();
        }

        foreach (var wheel in scene.Wheels)
        {
            wheel.Simulate(scene, step, gravity);
        }

        foreach (var rb in scene.Bodies)
        {
            rb.PrepareStep(step, gravity);
        }

        scene.Jitter.Step(step, multiThread: false);
        foreach (var rb in scene.Bodies)
        {
            rb.FinishStep();
        }

        contacts.Track(scene, reports);
        triggers.Track(scene, scene.Layers, reports);
        reports.DeliverAll();
    }

    /// <summary>Frees the simulation's unmanaged memory; the system must not be used afterwards (tests and benchmarks end with this).</summary>
    public void Dispose()
    {
        Simulation.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Static colliders and capsules follow their objects: a moved object moves its collider's body.</summary>
    private static void FollowTransforms(PhysicsScene scene)
    {
        foreach (var c in scene.SelfBodied)
        {
            c.GetOwnBodyPose(out var position, out var rotation);
            if (position == c.OwnPosition && rotation == c.OwnRotation)
            {
                continue;
            }

            var body = c.OwnBody!;
            body.Orientation = rotation.ToJitter();
            body.Position = position.ToJitter();
            c.OwnPosition = position;
            c.OwnRotation = rotation;
        }
    }
}
