namespace MotoCourier.Game.Garage;

/// <summary>A bike's entry in the remote price table; matched to the catalogue by position.</summary>
public sealed class BikePrice(string name, float price)
{
    public string Name { get; } = name ?? string.Empty;

    public float Price { get; } = price;
}
