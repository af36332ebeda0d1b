using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// The junctions without lights, taken in turn: a car about to cross takes its junction for the
/// way it comes in from, and cars from every other way in wait at their stop line until the last
/// car that took it has left. Cars from the same way in follow each other across, as their paths
/// (straight on, or a turn from its own lane) do not cross. A car that has waited long enough goes
/// anyway (its eyes still stop it for what is in its way): a car stuck in the junction would
/// otherwise hold every other way in for good.
/// </summary>
public sealed class GiveWayJunctions(int junctionCount)
{
    private readonly bool[] giveWay = new bool[junctionCount];
    private readonly int[] crossing = new int[junctionCount];
    private readonly CompassDirection[] comingFrom = new CompassDirection[junctionCount];

    /// <summary>Makes <paramref name="junction"/> a give-way junction.</summary>
    public void Add(Junction junction) => giveWay[junction.Index] = true;

    public bool IsGiveWay(Junction junction) => giveWay[junction.Index];

    /// <summary>How many cars cross <paramref name="junction"/> now.</summary>
    public int Crossing(Junction junction) => crossing[junction.Index];

    /// <summary>Takes <paramref name="junction"/> for a car arriving along <paramref name="heading"/>; false when cars from another way in have it, unless the car is no longer <paramref name="patient"/>.</summary>
    public bool TryEnter(Junction junction, CompassDirection heading, bool patient = true)
    {
        var i = junction.Index;
        if (crossing[i] > 0 && comingFrom[i] != heading && patient)
        {
            return false;
        }

        comingFrom[i] = heading;
        crossing[i]++;
        return true;
    }

    /// <summary>A car that took <paramref name="junction"/> has left it.</summary>
    public void Leave(Junction junction) => crossing[junction.Index] = Math.Max(0, crossing[junction.Index] - 1);
}
