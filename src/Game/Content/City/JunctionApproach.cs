using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>One side of a junction that a street comes in from.</summary>
public sealed class JunctionApproach
{
    internal JunctionApproach(CompassDirection side, RoadWay way, Vector3 stopLine, TrafficLightPole light)
    {
        Side = side;
        Way = way;
        StopLine = stopLine;
        Light = light;
    }

    /// <summary>The side of the junction the street lies on; its traffic arrives heading the opposite way.</summary>
    public CompassDirection Side { get; }

    public RoadWay Way { get; }

    /// <summary>The lanes arriving at the junction from this side, lane 0 first.</summary>
    public List<LaneChain> Incoming { get; } = [];

    /// <summary>The lanes leaving the junction towards this side, lane 0 first.</summary>
    public List<LaneChain> Outgoing { get; } = [];

    /// <summary>The middle of the stop line across the incoming half of the street.</summary>
    public Vector3 StopLine { get; }

    /// <summary>The pole whose lamps this approach's traffic obeys.</summary>
    public TrafficLightPole Light { get; }
}
