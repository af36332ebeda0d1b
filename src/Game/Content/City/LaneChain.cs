namespace MotoCourier.Game.Content.City;

/// <summary>
/// One lane of a <see cref="RoadWay"/> as a chain of nodes, from the edge of the junction it leaves
/// to the stop line of the junction it enters, and the lanes it may continue into there.
/// </summary>
public sealed class LaneChain
{
    private readonly List<LaneNode> nodes = [];
    private readonly List<LaneExit> exits = [];

    internal LaneChain(int index, RoadWay way, int side, int lane, float offset)
    {
        Index = index;
        Way = way;
        Side = side;
        Lane = lane;
        Offset = offset;
        Heading = side == 1 ? way.Heading : way.Heading.Opposite();
    }

    /// <summary>Position in <see cref="CityLayout.Lanes"/>.</summary>
    public int Index { get; }

    public RoadWay Way { get; }

    /// <summary>1: with the way's waypoints; 0: against them.</summary>
    public int Side { get; }

    /// <summary>0 is the lane next to the centre line; higher numbers lie nearer the kerb.</summary>
    public int Lane { get; }

    /// <summary>Distance from the centre line to the middle of the lane, on the side of <see cref="Heading"/> the traffic keeps to.</summary>
    public float Offset { get; }

    public CompassDirection Heading { get; }

    /// <summary>The junction the lane leaves.</summary>
    public Junction From => Side == 1 ? Way.Start : Way.End;

    /// <summary>The junction whose stop line the lane ends at.</summary>
    public Junction To => Side == 1 ? Way.End : Way.Start;

    public IReadOnlyList<LaneNode> Nodes => nodes;

    /// <summary>Where the lane may go on at <see cref="To"/>, straight on first.</summary>
    public IReadOnlyList<LaneExit> Exits => exits;

    public LaneNode First => nodes[0];

    public LaneNode Last => nodes[^1];

    internal void AddNode(LaneNode node) => nodes.Add(node);

    internal void AddExit(LaneExit exit) => exits.Add(exit);
}
