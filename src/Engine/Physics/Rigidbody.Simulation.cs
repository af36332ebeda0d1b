using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoCourier.Engine.Physics;

/// <summary>The body's side of the physics step, called by the physics system.</summary>
public sealed partial class Rigidbody
{
    internal bool CenterOfMassIsSet => centerOfMassIsSet;

    internal Vector3 CenterOfMassSetting => centerOfMass;

    /// <summary>Takes a fresh Jitter2 body and gives it this component's settings and pose.</summary>
    internal void Bind(PhysicsScene simulation, RigidBody body)
    {
        Simulation = simulation;
        Body = body;
        Colliders = [];
        WheelCount = 0;
        pendingVelocity = pendingAngularVelocity = VelocityBeforeStep = Vector3.Zero;
        hasPending = false;
        targetPosition = null;
        targetRotation = null;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.AllowedMotion = ToMotionAxes(constraints);
        ApplySleeping(body);
        TeleportBody(Transform.Position, Transform.Rotation);
    }

    internal void Unbind()
    {
        Simulation = null;
        Body = null;
        Colliders = [];
    }

    /// <summary>Sets mass, inertia (for unit density, scaled to the mass) and centre of mass after the shapes changed.</summary>
    internal void ApplyMassProperties(JSymmetricMatrix unitInertia, float unitMass, Vector3 center, Collider? surface)
    {
        var body = Body!;
        centerOfMass = center;
        var inertia = unitMass > 0f ? unitInertia * (mass / unitMass) : JSymmetricMatrix.Identity * mass;
        body.SetMassInertia(inertia, mass, setAsInverse: false);
        body.Friction = Math.Max(0f, surface?.Friction ?? PhysicMaterial.DefaultFriction);
        body.Restitution = Math.Clamp(surface?.Restitution ?? 0f, 0f, 1f);
        TeleportBody(Transform.Position, Transform.Rotation);
    }

    /// <summary>Before the step: a transform written since the last step teleports the body there; a dynamic body's move target teleports it.</summary>
    internal void PickUpTransform()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != syncedPosition || rotation != syncedRotation)
        {
            TeleportBody(position, rotation);
        }

        if (!isKinematic && (targetPosition is not null || targetRotation is not null))
        {
            Transform.SetPositionAndRotation(targetPosition ?? position, targetRotation ?? rotation);
            targetPosition = null;
            targetRotation = null;
            TeleportBody(Transform.Position, Transform.Rotation);
        }
    }

    /// <summary>Before the step, after the wheels: turns queued forces, gravity and drag into velocity (kinematic: the velocity to its target).</summary>
    internal void PrepareStep(float step, Vector3 gravity)
    {
        var body = Body!;
        if (isKinematic)
        {
            FollowTarget(body, step);
            return;
        }

        if (!hasPending && !body.IsActive)
        {
            VelocityBeforeStep = Vector3.Zero;
            return;
        }

        var velocity = body.Velocity.ToNumerics() + pendingVelocity;
        var angular = body.AngularVelocity.ToNumerics() + pendingAngularVelocity;
        if (UseGravity)
        {
            velocity += gravity * step;
        }

        velocity *= 1f / (1f + drag * step);
        angular *= 1f / (1f + angularDrag * step);
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        if (hasPending)
        {
            body.SetActivationState(true);
        }

        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        hasPending = false;
        VelocityBeforeStep = velocity;
    }

    /// <summary>After the simulation ran: writes the body's pose to the transform.</summary>
    internal void FinishStep()
    {
        var body = Body!;
        if (isKinematic)
        {
            if (targetPosition is not null || targetRotation is not null)
            {
                Transform.SetPositionAndRotation(targetPosition ?? Transform.Position, targetRotation ?? Transform.Rotation);
                targetPosition = null;
                targetRotation = null;
            }
        }
        else if (body.IsActive)
        {
            Transform.SetPositionAndRotation(BodyPosition(body), body.Orientation.ToNumerics());
        }

        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = syncedPosition;
        currentRotation = syncedRotation;
    }

    /// <summary>The mass a push along <paramref name="direction"/> at <paramref name="point"/> meets, rotation included.</summary>
    internal float EffectiveMass(Vector3 point, Vector3 direction)
    {
        var arm = Vector3.Cross(point - WorldCenterOfMass, direction);
        var inverseInertia = Body!.Data.InverseInertiaWorld;
        return 1f / (1f / mass + Vector3.Dot(arm, JitterConvert.Transform(inverseInertia, arm)));
    }

    /// <summary>Sets the kinematic body's velocities so it reaches its target in one step (or holds still).</summary>
    private void FollowTarget(RigidBody body, float step)
    {
        var velocity = Vector3.Zero;
        var angular = Vector3.Zero;
        if (targetPosition is not null || targetRotation is not null)
        {
            var rotation = targetRotation ?? Transform.Rotation;
            var position = targetPosition ?? Transform.Position;
            var targetCenter = position + Vector3.Transform(centerOfMass, rotation);
            velocity = (targetCenter - body.Position.ToNumerics()) / step;
            angular = AngularVelocityBetween(body.Orientation.ToNumerics(), rotation, step);
        }

        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        VelocityBeforeStep = velocity;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / step);
    }

    /// <summary>Puts the Jitter2 body at a transform pose; the interpolation restarts there.</summary>
    private void TeleportBody(Vector3 position, Quaternion rotation)
    {
        var body = Body!;
        body.Orientation = rotation.ToJitter();
        body.Position = (position + Vector3.Transform(centerOfMass, rotation)).ToJitter();
        syncedPosition = previousPosition = currentPosition = position;
        syncedRotation = previousRotation = currentRotation = rotation;
    }
}
