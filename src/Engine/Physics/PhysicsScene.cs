/*
 * Mirrors enabled physics components into a Jitter2 world. Registering, unregistering or marking
 * something dirty mostly queues work, and Sync does it in a fixed order: colliders find their
 * body, changed bodies are rebuilt, wheels are reassigned. The order matters because attaching a
 * collider queues the bodies it leaves and joins. A settled collider either lends its shapes to a
 * Rigidbody (Body) or has a Jitter2 body to itself (OwnBody), and shapeOwners leads from a Jitter2
 * shape back to its collider.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// The Jitter2 world and what is registered in it: bodies, colliders and wheels. Components register
/// as they are enabled; which collider belongs to which body is settled lazily by <see cref="Sync"/>,
/// before each step and query, so the order in which components are switched on does not matter.
/// </summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Both queues ignore duplicates, so a collider or body marked several times between syncs is
    /// processed once.
    /// </summary>
    private readonly RegistryList<Collider> dirtyColliders = new();
    private readonly RegistryList<Rigidbody> dirtyBodies = new();
    /// <summary>
    /// Reused for the child search in Register(Rigidbody), and emptied afterwards so it keeps no
    /// colliders alive.
    /// </summary>
    private readonly List<Collider> scratch = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private bool dirty;
    /// <summary>
    /// Makes a Sync call that arrives during a sync return at once instead of starting over on
    /// half-settled lists.
    /// </summary>
    private bool syncing;
    private bool wheelsDirty;
    /// <summary>
    /// Ids start at 1, leaving 0 to mean not registered. Registering again gives a new id, which is
    /// how a PhysicsReport notices that its collider was switched off and on.
    /// </summary>
    private int lastId;

    public PhysicsScene()
    {
        Jitter.Gravity = JVector.Zero; // gravity is added per body, before drag
        Jitter.BroadPhaseFilter = new CollisionFilter(Layers);
        Queries = new PhysicsQueries(this);
        Mover = new CapsuleMover(this);
    }

    public Jitter2.World Jitter { get; } = new();

    public LayerCollisionMatrix Layers { get; } = new();

    public PhysicsQueries Queries { get; }

    public CapsuleMover Mover { get; }

    public RegistryList<Collider> Colliders { get; } = new();

    /// <summary>Colliders with a Jitter2 body of their own (static ones and the character capsules).</summary>
    public RegistryList<Collider> SelfBodied { get; } = new();

    public RegistryList<Collider> Triggers { get; } = new();

    public RegistryList<Rigidbody> Bodies { get; } = new();

    public RegistryList<WheelCollider> Wheels { get; } = new();

    /// <summary>
    /// Null when the shape belongs to no collider registered here.
    /// </summary>
    public Collider? OwnerOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    // ----- Registration -----

    public void Register(Collider c)
    {
        c.Simulation = this;
        c.PhysicsId = ++lastId;
        c.Body = null;
        c.OwnBody = null;
        c.Shapes = [];
        Colliders.Add(c);
        MarkDirty(c);
    }

    public void Unregister(Collider c)
    {
        // Runs while Body, OwnBody and Shapes still say what has to be undone. The collider may
        // stay in dirtyColliders; its zero id makes Sync pass over it.
        Detach(c);
        Colliders.Remove(c);
        c.PhysicsId = 0;
        c.Simulation = null;
    }

    public void Register(Rigidbody rb)
    {
        // Bind has to come before MarkDirty, which queues only bodies that already have their
        // Jitter2 body.
        rb.Bind(this, Jitter.CreateRigidBody());
        Bodies.Add(rb);
        MarkDirty(rb);
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch);
        // Colliders at or below this object may now have a nearer body than before, so the
        // registered ones are settled again.
        foreach (var c in scratch)
        {
            if (c.PhysicsId != 0)
            {
                MarkDirty(c);
            }
        }

        scratch.Clear();
        MarkWheelsDirty();
    }

    public void Unregister(Rigidbody rb)
    {
        // Detach is not used here because it would remove entries from the list being walked. The
        // colliders are queued instead, and the next Sync gives them a body further up or one of
        // their own.
        foreach (var c in rb.Colliders)
        {
            RemoveShapes(c);
            c.Body = null;
            MarkDirty(c);
        }

        Jitter.Remove(rb.Body!);
        Bodies.Remove(rb);
        // A body left in this queue would reach Rebuild with a null Body.
        dirtyBodies.Remove(rb);
        rb.Unbind();
        MarkWheelsDirty();
    }

    public void Register(WheelCollider wheel)
    {
        wheel.Simulation = this;
        Wheels.Add(wheel);
        MarkWheelsDirty();
    }

    public void Unregister(WheelCollider wheel)
    {
        Wheels.Remove(wheel);
        wheel.Simulation = null;
        MarkWheelsDirty();
    }

    public void MarkDirty(Collider c)
    {
        dirtyColliders.Add(c);
        dirty = true;
    }

    public void MarkDirty(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            dirtyBodies.Add(rb);
        }

        dirty = true;
    }

    /// <summary>Settles pending changes: colliders to their bodies, shapes rebuilt, masses recomputed, wheels to their cars.</summary>
    public void Sync()
    {
        if (!dirty || syncing)
        {
            return;
        }

        syncing = true;
        // Attach adds to dirtyBodies, so this loop must finish before the bodies are rebuilt.
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (c.PhysicsId != 0)
            {
                Attach(c);
            }
        }

        dirtyColliders.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            Rebuild(dirtyBodies[i]);
        }

        dirtyBodies.Clear();
        if (wheelsDirty)
        {
            AssignWheels();
        }

        // Cleared last, because attaching colliders sets it again for bodies that this same pass
        // rebuilds.
        dirty = false;
        syncing = false;
    }

    public void Dispose()
    {
        if (!Jitter.IsDisposed)
        {
            Jitter.Dispose();
        }
    }

    // ----- Colliders and bodies -----

    private void MarkWheelsDirty()
    {
        wheelsDirty = true;
        dirty = true;
    }

    private void Attach(Collider c)
    {
        var body = c.JoinsBodies ? FindBody(c.Transform) : null;
        // Undoes the previous attachment first, so attaching again leaves no shapes or list
        // entries behind.
        Detach(c);
        if (c.IsTrigger)
        {
            Triggers.Add(c);
        }

        if (body is not null)
        {
            c.Body = body;
            body.Colliders.Add(c);
            MarkDirty(body);
        }
        else
        {
            CreateOwnBody(c);
        }
    }

    private void Detach(Collider c)
    {
        if (c.Body is { } body)
        {
            RemoveShapes(c);
            body.Colliders.Remove(c);
            c.Body = null;
            // The body that lost the collider needs new mass, centre and surface values.
            MarkDirty(body);
        }
        else if (c.OwnBody is { } own)
        {
            // The shapes go with their body, so only the owner entries and the list are cleared.
            ForgetShapes(c);
            Jitter.Remove(own);
            c.OwnBody = null;
            SelfBodied.Remove(c);
        }

        Triggers.Remove(c);
    }

    /// <summary>
    /// Finds the nearest body, starting at the object itself. A Rigidbody without a Jitter2 body is
    /// passed over and the search goes on upwards.
    /// </summary>
    private static Rigidbody? FindBody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb?.Body is not null)
            {
                return rb;
            }
        }

        return null;
    }

    private void CreateOwnBody(Collider c)
    {
        var body = Jitter.CreateRigidBody();
        body.MotionType = c.OwnBodyMotion;
        body.Tag = c;
        c.GetOwnBodyPose(out var position, out var rotation);
        body.Orientation = rotation.ToJitter();
        body.Position = position.ToJitter();
        body.Friction = Math.Max(0f, c.Friction);
        body.Restitution = Math.Clamp(c.Restitution, 0f, 1f);
        // Remembered so that PhysicsSystem moves this body only when the pose differs from the
        // last one applied.
        c.OwnPosition = position;
        c.OwnRotation = rotation;
        c.OwnBody = body;
        // The body carries the whole pose, so the shapes sit at its origin without rotation.
        c.BuildShapes(c.Shapes, Vector3.Zero, Quaternion.Identity);
        AddShapes(body, c);
        SelfBodied.Add(c);
    }

    /// <summary>Rebuilds a body's shapes in its current frame, then its centre of mass, inertia and surface.</summary>
    private void Rebuild(Rigidbody rb)
    {
        var body = rb.Body!;
        var inverse = Quaternion.Inverse(rb.Transform.Rotation);
        var origin = rb.Transform.Position;
        foreach (var c in rb.Colliders)
        {
            RemoveShapes(c);
            // World pose to body frame: with an unrotated body at (5,0,0), a collider at (6,0,0)
            // gets the offset (1,0,0).
            c.BuildShapes(c.Shapes, Vector3.Transform(c.Transform.Position - origin, inverse), inverse * c.Transform.Rotation);
        }

        var center = rb.CenterOfMassIsSet ? rb.CenterOfMassSetting : SolidCentroid(rb);
        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        Collider? surface = null;
        foreach (var c in rb.Colliders)
        {
            foreach (var shape in c.Shapes)
            {
                var placed = (ColliderShape)shape;
                // The Jitter2 body sits at the centre of mass, so shapes shift the opposite way:
                // with the centre at (0,1,0), a shape at the origin moves to (0,-1,0). Triggers
                // shift too but add no mass.
                placed.Translation -= center;
                if (c.IsTrigger)
                {
                    continue;
                }

                placed.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                inertia += shapeInertia;
                unitMass += shapeMass;
            }

            // The first solid collider sets friction and bounce, unless it has no material and a
            // later one does; then the first with a material wins.
            if (!c.IsTrigger && (surface is null || (surface.Material is null && c.Material is not null)))
            {
                surface = c;
            }
        }

        // Comes before AddShapes, which preserves the mass and inertia set here.
        rb.ApplyMassProperties(inertia, unitMass, center, surface);
        foreach (var c in rb.Colliders)
        {
            AddShapes(body, c);
        }
    }

    /// <summary>The mass-weighted centre of the solid shapes in the body's frame (zero without any).</summary>
    private static Vector3 SolidCentroid(Rigidbody rb)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out _, out var com, out var m);
                sum += com.ToNumerics() * m;
                total += m;
            }
        }

        // Masses 1 at x=0 and 3 at x=4 give x=3. The check avoids dividing by zero when there are
        // only triggers or no shapes.
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void AddShapes(RigidBody body, Collider c)
    {
        foreach (var shape in c.Shapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape.ShapeId] = c;
        }
    }

    /// <summary>Takes a collider's shapes off the body they are on.</summary>
    private void RemoveShapes(Collider c)
    {
        foreach (var shape in c.Shapes)
        {
            // Shapes that were built but not yet added have no body to leave.
            if (shape.RigidBody is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        ForgetShapes(c);
    }

    private void ForgetShapes(Collider c)
    {
        foreach (var shape in c.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }

        c.Shapes.Clear();
    }

    private void AssignWheels()
    {
        wheelsDirty = false;
        // Counts start from zero because every registered wheel is counted again below.
        foreach (var rb in Bodies)
        {
            rb.WheelCount = 0;
        }

        foreach (var wheel in Wheels)
        {
            wheel.Body = FindBody(wheel.Transform);
            if (wheel.Body is not null)
            {
                wheel.Body.WheelCount++;
            }
        }
    }
}
