namespace MotoCourier.Game.Garage;

/// <summary>The bike catalogue shipped with the game.</summary>
public sealed class BikeData
{
    public List<Bike> BikeList = [];
}
