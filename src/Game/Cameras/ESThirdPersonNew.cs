using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// A chase camera run each physics step: it swings behind its target, follows it and looks at it
/// (<see cref="ChaseRig"/>). Without a target it can look one up by name.
/// </summary>
public sealed class ESThirdPersonNew : Component
{
    public GameObject? Target;

    /// <summary>Look the target up by <see cref="Gameobjname"/> while none is held.</summary>
    public bool findbyname;

    public string Gameobjname = string.Empty;

    public float FollowSpeed = 50f;

    /// <summary>Metres behind the target.</summary>
    public float DistanceFromTarget = 4f;

    /// <summary>Metres above the target.</summary>
    public float HeightFromTarget = 2f;

    public float RotationDamping = 1.5f;
    public float HeightDamping = 1.5f;
    public LerpType lerptype = LerpType.spherical;

    protected override void FixedUpdate()
    {
        Target = ChaseRig.Resolve(World, Target?.Transform, findbyname, Gameobjname)?.GameObject;
        if (Target is null)
        {
            return;
        }

        var settings = new ChaseSettings(DistanceFromTarget, HeightFromTarget, FollowSpeed, RotationDamping, HeightDamping, lerptype == LerpType.spherical);
        ChaseRig.Step(Transform, Target.Transform.Position, Target.Transform.EulerAngles.Y, settings, Time.DeltaTime);
    }
}
