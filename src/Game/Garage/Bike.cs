using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Garage;

/// <summary>One bike model of the catalogue. Its index in <see cref="BikeData.BikeList"/> is its identity.</summary>
public sealed class Bike
{
    public string Name = string.Empty;

    /// <summary>Shown in the shop; the riding physics use the bike's own controller.</summary>
    public float Speed;

    public string Des = string.Empty;

    /// <summary>Purchase price; replaced at the start of the city by the remote price table.</summary>
    public float price;

    public Picture? thumb;

    public GameObject? Model;
}
