namespace MotoCourier.Game.Content.Bikes;

/// <summary>The shape of a bike model's bodywork.</summary>
public enum BikeBody
{
    /// <summary>Step-through with small wheels, a leg shield and a floorboard.</summary>
    Scooter,

    /// <summary>Upright commuter: round tank, flat seat, wide bars.</summary>
    City,

    /// <summary>Full fairing, clip-on bars and an upswept tail.</summary>
    Sport,

    /// <summary>Long and low: big tank, wide high bars, deep fenders and chrome.</summary>
    Cruiser,
}
