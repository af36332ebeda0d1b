using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle.Cameras;

/// <summary>The chase-camera steps the bike cameras share.</summary>
public static class BikeChase
{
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

    /// <summary>Where the camera wants to be: <paramref name="distance"/> behind the target along the level direction of <paramref name="yaw"/>.</summary>
    public static Vector3 Wanted(Vector3 target, float yaw, float distance) =>
        target - (Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f)) * distance);

    /// <summary>The camera's height eased towards <paramref name="height"/> above the target.</summary>
    public static float EaseHeight(float oldY, float targetY, float height, float t) =>
        oldY + ((targetY + height - oldY) * Math.Clamp(t, 0f, 1f));

    /// <summary>Points <paramref name="camera"/> at <paramref name="target"/>.</summary>
    public static void LookAt(Transform camera, Vector3 target)
    {
        var way = target - camera.Position;
        if (way.LengthSquared() > 1e-8f)
        {
            camera.Rotation = Rotations.LookRotation(Vector3.Normalize(way));
        }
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
}
