namespace MotoCourier.Game.Content.City;

/// <summary>The navigation mesh areas of the city and their query masks.</summary>
public static class CityNavAreas
{
    /// <summary>Carriageways and junctions.</summary>
    public const int Road = 0;

    /// <summary>Pavements, squares, park paths and forecourts.</summary>
    public const int Pavement = 1;

    public const int RoadMask = 1 << Road;

    public const int PavementMask = 1 << Pavement;
}
