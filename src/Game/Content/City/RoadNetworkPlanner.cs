using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Lays out the street network of the grid: a junction at every crossing, a two-way way between
/// neighbouring junctions, the lanes of each way as node chains, and where each lane may go on at
/// its end junction: lane 0 straight on or across the oncoming traffic (left when the traffic keeps
/// right), the kerb lane straight on or round the kerb, and where a junction offers a lane none of
/// those (a corner of the district), any way but back.
/// </summary>
internal sealed class RoadNetworkPlanner(CityLayoutSettings settings, CityGrid grid)
{
    /// <summary>How far the traffic-light poles stand in from the pavement corners.</summary>
    private const float PoleInset = 0.8f;

    private const float PoleHeight = 3.6f;

    /// <summary>How far in front of the pole the lamp housing hangs.</summary>
    private const float HousingOffset = 0.2f;

    public List<Junction> Junctions { get; } = [];

    public List<RoadWay> Roads { get; } = [];

    public List<LaneChain> Lanes { get; } = [];

    /// <summary>The ground-plane direction to the right of <paramref name="heading"/>.</summary>
    public static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

    public void Plan()
    {
        for (var row = 0; row <= grid.Rows; row++)
        {
            for (var column = 0; column <= grid.Columns; column++)
            {
                var center = new Vector3(grid.StreetX(column), 0f, grid.StreetZ(row));
                Junctions.Add(new Junction(Junctions.Count, column, row, center, grid.RoadWidth));
            }
        }

        for (var row = 0; row <= grid.Rows; row++)
        {
            for (var column = 0; column < grid.Columns; column++)
            {
                AddWay(JunctionAt(column, row), JunctionAt(column + 1, row), CompassDirection.East);
            }
        }

        for (var column = 0; column <= grid.Columns; column++)
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                AddWay(JunctionAt(column, row), JunctionAt(column, row + 1), CompassDirection.North);
            }
        }

        foreach (var lane in Lanes)
        {
            LinkExits(lane);
        }
    }

    private Junction JunctionAt(int column, int row) => Junctions[row * (grid.Columns + 1) + column];

    private void AddWay(Junction start, Junction end, CompassDirection heading)
    {
        var half = grid.RoadWidth / 2f;
        var along = heading.ToVector();
        var from = start.Center + along * half;
        var to = end.Center - along * half;
        var surface = heading == CompassDirection.East
            ? new CityRect(from.X, from.Z - half, to.X, to.Z + half)
            : new CityRect(from.X - half, from.Z, to.X + half, to.Z);
        var way = new RoadWay(Roads.Count, start, end, heading, surface, settings.LaneWidth / 2f);
        Roads.Add(way);

        var segments = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / settings.NodeSpacing));
        for (var i = 0; i <= segments; i++)
        {
            way.AddWaypoint(Vector3.Lerp(from, to, i / (float)segments));
        }

        for (var side = 1; side >= 0; side--)
        {
            for (var lane = 0; lane < settings.LanesPerDirection; lane++)
            {
                way.Lanes(side).Add(AddLane(way, side, lane, side == 1 ? from : to, side == 1 ? to : from));
            }
        }

        var startApproach = AddApproach(start, heading, way, from);
        startApproach.Incoming.AddRange(way.Backward);
        startApproach.Outgoing.AddRange(way.Forward);
        var endApproach = AddApproach(end, heading.Opposite(), way, to);
        endApproach.Incoming.AddRange(way.Forward);
        endApproach.Outgoing.AddRange(way.Backward);
    }

    /// <summary>A lane from the edge of the junction it leaves to the stop line of the one it enters, nodes evenly spaced.</summary>
    private LaneChain AddLane(RoadWay way, int side, int lane, Vector3 begin, Vector3 end)
    {
        var offset = (lane + 0.5f) * settings.LaneWidth;
        var chain = new LaneChain(Lanes.Count, way, side, lane, offset);
        Lanes.Add(chain);
        var heading = chain.Heading.ToVector();
        var shift = RightOf(heading) * (offset * settings.HandSign);
        var finish = end - heading * settings.StopLineSetback;
        var segments = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(begin, finish) / settings.NodeSpacing));
        for (var i = 0; i <= segments; i++)
        {
            chain.AddNode(new LaneNode(chain, i, Vector3.Lerp(begin, finish, i / (float)segments) + shift));
        }

        return chain;
    }

    /// <summary>The approach on <paramref name="side"/> of a junction, with its stop line and the pole on the corner on its traffic's kerb side.</summary>
    private JunctionApproach AddApproach(Junction junction, CompassDirection side, RoadWay way, Vector3 edge)
    {
        var outward = side.ToVector();
        var right = RightOf(-outward) * settings.HandSign;
        var incomingHalf = settings.LanesPerDirection * settings.LaneWidth / 2f;
        var stopLine = edge + outward * settings.StopLineSetback + right * incomingHalf;

        var foot = junction.Center + (outward + right) * (grid.RoadWidth / 2f + PoleInset) + Vector3.UnitY * settings.KerbHeight;
        var light = new TrafficLightPole(foot, foot + Vector3.UnitY * PoleHeight + outward * HousingOffset, outward);

        var approach = new JunctionApproach(side, way, stopLine, light);
        junction.SetApproach(approach);
        return approach;
    }

    private void LinkExits(LaneChain lane)
    {
        var junction = lane.To;
        var heading = lane.Heading;
        ReadOnlySpan<CompassDirection> sides = [heading, heading.TurnLeft(), heading.TurnRight()];
        foreach (var side in sides)
        {
            if (junction.GetApproach(side) is { } approach && IsPreferred(lane, heading.TurnTo(side)!.Value, approach.Outgoing.Count))
            {
                AddExit(lane, approach, side);
            }
        }

        if (lane.Exits.Count == 0)
        {
            foreach (var side in sides)
            {
                if (junction.GetApproach(side) is { } approach)
                {
                    AddExit(lane, approach, side);
                }
            }
        }

        var nodes = lane.Nodes;
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            nodes[i].Link([nodes[i + 1]]);
        }

        var choices = new LaneNode[lane.Exits.Count];
        for (var i = 0; i < choices.Length; i++)
        {
            choices[i] = lane.Exits[i].Lane.First;
        }

        lane.Last.Link(choices);
    }

    /// <summary>The turn across the oncoming traffic: left when the traffic keeps right.</summary>
    private TurnKind AcrossTurn => settings.TrafficHand == 0 ? TurnKind.Left : TurnKind.Right;

    /// <summary>Lane 0 goes straight on or turns across the oncoming traffic; the kerb lane goes straight on or turns round the kerb.</summary>
    private bool IsPreferred(LaneChain lane, TurnKind turn, int exitLanes) =>
        turn == TurnKind.Straight || (turn == AcrossTurn ? lane.Lane == 0 : lane.Lane == exitLanes - 1);

    /// <summary>Into the same lane straight on, lane 0 after a turn across the oncoming traffic, the kerb lane after one round the kerb.</summary>
    private void AddExit(LaneChain lane, JunctionApproach approach, CompassDirection side)
    {
        var targets = approach.Outgoing;
        var turn = lane.Heading.TurnTo(side)!.Value;
        var index = turn == TurnKind.Straight ? Math.Min(lane.Lane, targets.Count - 1)
            : turn == AcrossTurn ? 0
            : targets.Count - 1;
        lane.AddExit(new LaneExit(targets[index], turn));
    }
}
