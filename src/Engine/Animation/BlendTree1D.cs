using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Blends motions by one float parameter (idle, walk and run by speed, say): each child has a
/// threshold, and a parameter value between two thresholds blends those two children linearly.
/// Outside the thresholds the nearest end child plays alone. The children share one normalised time,
/// so their cycles stay in step. Immutable.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly BlendTreeChild[] children;

    public BlendTree1D(string name, string parameter, params (float Threshold, Motion Motion)[] children)
        : base(name)
    {
        Parameter = parameter;
        this.children = [.. children.Select(static c => new BlendTreeChild(c.Threshold, c.Motion)).OrderBy(static c => c.Threshold)];
        if (this.children.Length == 0)
        {
            Log.Warning($"BlendTree1D '{name}' has no children; it animates nothing.");
        }
    }

    /// <summary>The float (or int) parameter that picks the blend.</summary>
    public string Parameter { get; }

    /// <summary>Sorted by threshold.</summary>
    public IReadOnlyList<BlendTreeChild> Children => children;

    /// <summary>The weight of child <paramref name="index"/> (in threshold order) at this parameter value.</summary>
    public float GetChildWeight(int index, float parameterValue)
    {
        if ((uint)index >= (uint)children.Length)
        {
            return 0f;
        }

        var lower = FindSegment(parameterValue, out var upperWeight);
        return index == lower ? 1f - upperWeight : index == lower + 1 ? upperWeight : 0f;
    }

    /// <summary>The lower child of the pair that plays at this value, and the weight of the child after it.</summary>
    internal int FindSegment(float value, out float upperWeight)
    {
        upperWeight = 0f;
        var last = children.Length - 1;
        if (last <= 0 || !(value > children[0].Threshold))
        {
            return 0;
        }

        if (value >= children[last].Threshold)
        {
            return last;
        }

        var i = 0;
        while (children[i + 1].Threshold <= value)
        {
            i++;
        }

        upperWeight = (value - children[i].Threshold) / (children[i + 1].Threshold - children[i].Threshold);
        return i;
    }
}
