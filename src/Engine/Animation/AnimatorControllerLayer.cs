using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// One layer of a controller: its states, the transitions that may leave any state, and how its pose
/// combines with the layers below (weight, blending mode, mask). A layer with <see cref="IKPass"/>
/// runs the animator's IK callback.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorStateTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    internal AnimatorControllerLayer(
        AnimatorController controller,
        string name,
        int index,
        float defaultWeight,
        AnimatorLayerBlendingMode blendingMode,
        AvatarMask? mask)
    {
        Controller = controller;
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        BlendingMode = blendingMode;
        Mask = mask;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state playback starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && value.Layer != this)
            {
                Log.Warning($"Layer '{Name}': state '{value.Name}' belongs to another layer and cannot be its default.");
                return;
            }

            defaultState = value;
            Controller.Changed();
        }
    }

    /// <summary>The layer weight an animator starts with (0…1); the base layer always plays at 1.</summary>
    public float DefaultWeight
    {
        get;
        set => Controller.Change(ref field, Math.Clamp(value, 0f, 1f));
    }

    public AnimatorLayerBlendingMode BlendingMode
    {
        get;
        set => Controller.Change(ref field, value);
    }

    /// <summary>
    /// What the layer may move; null for everything. What the base layer's mask leaves out, and no
    /// other layer moves, the animator does not touch, so scripts may pose it.
    /// </summary>
    public AvatarMask? Mask
    {
        get;
        set => Controller.Change(ref field, value);
    }

    /// <summary>Whether the animator's IK callback (OnAnimatorIK) runs for this layer.</summary>
    public bool IKPass
    {
        get;
        set => Controller.Change(ref field, value);
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) is not null)
        {
            Log.Warning($"Layer '{Name}' already has a state '{name}'; lookups by name find the first one.");
        }

        var state = new AnimatorState(this, name, motion);
        states.Add(state);
        Controller.Changed();
        return state;
    }

    /// <summary>A transition that may leave whichever state is playing (checked before the state's own transitions).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = AnimatorStateTransition.DefaultDuration)
    {
        var transition = new AnimatorStateTransition(this, destination, duration, exitTime: null);
        anyStateTransitions.Add(transition);
        Controller.Changed();
        return transition;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);
}
