using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Character;

/// <summary>
/// A chase camera run each physics step: it swings behind its target, follows it and looks at it
/// (<see cref="ChaseFollow"/>). Without a target it can look one up by name.
/// </summary>
public sealed class ESThirdPersonNew : Component
{
    public enum LerpType
    {
        Linear = 0,
        spherical = 1,
    }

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
        if (Target is not { IsAlive: true } && findbyname && Gameobjname.Length > 0)
        {
            Target = World.Find(Gameobjname);
        }

        if (Target is not { IsAlive: true } target)
        {
            return;
        }

        var settings = new ChaseSettings(DistanceFromTarget, HeightFromTarget, FollowSpeed, RotationDamping, HeightDamping, lerptype == LerpType.spherical);
        ChaseFollow.Step(Transform, target.Transform, settings, Time.DeltaTime);
    }
}
