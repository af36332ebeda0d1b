namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's speed unit: the rigid body's speed in m/s times <see cref="KmhPerMetrePerSecond"/>
/// (not 3.6). Every speed threshold of the bike's physics is written in it and called km/h.
/// </summary>
public static class BikeUnits
{
    public const float KmhPerMetrePerSecond = 3.6128316f;

    /// <summary>The reverse speed cap, 10 km/h, in m/s.</summary>
    public const float ReverseSpeedCap = 2.767912f;
}
