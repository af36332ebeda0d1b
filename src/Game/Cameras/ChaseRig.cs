using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// The chase-camera steps every following camera shares: find the target, read its pose as drawn,
/// and one follow step that swings the yaw towards the target's with damping, closes in on the
/// level spot a distance behind it (straight or along an arc about the world origin), eases the
/// height towards a set height above it, and looks at it.
/// </summary>
public static class ChaseRig
{
    public static void Step(Transform camera, Vector3 target, float targetYaw, in ChaseSettings settings, float dt)
    {
        var yaw = MathUtil.LerpAngle(camera.EulerAngles.Y, targetYaw, settings.RotationDamping * dt);
        var wanted = Behind(target, yaw, settings.Distance);
        var old = camera.Position;
        var t = Math.Clamp(settings.FollowSpeed * dt, 0f, 1f);
        var next = settings.Spherical ? Rotations.Slerp(old, wanted, t) : old + ((wanted - old) * t);
        next.Y = old.Y + ((target.Y + settings.Height - old.Y) * Math.Clamp(settings.HeightDamping * dt, 0f, 1f));
        camera.Position = next;
        camera.LookAt(target);
    }

    /// <summary>The target's pose as drawn this frame: a body's interpolated pose, so the camera does not jitter against it.</summary>
    public static void DrawnPose(Transform target, out Vector3 position, out float yaw)
    {
        if (target.GameObject.TryGetComponent<Rigidbody>(out var body) && body.World is { } world)
        {
            var alpha = PhysicsSystem.Of(world).InterpolationAlpha;
            position = body.InterpolatedPosition(alpha);
            yaw = Rotations.ToEuler(body.InterpolatedRotation(alpha)).Y;
            return;
        }

        position = target.Position;
        yaw = target.EulerAngles.Y;
    }

    /// <summary>The target named <paramref name="name"/> when none is set and looking it up is allowed.</summary>
    public static Transform? Resolve(World world, Transform? target, bool findByName, string name)
    {
        if (target is not null && target.GameObject.IsAlive)
        {
            return target;
        }

        return findByName && name.Length > 0 ? world.Find(name)?.Transform : null;
    }

    /// <summary><paramref name="distance"/> behind <paramref name="target"/> along the level direction of <paramref name="yaw"/>.</summary>
    private static Vector3 Behind(Vector3 target, float yaw, float distance) =>
        target - (Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * distance);
}
