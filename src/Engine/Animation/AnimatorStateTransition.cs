using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A move from one state (or any state) to <see cref="Destination"/>. It fires when all its conditions
/// hold and, if it has an exit time, the source state's normalised time reaches it; then the two states
/// cross-fade over <see cref="Duration"/> seconds. A transition with neither conditions nor an exit time
/// fires at once. While a layer is cross-fading it checks no further transitions.
/// </summary>
public sealed class AnimatorStateTransition
{
    public const float DefaultDuration = 0.25f;

    private readonly AnimatorControllerLayer layer;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorStateTransition(AnimatorControllerLayer layer, AnimatorState destination, float duration, float? exitTime)
    {
        this.layer = layer;
        if (destination.Layer != layer)
        {
            Log.Error($"Layer '{layer.Name}': a transition to '{destination.Name}' of layer '{destination.Layer.Name}' can never fire.");
        }

        Destination = destination;
        Duration = duration;
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 1f;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Cross-fade time in seconds; 0 switches at once.</summary>
    public float Duration
    {
        get;
        set => layer.Controller.Change(ref field, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    public bool HasExitTime
    {
        get;
        set => layer.Controller.Change(ref field, value);
    }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire. Below 1 on a looping state
    /// it is reached again in every loop; otherwise once the time has passed it.
    /// </summary>
    public float ExitTime
    {
        get;
        set => layer.Controller.Change(ref field, value);
    }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset
    {
        get;
        set => layer.Controller.Change(ref field, value);
    }

    /// <summary>For a transition from any state: whether it may restart the state that is already playing. Off by default.</summary>
    public bool CanTransitionToSelf
    {
        get;
        set => layer.Controller.Change(ref field, value);
    }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        layer.Controller.Changed();
        return this;
    }

    /// <summary>The bool or trigger is set (a trigger is consumed when the transition fires).</summary>
    public AnimatorStateTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
}
