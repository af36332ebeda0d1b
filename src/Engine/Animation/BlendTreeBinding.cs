/*
 * Plays a one-parameter blend by turning the current parameter value into a pair of neighbouring
 * children and sharing the work between them. Length, Sample, CollectEvents and RootDelta first
 * ask Segment for the lower child and the upper one's weight, then pass the call on; a child may
 * itself be a blend tree. Pose weights are split, lengths and root movement are averaged, and
 * events go through unscaled. The child bindings must be in the tree's threshold order, because
 * the index from the tree is used on them directly.
 */
using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>A <see cref="BlendTree1D"/> bound to a controller: its parameter slot and its children's bindings.</summary>
internal sealed class BlendTreeBinding : MotionBinding
{
    private readonly BlendTree1D tree;
    private readonly int parameter;
    private readonly AnimatorControllerParameterType parameterType;
    private readonly MotionBinding[] children;

    public BlendTreeBinding(BlendTree1D tree, int parameter, AnimatorControllerParameterType parameterType, MotionBinding[] children)
    {
        this.tree = tree;
        this.parameter = parameter;
        this.parameterType = parameterType;
        this.children = children;
    }

    /// <summary>
    /// One looping child is enough, whatever the parameter's value; an empty tree does not loop.
    /// </summary>
    public override bool Loop => Array.Exists(children, static c => c.Loop);

    public override float Length(AnimatorParameterValue[] parameters)
    {
        if (children.Length == 0)
        {
            return 1f;
        }

        var lower = Segment(parameters, out var upperWeight);
        // Weighted mean: children of 2 s and 1 s with an upper weight of 0.25 give 1.5 + 0.25 =
        // 1.75 s.
        var length = children[lower].Length(parameters) * (1f - upperWeight);
        return upperWeight > 0f ? length + children[lower + 1].Length(parameters) * upperWeight : length;
    }

    public override void Sample(PoseBuffer pose, float normalizedTime, float weight, AnimatorParameterValue[] parameters)
    {
        if (children.Length == 0)
        {
            return;
        }

        var lower = Segment(parameters, out var upperWeight);
        if (upperWeight < 1f)
        {
            children[lower].Sample(pose, normalizedTime, weight * (1f - upperWeight), parameters);
        }

        // At or beyond the last threshold the upper weight is 0, and this test keeps lower + 1
        // from running off the array.
        if (upperWeight > 0f)
        {
            children[lower + 1].Sample(pose, normalizedTime, weight * upperWeight, parameters);
        }
    }

    public override void CollectEvents(float from, float to, List<AnimationEvent> queue, AnimatorParameterValue[] parameters)
    {
        if (children.Length == 0)
        {
            return;
        }

        var lower = Segment(parameters, out var upperWeight);
        if (upperWeight < 1f)
        {
            children[lower].CollectEvents(from, to, queue, parameters);
        }

        if (upperWeight > 0f)
        {
            children[lower + 1].CollectEvents(from, to, queue, parameters);
        }
    }

    public override Vector3 RootDelta(float from, float to, AnimatorParameterValue[] parameters)
    {
        if (children.Length == 0)
        {
            return Vector3.Zero;
        }

        var lower = Segment(parameters, out var upperWeight);
        var delta = children[lower].RootDelta(from, to, parameters) * (1f - upperWeight);
        return upperWeight > 0f ? delta + children[lower + 1].RootDelta(from, to, parameters) * upperWeight : delta;
    }

    public override void MarkTargets(bool[] rotations, bool[] positions)
    {
        // Marks all children, not just the pair playing now, since the parameter can bring in any
        // of them later.
        foreach (var child in children)
        {
            child.MarkTargets(rotations, positions);
        }
    }

    private int Segment(AnimatorParameterValue[] parameters, out float upperWeight) =>
        tree.FindSegment(parameter >= 0 ? parameters[parameter].Number(parameterType) : 0f, out upperWeight);
}
