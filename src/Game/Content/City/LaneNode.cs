using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A point of a lane, 10–20 m from its neighbours. Along a lane <see cref="Next"/> is the following
/// node; the last node of a lane (at its stop line) offers the first node of every exit of its
/// junction in <see cref="Choices"/>, straight on first, and <see cref="Next"/> is the first choice.
/// </summary>
public sealed class LaneNode
{
    private LaneNode[] choices = [];

    internal LaneNode(LaneChain chain, int index, Vector3 position)
    {
        Chain = chain;
        Index = index;
        Position = position;
    }

    public LaneChain Chain { get; }

    /// <summary>Position in <see cref="LaneChain.Nodes"/>.</summary>
    public int Index { get; }

    /// <summary>On the road surface, in the middle of the lane.</summary>
    public Vector3 Position { get; }

    /// <summary>The lane's heading here.</summary>
    public Vector3 Forward => Chain.Heading.ToVector();

    public LaneNode? Next => choices.Length > 0 ? choices[0] : null;

    public IReadOnlyList<LaneNode> Choices => choices;

    public bool IsLast => Index == Chain.Nodes.Count - 1;

    internal void Link(LaneNode[] next) => choices = next;
}
