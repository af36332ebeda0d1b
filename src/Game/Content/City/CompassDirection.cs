namespace MotoCourier.Game.Content.City;

/// <summary>
/// The four ways along the city's grid, clockwise seen from above: north is +z, east +x. A right
/// turn is the next value, a left turn the previous one.
/// </summary>
public enum CompassDirection
{
    North,
    East,
    South,
    West,
}
