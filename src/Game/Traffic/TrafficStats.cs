namespace MotoCourier.Game.Traffic;

/// <summary>What the traffic did during a run, for the run report.</summary>
public sealed class TrafficStats
{
    /// <summary>Seconds of the run before the live count starts to be averaged.</summary>
    public const float MeanAfterSeconds = 30f;

    private readonly int[] removed = new int[3];
    private double countSum;
    private int countSamples;

    public int CarsMax { get; private set; }

    public double CarsMean => countSamples > 0 ? countSum / countSamples : 0;

    /// <summary>Cars created where the player's camera could see them (the spawn rules should keep this 0).</summary>
    public int SpawnedInSight { get; set; }

    public int Spawned { get; set; }

    public int RedLightStops { get; set; }

    public int BikeCarContacts { get; set; }

    public int Removed(RemovalCause cause) => removed[(int)cause];

    public void CountRemoval(RemovalCause cause) => removed[(int)cause]++;

    /// <summary>Takes one sample of the live count, at <paramref name="seconds"/> since the traffic started.</summary>
    public void Sample(int liveCount, double seconds)
    {
        CarsMax = Math.Max(CarsMax, liveCount);
        if (seconds >= MeanAfterSeconds)
        {
            countSum += liveCount;
            countSamples++;
        }
    }

    /// <summary>Hands each figure to <paramref name="set"/> under its report name.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("carsMax", CarsMax);
        set("carsMean", Math.Round(CarsMean, 2));
        set("spawned", Spawned);
        set("spawnedInSight", SpawnedInSight);
        set("removedFar", Removed(RemovalCause.Far));
        set("removedStuck", Removed(RemovalCause.Stuck));
        set("removedFlipped", Removed(RemovalCause.Flipped));
        set("redLightStops", RedLightStops);
        set("bikeCarContacts", BikeCarContacts);
    }
}
