/*
 * Moves the camera once per frame, starting each blend from the pose the last frame left in its
 * own Transform.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle.Cameras;

/// <summary>
/// The chase camera: swings behind its target with damped yaw, follows it with a linear or
/// spherical blend, eases its height, and looks at the target.
/// </summary>
public sealed class UL_ThirdPersonBikeCam : Component
{
    public enum LerpType
    {
        Linear = 0,
        spherical = 1,
    }

    public Transform? Target;
    public bool findbyname;
    public string Gameobjname = "";
    public float FollowSpeed = 50f;
    public float DistanceFromTarget = 4f;
    public float HeightFromTarget = 2f;
    public float RotationDamping = 1.5f;
    public float HeightDamping = 1.5f;
    public LerpType _lerptype = LerpType.spherical;

    protected override void LateUpdate()
    {
        // A target that is no longer alive is looked up again by name or becomes null, which
        // leaves the camera where it is.
        Target = BikeChase.Resolve(World, Target, findbyname, Gameobjname);
        if (Target is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        BikeChase.DrawnPose(Target, out var target, out var targetYaw);
        var yaw = MathUtil.LerpAngle(Transform.EulerAngles.Y, targetYaw, RotationDamping * dt);
        var wanted = BikeChase.Wanted(target, yaw, DistanceFromTarget);
        var old = Transform.Position;
        // At the default speed of 50, a 0.01 s frame closes half the gap and 0.02 s or more closes
        // all of it.
        var t = Math.Clamp(FollowSpeed * dt, 0f, 1f);
        var next = _lerptype == LerpType.Linear ? old + ((wanted - old) * t) : Rotations.Slerp(old, wanted, t);
        // Overrides the blended height, since the wanted point lies level with the target.
        next.Y = BikeChase.EaseHeight(old.Y, target.Y, HeightFromTarget, HeightDamping * dt);
        Transform.Position = next;
        // Must follow the move, because the direction is taken from the camera's new position.
        BikeChase.LookAt(Transform, target);
    }
}
