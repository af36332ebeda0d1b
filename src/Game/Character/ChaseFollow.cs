using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Character;

/// <summary>
/// One step of a chase camera: swing the yaw towards the target's with damping, close in on the
/// level spot a distance behind it (straight or along an arc about the world origin), ease the
/// height towards a set height above it, and look at it.
/// </summary>
public static class ChaseFollow
{
    public static void Step(Transform camera, Transform target, in ChaseSettings settings, float dt)
    {
        var targetPosition = target.Position;
        var yaw = MathUtil.LerpAngle(camera.EulerAngles.Y, target.EulerAngles.Y, settings.RotationDamping * dt);
        var behind = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        var wanted = targetPosition - (behind * settings.Distance);

        var position = camera.Position;
        var oldHeight = position.Y;
        var t = Math.Clamp(settings.FollowSpeed * dt, 0f, 1f);
        position = settings.Spherical ? Rotations.Slerp(position, wanted, t) : position + ((wanted - position) * t);
        position.Y = oldHeight + ((targetPosition.Y + settings.Height - oldHeight) * Math.Clamp(settings.HeightDamping * dt, 0f, 1f));

        camera.Position = position;
        camera.LookAt(targetPosition);
    }
}
