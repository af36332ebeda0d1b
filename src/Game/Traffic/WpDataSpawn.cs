using System.Numerics;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>A place a car may be created: half-way between two nodes of a lane, facing along it.</summary>
public readonly record struct WpDataSpawn(Vector3 position, Quaternion rotation, float locateZ, int node, LaneChain lane)
{
    /// <summary>
    /// A spawn point half-way along every stretch of a lane whose two nodes lie farther apart than
    /// <paramref name="minGap"/> metres.
    /// </summary>
    public static void Lay(IReadOnlyList<LaneChain> lanes, float minGap, List<WpDataSpawn> into)
    {
        foreach (var lane in lanes)
        {
            var nodes = lane.Nodes;
            for (var j = 0; j + 1 < nodes.Count; j++)
            {
                var from = nodes[j].Position;
                var d = Vector3.Distance(from, nodes[j + 1].Position);
                if (d > minGap)
                {
                    var forward = Vector3.Normalize(nodes[j + 1].Position - from);
                    into.Add(new WpDataSpawn(from + forward * (d / 2f), MotoCourier.Engine.Core.Rotations.LookRotation(forward), d / 2f, j, lane));
                }
            }
        }
    }
}
