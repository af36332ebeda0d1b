namespace MotoCourier.Game.Garage;

/// <summary>A food kind's entry in the remote price table; matched to the goods list by position.</summary>
public sealed class FoodPrice(string name, float cost)
{
    public string Name { get; } = name ?? string.Empty;

    public float Cost { get; } = cost;
}
