using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// One stretch of two-way street between two junctions (a traffic "way"): its centre line as
/// waypoints from <see cref="Start"/> to <see cref="End"/>, and its lanes. Side 1 runs with the
/// waypoints, side 0 against them; traffic keeps right, so each side's lanes lie to the right of
/// its heading, lane 0 next to the centre line.
/// </summary>
public sealed class RoadWay
{
    private readonly List<Vector3> waypoints = [];

    internal RoadWay(int index, Junction start, Junction end, CompassDirection heading, CityRect surface, float width)
    {
        Index = index;
        Start = start;
        End = end;
        Heading = heading;
        Surface = surface;
        Width = width;
    }

    public int Index { get; }

    public Junction Start { get; }

    public Junction End { get; }

    /// <summary>The heading from <see cref="Start"/> to <see cref="End"/>: east or north.</summary>
    public CompassDirection Heading { get; }

    /// <summary>The carriageway, kerb to kerb, between the two junction squares.</summary>
    public CityRect Surface { get; }

    /// <summary>Distance from the centre line to the middle of lane 0.</summary>
    public float Width { get; }

    /// <summary>Centre-line points, evenly spaced, from the edge of the start junction to the edge of the end one.</summary>
    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Side 1's lanes (heading along <see cref="Heading"/>), lane 0 first.</summary>
    public List<LaneChain> Forward { get; } = [];

    /// <summary>Side 0's lanes (heading against it), lane 0 first.</summary>
    public List<LaneChain> Backward { get; } = [];

    public float Length => Vector3.Distance(waypoints[0], waypoints[^1]);

    /// <summary>The lanes of side 1 (with the waypoints) or side 0 (against them).</summary>
    public List<LaneChain> Lanes(int side) => side == 1 ? Forward : Backward;

    internal void AddWaypoint(Vector3 point) => waypoints.Add(point);
}
