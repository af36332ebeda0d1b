using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// Who holds the entry of each lane (the first stretch, across its junction): one car at a time,
/// except that cars coming out of the same lane may follow each other in.
/// </summary>
public sealed class EntryBooking(int laneCount)
{
    private readonly TrafficCar?[] holders = new TrafficCar?[laneCount];
    private readonly LaneChain?[] cameFrom = new LaneChain?[laneCount];

    public TrafficCar? Holder(LaneChain lane) => holders[lane.Index];

    /// <summary>Takes the entry of <paramref name="lane"/> for <paramref name="car"/> when it may enter; false when it must wait.</summary>
    public bool TryBook(LaneChain lane, TrafficCar car, LaneChain? from, TrafficCar? ahead)
    {
        var holder = holders[lane.Index];
        var free = holder is null || holder == car || (from is not null && cameFrom[lane.Index] == from)
            || (holder.IsOnLookAhead && holder != ahead);
        if (free)
        {
            holders[lane.Index] = car;
            cameFrom[lane.Index] = from;
        }

        return free;
    }

    /// <summary>Lets go of the entry of <paramref name="lane"/> if <paramref name="car"/> holds it.</summary>
    public void Release(LaneChain lane, TrafficCar car)
    {
        if (holders[lane.Index] == car)
        {
            holders[lane.Index] = null;
            cameFrom[lane.Index] = null;
        }
    }
}
