using System.Numerics;
using Jitter2.Dynamics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// Collide-and-slide for the <see cref="CharacterCapsule"/>: the move is swept piece by piece (up,
/// across, down), stopping a skin's width short of what it meets and sliding along it. Walking
/// across, the capsule first rises by the step offset and drops back afterwards, which carries it
/// onto steps; a step that ends on ground steeper than the slope limit is taken back, and such ground
/// acts as a wall. Falling stops on walkable ground and slides down steeper ground.
/// </summary>
internal sealed class CapsuleMover(PhysicsScene scene)
{
    private const int MaxSlides = 4;
    private const int MaxPushes = 3;
    private const float MinimumMove = 1e-6f;
    private const float EdgeProbe = 0.02f;

    private readonly List<CapsulePush> pushes = [];
    private float radius;
    private float halfLength;
    private float skin;
    private float walkable;
    private int mask;
    private RigidBody? self;

    private enum SlideMode
    {
        Free,
        Walking,
        Falling,
    }

    public CollisionFlags Move(CharacterCapsule capsule, ref Vector3 center, Vector3 motion)
    {
        scene.Sync();
        radius = capsule.ShapeRadius;
        halfLength = capsule.HalfSegment;
        skin = MathF.Max(0f, capsule.SkinWidth);
        walkable = MathF.Cos(Math.Clamp(capsule.SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        mask = scene.Layers.RowOf(capsule.GameObject.Layer);
        self = capsule.OwnBody;

        var flags = CollisionFlags.None;
        PushOut(ref center);
        if (!capsule.HasMoved)
        {
            LiftOffTouchingGround(ref center);
        }
        if (motion.Y > 0f)
        {
            Slide(ref center, new Vector3(0f, motion.Y, 0f), SlideMode.Free, ref flags);
        }

        var across = new Vector3(motion.X, 0f, motion.Z);
        if (across.LengthSquared() > MinimumMove * MinimumMove)
        {
            if (capsule.StepOffset > 0f && capsule.IsGrounded)
            {
                StepAcross(ref center, across, capsule.StepOffset, ref flags);
            }
            else
            {
                Slide(ref center, across, SlideMode.Walking, ref flags);
            }
        }

        if (motion.Y < 0f)
        {
            Slide(ref center, new Vector3(0f, motion.Y, 0f), SlideMode.Falling, ref flags);
        }

        return flags;
    }

    private void StepAcross(ref Vector3 center, Vector3 across, float stepOffset, ref CollisionFlags flags)
    {
        var before = center;
        var beforeFlags = flags;
        var feet = center.Y - halfLength - radius;
        var rise = Sweep(ref center, Vector3.UnitY, stepOffset, out _, out _);
        Slide(ref center, across, SlideMode.Walking, ref flags);
        Sweep(ref center, -Vector3.UnitY, rise, out var ground, out var contact);
        var tooSteep = ground == CollisionFlags.Sides && center.Y > before.Y + MinimumMove;
        var tooHigh = ground == CollisionFlags.Below && contact.Y > feet + stepOffset + skin;
        if (tooSteep || tooHigh)
        {
            // The step ended on ground too steep to stand on, or on an edge above the step offset: walk without stepping.
            center = before;
            flags = beforeFlags;
            Slide(ref center, across, SlideMode.Walking, ref flags);
            return;
        }

        flags |= ground;
    }

    /// <summary>Moves straight along <paramref name="direction"/> up to <paramref name="distance"/>; returns how far it went, what it touched and where.</summary>
    private float Sweep(ref Vector3 center, Vector3 direction, float distance, out CollisionFlags touched, out Vector3 contact)
    {
        touched = CollisionFlags.None;
        contact = center;
        if (!scene.Queries.SweepCapsule(center, radius, halfLength, direction, distance + skin, mask, self, out var hit))
        {
            center += direction * distance;
            return distance;
        }

        var travel = hit.Normal == Vector3.Zero ? 0f : Math.Clamp(hit.Distance - skin, 0f, distance);
        center += direction * travel;
        touched = Touch(hit, center);
        contact = hit.Point;
        return travel;
    }

    private void Slide(ref Vector3 center, Vector3 displacement, SlideMode mode, ref CollisionFlags flags)
    {
        var remaining = displacement;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < MinimumMove)
            {
                return;
            }

            var direction = remaining / length;
            if (!scene.Queries.SweepCapsule(center, radius, halfLength, direction, length + skin, mask, self, out var hit))
            {
                center += remaining;
                return;
            }

            if (hit.Normal == Vector3.Zero)
            {
                PushOut(ref center); // started inside something
                continue;
            }

            var travel = MathF.Max(0f, hit.Distance - skin);
            center += direction * travel;
            // Walking across, an edge is a wall (steps are taken by rising first); falling, it may be ground.
            var touched = mode == SlideMode.Walking ? Classify(hit.Normal) : Touch(hit, center);
            flags |= touched;
            if (mode == SlideMode.Falling && touched == CollisionFlags.Below)
            {
                return;
            }

            var normal = mode == SlideMode.Walking && touched != CollisionFlags.Below ? Flatten(hit.Normal) : hit.Normal;
            remaining = direction * (length - travel);
            var into = Vector3.Dot(remaining, normal);
            if (into < 0f)
            {
                remaining -= normal * into;
            }
        }
    }

