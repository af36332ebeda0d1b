/*
 * Supplies the fixed dimensions, paint, mass and driving settings that CarBuilder turns into
 * traffic cars. Most values are positional, so neighbouring floats can be swapped without a
 * compile error.
 */
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Content.Cars;

/// <summary>The city's traffic: four cars of different builds and a bus.</summary>
public static class CarModels
{
    public static readonly CarModel Saloon = new("Saloon", 4.4f, 1.8f, 0.6f, 2.2f, 0.55f, -0.2f, new Color(0.62f, 0.1f, 0.1f), 1300f, new CarSetting());

    public static readonly CarModel Hatchback = new("Hatchback", 3.7f, 1.7f, 0.6f, 2.0f, 0.6f, -0.4f, new Color(0.15f, 0.35f, 0.7f), 1100f, new CarSetting { limitSpeed = 42f });

    public static readonly CarModel Taxi = new("Taxi", 4.5f, 1.8f, 0.6f, 2.3f, 0.55f, -0.15f, new Color(0.95f, 0.75f, 0.1f), 1350f, new CarSetting());

    /// <summary>
    /// The negative shift moves the cabin rearwards: it spans -2.3 to 1.3 on a body reaching 2.45,
    /// leaving a 1.15 bonnet.
    /// </summary>
    public static readonly CarModel Van = new("Van", 4.9f, 1.95f, 0.95f, 3.6f, 0.85f, -0.5f, new Color(0.88f, 0.88f, 0.86f), 1900f, new CarSetting { carPower = 35f, limitSpeed = 40f, springs = 45000f, dampers = 5500f });

    public static readonly CarModel Bus = new("Bus", 10f, 2.4f, 1.1f, 9.6f, 1.3f, 0f, new Color(0.2f, 0.55f, 0.3f), 6000f,
        new CarSetting { carPower = 110f, brakePower = 3f, limitSpeed = 35f, maxSteerAngle = 40f, springs = 140000f, dampers = 16000f, curveAdjustment = 15f }, ExtraRearAxle: true);

    /// <summary>
    /// Must stay below the models, because static initialisers run in textual order and an earlier
    /// list would capture nulls.
    /// </summary>
    public static IReadOnlyList<CarModel> All { get; } = [Saloon, Hatchback, Taxi, Van, Bus];
}
