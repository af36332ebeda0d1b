using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// The junctions without lights: one street crosses at a time. A car about to cross takes its
/// junction for its street (north–south or east–west); cars of the crossing street wait at their
/// stop line until the last car that took it has left.
/// </summary>
public sealed class GiveWayJunctions(int junctionCount)
{
    private readonly bool[] giveWay = new bool[junctionCount];
    private readonly int[] crossing = new int[junctionCount];
    private readonly bool[] northSouth = new bool[junctionCount];

    /// <summary>Makes <paramref name="junction"/> a give-way junction.</summary>
    public void Add(Junction junction) => giveWay[junction.Index] = true;

    public bool IsGiveWay(Junction junction) => giveWay[junction.Index];

    /// <summary>How many cars cross <paramref name="junction"/> now.</summary>
    public int Crossing(Junction junction) => crossing[junction.Index];

    /// <summary>Takes <paramref name="junction"/> for a car arriving along <paramref name="heading"/>; false when the crossing street has it.</summary>
    public bool TryEnter(Junction junction, CompassDirection heading)
    {
        var i = junction.Index;
        var alongNorthSouth = heading is CompassDirection.North or CompassDirection.South;
        if (crossing[i] > 0 && northSouth[i] != alongNorthSouth)
        {
            return false;
        }

        northSouth[i] = alongNorthSouth;
        crossing[i]++;
        return true;
    }

    /// <summary>A car that took <paramref name="junction"/> has left it.</summary>
    public void Leave(Junction junction) => crossing[junction.Index] = Math.Max(0, crossing[junction.Index] - 1);
}