    /// <summary>
    /// Feet placed exactly on the ground (a spawn point) touch it without sinking in, and a sweep that
    /// starts in contact finds no way out; standing a skin's width off the ground lets the move go on.
    /// Once it has moved it stands a skin off whatever it rests on, so this is only asked on its first move.
    /// </summary>
    private void LiftOffTouchingGround(ref Vector3 center)
    {
        if (skin > 0f
            && scene.Queries.SweepCapsule(center, radius, halfLength, -Vector3.UnitY, skin, mask, self, out var touch)
            && touch.Normal == Vector3.Zero)
        {
            center += Vector3.UnitY * skin;
        }
    }

    /// <summary>Gets the capsule out of whatever it sinks into, deepest first.</summary>
    private void PushOut(ref Vector3 center)
    {
        for (var i = 0; i < MaxPushes; i++)
        {
            scene.Queries.CapsulePenetrations(center, radius, halfLength, mask, self, pushes);
            if (pushes.Count == 0)
            {
                return;
            }

            var deepest = pushes[0];
            foreach (var push in pushes)
            {
                if (push.Depth > deepest.Depth)
                {
                    deepest = push;
                }
            }

            center += deepest.Direction * (deepest.Depth + 0.1f * skin);
        }
    }

    /// <summary>
    /// What a sweep touched. On an edge the contact normal leans although the face beyond it may be
    /// flat (a kerb's top): then a short ray just past the edge decides whether it is walkable ground.
    /// </summary>
    private CollisionFlags Touch(in CapsuleHit hit, Vector3 center)
    {
        var kind = Classify(hit.Normal);
        if (kind != CollisionFlags.Sides || hit.Normal.Y <= 0f)
        {
            return kind;
        }

        var outward = new Vector3(hit.Point.X - center.X, 0f, hit.Point.Z - center.Z);
        var length = outward.Length();
        var beyond = length > 1e-5f ? outward / length * EdgeProbe : Vector3.Zero;
        var probe = hit.Point + beyond + Vector3.UnitY * EdgeProbe;
        return scene.Queries.Raycast(probe, -Vector3.UnitY, 2f * EdgeProbe, mask, QueryTriggers.Ignore, self, out var face)
            && Classify(face.Normal) == CollisionFlags.Below
            ? CollisionFlags.Below
            : kind;
    }

    private CollisionFlags Classify(Vector3 normal)
    {
        if (normal.Y > 1e-3f && normal.Y >= walkable)
        {
            return CollisionFlags.Below;
        }

        return normal.Y < -0.01f ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    /// <summary>A surface the capsule may not walk on, seen as an upright wall.</summary>
    private static Vector3 Flatten(Vector3 normal)
    {
        var across = new Vector3(normal.X, 0f, normal.Z);
        var length = across.Length();
        return length > 1e-4f ? across / length : normal;
    }
}
