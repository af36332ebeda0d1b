namespace MotoCourier.Game.Garage;

/// <summary>How the garage went so far, for the run report; all zero outside the city.</summary>
public readonly record struct GarageStats(int BikesOwned, int BikeChanges)
{
    /// <summary>The figures of the city's garage.</summary>
    public static GarageStats Read() =>
        BikeChangeControl.Instance is { IsAlive: true } garage ? new GarageStats(garage.BikesOwned, garage.BikeChanges) : default;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("bikesOwned", BikesOwned);
        set("bikeChanges", BikeChanges);
    }
}
