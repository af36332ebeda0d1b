/*
 * Turns a controller's names and object references into array indices once, so that playback can
 * work by index. Build runs a nested Builder, which registers the human bones, binds each layer's
 * states, motions and transitions, and collects further targets as clips are bound. Only when the
 * target list is complete does it work out which targets each layer writes, and the constructor
 * then merges those flags over the layers. Because the result is shared, parameter values are kept
 * outside it, in arrays that CreateParameterValues hands out.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// A controller prepared for playback, shared by every animator that plays it: parameter slots,
/// the animated targets (the human bones first, then every object path its clips name), and layers
/// whose states, motions and transitions refer to those slots and indices.
/// </summary>
internal sealed class ControllerBinding
{
    private readonly Dictionary<string, int> parameterByName = [];
    private readonly Dictionary<int, int> parameterByHash = [];

    private ControllerBinding(int version, AnimatorControllerParameter[] parameters, ClipTarget[] targets, LayerBinding[] layers)
    {
        Version = version;
        Parameters = parameters;
        Targets = targets;
        Layers = layers;
        RotationWritten = new bool[targets.Length];
        PositionWritten = new bool[targets.Length];
        foreach (var layer in layers)
        {
            for (var t = 0; t < targets.Length; t++)
            {
                // The layers' write flags must already be filled in, with one entry per target.
                RotationWritten[t] |= layer.WritesRotation[t];
                PositionWritten[t] |= layer.WritesPosition[t];
            }
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            parameterByName[parameters[i].Name] = i;
            // If two parameters share a hash, the first keeps it; Add would throw here.
            parameterByHash.TryAdd(parameters[i].NameHash, i);
        }
    }

    public int Version { get; }

    public AnimatorControllerParameter[] Parameters { get; }

    /// <summary>Every animated target; index i &lt; <see cref="HumanBones.Count"/> is human bone i.</summary>
    public ClipTarget[] Targets { get; }

    public LayerBinding[] Layers { get; }

    /// <summary>Per target: whether any layer sets its rotation. What no layer sets is left to scripts.</summary>
    public bool[] RotationWritten { get; }

    /// <summary>Per target: whether any layer sets its position.</summary>
    public bool[] PositionWritten { get; }

    public int FindParameter(string name) => parameterByName.TryGetValue(name, out var index) ? index : -1;

    public int FindParameter(int hash) => parameterByHash.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>
    /// Each call makes a new array holding the defaults, so animators sharing this binding do not
    /// change each other's values.
    /// </summary>
    public AnimatorParameterValue[] CreateParameterValues() => Array.ConvertAll(Parameters, AnimatorParameterValue.Default);

    public static ControllerBinding Build(AnimatorController controller) => new Builder(controller).Build();

    private sealed class Builder
    {
        private readonly AnimatorController controller;
        private readonly AnimatorControllerParameter[] parameters;
        private readonly List<ClipTarget> targets = [];
        /// <summary>
        /// Maps each target to its position in the targets list; the two must grow together.
        /// </summary>
        private readonly Dictionary<ClipTarget, int> targetIndex = [];
        /// <summary>
        /// Keyed by object identity, so a motion used in several states or trees is bound once and
        /// shared.
        /// </summary>
        private readonly Dictionary<Motion, MotionBinding> motions = new(ReferenceEqualityComparer.Instance);

        public Builder(AnimatorController controller)
        {
            this.controller = controller;
            parameters = [.. controller.Parameters];
            // Must run before any clip is bound: the bones then take indices 0 to 18 in enum
            // order, and the first object path gets 19.
            for (var i = 0; i < HumanBones.Count; i++)
            {
                TargetIndex((HumanBone)i);
            }
        }

        public ControllerBinding Build()
        {
            // ToArray forces the binding to happen now. Binding clips adds targets, so a lazy
            // query would let the next line copy the list too early.
            var layers = controller.Layers.Select(BindLayer).ToArray();
            var targetArray = targets.ToArray();
            for (var i = 0; i < layers.Length; i++)
            {
                FillWrites(layers[i], targetArray);
            }

            return new ControllerBinding(controller.Version, parameters, targetArray, layers);
        }

        private LayerBinding BindLayer(AnimatorControllerLayer layer)
        {
            // A speed that is NaN or infinite is replaced by 1.
            var states = layer.States.Select(s => new StateBinding
            {
                State = s,
                Motion = s.Motion is null ? null : BindMotion(s.Motion),
                Speed = float.IsFinite(s.Speed) ? s.Speed : 1f,
            }).ToArray();

            var byHash = new Dictionary<int, int>();
            for (var i = 0; i < states.Length; i++)
            {
                // Short name and full path hashes share one dictionary; where two states claim the
                // same hash, the earlier entry stays.
                byHash.TryAdd(states[i].State.NameHash, i);
                byHash.TryAdd(states[i].State.FullPathHash, i);
            }

            // Gives −1 for a state of another layer, since indices count only within this layer's
            // states.
            int IndexOf(AnimatorState state) => state.Layer == layer ? Array.FindIndex(states, b => b.State == state) : -1;
            // Needs its own pass, because a transition may point to a later state and IndexOf
            // searches the finished array.
            foreach (var s in states)
            {
                s.Transitions = [.. s.State.Transitions.Select(t => BindTransition(t, IndexOf(t.Destination), s.State.Name))];
            }

            return new LayerBinding
            {
                Layer = layer,
                States = states,
                AnyStateTransitions = [.. layer.AnyStateTransitions.Select(t => BindTransition(t, IndexOf(t.Destination), "any state"))],
                DefaultState = layer.DefaultState is { } d ? IndexOf(d) : -1,
                StateByHash = byHash,
            };
        }

        private void FillWrites(LayerBinding layer, ClipTarget[] targetArray)
        {
            var rotations = new bool[targetArray.Length];
            var positions = new bool[targetArray.Length];
            foreach (var s in layer.States)
            {
                s.Motion?.MarkTargets(rotations, positions);
            }

            // The layer with index 0 writes whatever its mask lets through, moved by a motion or
            // not; the others write only what their motions move. A target that no motion touches
            // is thus true for layer 0 and false for layer 1, given no masks.
            var everything = layer.Layer.Index == 0;
            var mask = layer.Layer.Mask;
            for (var t = 0; t < targetArray.Length; t++)
            {
                var open = mask is null || mask.Includes(targetArray[t]);
                rotations[t] = open && (everything || rotations[t]);
                positions[t] = open && (everything || positions[t]);
            }

            layer.WritesRotation = rotations;
            layer.WritesPosition = positions;
        }

        private MotionBinding BindMotion(Motion motion)
        {
            if (motions.TryGetValue(motion, out var bound))
            {
                return bound;
            }

            // A motion is either a clip or a blend tree; no other kind can be made.
            bound = motion is AnimationClip clip ? new ClipBinding(clip, TargetIndex) : BindBlendTree((BlendTree1D)motion);
            // Stored only after binding; a blend tree binds its children through this same method
            // first.
            motions[motion] = bound;
            return bound;
        }

        private BlendTreeBinding BindBlendTree(BlendTree1D tree)
        {
            var slot = Array.FindIndex(parameters, p => p.Name == tree.Parameter);
            var type = slot >= 0 ? parameters[slot].Type : AnimatorControllerParameterType.Float;
            if (slot < 0)
            {
                Log.Warning($"AnimatorController '{controller.Name}': blend tree '{tree.Name}' reads unknown parameter '{tree.Parameter}'; it stays at its first child.");
            }

            // Keeps the tree's sorted child order, which the blend tree binding relies on for its
            // indices.
            return new BlendTreeBinding(tree, slot, type, [.. tree.Children.Select(c => BindMotion(c.Motion))]);
        }

        private TransitionBinding BindTransition(AnimatorStateTransition t, int destination, string source)
        {
            var conditions = t.Conditions.Select(c =>
            {
                var slot = Array.FindIndex(parameters, p => p.Name == c.Parameter);
                if (slot < 0)
                {
                    Log.Warning($"AnimatorController '{controller.Name}': the transition {source} -> {t.Destination.Name} tests unknown parameter '{c.Parameter}'; it never fires.");
                    // The condition is kept with slot −1 rather than dropped. It never holds,
                    // whereas leaving it out would let the transition depend on the remaining
                    // conditions alone.
                    return new ConditionBinding(-1, AnimatorControllerParameterType.Float, c.Mode, c.Threshold);
                }

                return new ConditionBinding(slot, parameters[slot].Type, c.Mode, c.Threshold);
            }).ToArray();

            return new TransitionBinding
            {
                Destination = destination,
                Conditions = conditions,
                HasExitTime = t.HasExitTime,
                ExitTime = t.ExitTime,
                Duration = t.Duration,
                Offset = t.Offset,
                CanTransitionToSelf = t.CanTransitionToSelf,
            };
        }

        private int TargetIndex(ClipTarget target)
        {
            if (!targetIndex.TryGetValue(target, out var index))
            {
                // The count before adding is the new target's index, and indices stay valid
                // because nothing is removed or reordered.
                index = targets.Count;
                targets.Add(target);
                targetIndex[target] = index;
            }

            return index;
        }
    }
}
