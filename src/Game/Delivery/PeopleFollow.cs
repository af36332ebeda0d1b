using System.Collections;
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Game.Delivery;

/// <summary>
/// The person at a pickup or drop-off point: faces the player while waiting, and when the food has
/// changed hands turns away, walks off and then runs the point's callback. The walk ends with the
/// point's deactivation (routines stop with their object; the turn and walk tweens are killed here).
/// </summary>
public sealed class PeopleFollow : Component
{
    public const string WaitState = "wait";
    public const string CarryState = "carry";
    public const string WalkState = "walk";

    /// <summary>What the person faces while waiting: the on-foot character.</summary>
    public Transform? target;

    /// <summary>Turning rate factor.</summary>
    public float damping = 5f;

    /// <summary>Plays the states "wait", "carry" and "walk".</summary>
    public Animator? animator;

    /// <summary>Where the person stands while waiting.</summary>
    public Transform? posStart;

    /// <summary>Where the person walks off to.</summary>
    public Transform? posBack;

    /// <summary>Seconds of the walk to <see cref="posBack"/>.</summary>
    public float timeBack;

    /// <summary>Seconds of the turn before walking.</summary>
    public float timeRotate;

    /// <summary>The person keeps turning towards <see cref="target"/>.</summary>
    public bool isLooking;

    /// <summary>Stands at <see cref="posStart"/> holding the food, facing the target.</summary>
    public void StandCarry() => Stand(CarryState);

    /// <summary>Stands at <see cref="posStart"/> waiting, facing the target.</summary>
    public void StandWait() => Stand(WaitState);

    /// <summary>Routine: turns to face <see cref="posBack"/>, walks there, then runs <paramref name="act"/>.</summary>
    public IEnumerator AnimBack(Action? act)
    {
        var tweens = Tweens.Of(World);
        animator?.Play(WaitState);
        if (posBack is not null)
        {
            var away = posBack.Position - Transform.Position;
            if (away.LengthSquared() > 1e-10f)
            {
                Transform.RotateTo(World, Rotations.LookRotation(away, Vector3.UnitY), timeRotate);
            }
        }

        yield return new WaitForSeconds(timeRotate);
        animator?.Play(WalkState);
        if (posBack is not null)
        {
            Transform.MoveTo(World, posBack.Position, timeBack).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(timeBack);
        tweens.Kill(Transform, complete: true);
        act?.Invoke();
    }

    protected override void Update()
    {
        if (!isLooking || target is null)
        {
            return;
        }

        var toTarget = target.Position - Transform.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-10f)
        {
            return;
        }

        var wanted = Rotations.LookRotation(toTarget, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, Time.DeltaTime * damping);
    }

    protected override void OnDisable() => Tweens.Of(World).Kill(Transform);

    private void Stand(string state)
    {
        Tweens.Of(World).Kill(Transform);
        if (posStart is not null)
        {
            Transform.SetPositionAndRotation(posStart.Position, posStart.Rotation);
        }

        animator?.Play(state);
        isLooking = true;
    }
}
