using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// The chase camera: swings behind its target with damped yaw, follows it with a linear or
/// spherical blend, eases its height, and looks at the target.
/// </summary>
public sealed class UL_ThirdPersonBikeCam : Component
{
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
        Target = ChaseRig.Resolve(World, Target, findbyname, Gameobjname);
        if (Target is null)
        {
            return;
        }

        ChaseRig.DrawnPose(Target, out var target, out var targetYaw);
        var settings = new ChaseSettings(DistanceFromTarget, HeightFromTarget, FollowSpeed, RotationDamping, HeightDamping, _lerptype == LerpType.spherical);
        ChaseRig.Step(Transform, target, targetYaw, settings, Time.DeltaTime);
    }
}
