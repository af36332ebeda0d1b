using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Vehicle;

/// <summary>How far and how fast the player has ridden so far, for the run report; zero outside the city.</summary>
public readonly record struct RideStats(double DistanceRiddenMetres, float TopSpeedKmh)
{
    /// <summary>The figures of the world the current bike rides in.</summary>
    public static RideStats Read() =>
        CurrentBike.Instance is { IsAlive: true, GameObject.World: { } world } && RideLog.Find(world) is { } log ? log.Stats : default;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name, rounded to a tenth.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("distanceRiddenMetres", Math.Round(DistanceRiddenMetres, 1));
        set("topSpeedKmh", Math.Round(TopSpeedKmh, 1));
    }
}
