using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A motion prepared for one controller: its tracks resolved to the controller's target indices.
/// Times passed in are normalised state times (cycles since the state began, not wrapped).
/// </summary>
internal abstract class MotionBinding
{
    public abstract bool Loop { get; }

    /// <summary>Seconds per cycle with the current parameter values.</summary>
    public abstract float Length(AnimatorParameterValue[] parameters);

    public abstract void Sample(PoseBuffer pose, float normalizedTime, float weight, AnimatorParameterValue[] parameters);

    /// <summary>Queues the events passed while the time moved from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public abstract void CollectEvents(float from, float to, List<AnimationEvent> queue, AnimatorParameterValue[] parameters);

    /// <summary>Root movement, in the animated object's own space, between two normalised times.</summary>
    public abstract Vector3 RootDelta(float from, float to, AnimatorParameterValue[] parameters);

    /// <summary>Marks every target whose rotation, and every target whose position, the motion animates.</summary>
    public abstract void MarkTargets(bool[] rotations, bool[] positions);
}
