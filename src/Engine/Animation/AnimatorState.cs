namespace MotoCourier.Engine.Animation;

/// <summary>A state of a layer: the motion it plays (none animates nothing for a 1 s cycle), its speed and its transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = [];

    internal AnimatorState(AnimatorControllerLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
        Motion = motion;
    }

    public AnimatorControllerLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Hash of "Layer Name.State Name".</summary>
    public int FullPathHash { get; }

    public Motion? Motion
    {
        get;
        set => Layer.Controller.Change(ref field, value);
    }

    /// <summary>Playback speed multiplier of this state.</summary>
    public float Speed
    {
        get;
        set => Layer.Controller.Change(ref field, value);
    } = 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>
    /// A transition to <paramref name="destination"/> in the same layer, cross-fading over
    /// <paramref name="duration"/> seconds; with <paramref name="exitTime"/> it waits until this state's
    /// normalised time reaches it. Add conditions with <see cref="AnimatorStateTransition.When(string)"/>.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = AnimatorStateTransition.DefaultDuration, float? exitTime = null)
    {
        var transition = new AnimatorStateTransition(Layer, destination, duration, exitTime);
        transitions.Add(transition);
        Layer.Controller.Changed();
        return transition;
    }

    public override string ToString() => Name;
}
