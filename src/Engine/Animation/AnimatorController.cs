using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A state machine asset built by code and shared by any number of animators: parameters, and
/// layers of states joined by transitions.
/// <code>
/// var controller = new AnimatorController("Courier").AddFloat("Forward").AddTrigger("Jump");
/// var layer = controller.BaseLayer;
/// var move = layer.AddState("Move", new BlendTree1D("Move", "Forward", (0f, idle), (0.5f, walk), (1f, run)));
/// var jump = layer.AddState("Jump", jumpClip);
/// layer.AddAnyStateTransition(jump, duration: 0.1f).When("Jump");
/// jump.AddTransition(move, duration: 0.2f, exitTime: 1f);
/// </code>
/// Changes after animators have started using it reset their playback.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly List<AnimatorControllerLayer> layers = [];
    private ControllerBinding? binding;

    public AnimatorController(string name)
    {
        Name = name;
        layers.Add(new AnimatorControllerLayer(this, BaseLayerName, 0, 1f, AnimatorLayerBlendingMode.Override, null));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>Layer 0: always at full weight.</summary>
    public AnimatorControllerLayer BaseLayer => layers[0];

    /// <summary>Counts changes, so a binding built from an older shape is rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>The controller prepared for playback, rebuilt after a change.</summary>
    internal ControllerBinding Binding
    {
        get
        {
            if (binding is null || binding.Version != Version)
            {
                binding = ControllerBinding.Build(this);
            }

            return binding;
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Int, DefaultInt: defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger));

    public AnimatorController AddParameter(AnimatorControllerParameter parameter)
    {
        if (parameters.Exists(p => p.Name == parameter.Name))
        {
            Log.Warning($"AnimatorController '{Name}' already has a parameter '{parameter.Name}'; the second one is ignored.");
            return this;
        }

        parameters.Add(parameter);
        Changed();
        return this;
    }

    /// <summary>Adds a layer above the existing ones.</summary>
    public AnimatorControllerLayer AddLayer(
        string name,
        float defaultWeight = 1f,
        AnimatorLayerBlendingMode blendingMode = AnimatorLayerBlendingMode.Override,
        AvatarMask? mask = null)
    {
        var layer = new AnimatorControllerLayer(this, name, layers.Count, defaultWeight, blendingMode, mask);
        layers.Add(layer);
        Changed();
        return layer;
    }

    internal void Changed() => Version++;

    /// <summary>Stores a new value of one of the controller's settings and marks the controller changed.</summary>
    internal void Change<T>(ref T setting, T value)
    {
        setting = value;
        Changed();
    }
}
