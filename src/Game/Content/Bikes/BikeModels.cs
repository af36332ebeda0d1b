/*
 * Holds the numbers that set the six bikes apart and turns each set into a finished template
 * through BikeModelBuilder. The templates are made together when the class is initialised, and
 * Template then just looks one up by position. List order is therefore the bike's identity:
 * inserting or reordering an entry changes which bike an index gives. The returned objects are the
 * shared templates themselves, so a change made to one would carry into bikes spawned from it
 * later.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The bike models in catalogue order: model i is catalogue bike i. The templates are built once
/// and never change; spawn a bike with <see cref="World.Instantiate(GameObject, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public static class BikeModels
{
    /// <summary>The tuning of each model, in catalogue order.</summary>
    public static readonly IReadOnlyList<BikeTuning> Tunings =
    [
        new BikeTuning
        {
            // Mass, spring rate, wheel radius and travel together set the ride height in
            // BikeLayout. Here the load per wheel is 120 * 9.81 / 2 + 500 = 1088.6, which presses
            // a 14000 spring in by about 0.078, so the anchor rests at 0.08 + 0.15 - 0.078 +
            // 0.075, or about 0.227. Keep that compression below Travel when changing any of them.
            // Gears also gives the gearbox its single ratio, 1 / 3 for this bike.
            Name = "Scooter 50", Body = BikeBody.Scooter, Paint = new Color(0.25f, 0.62f, 0.88f), Trim = new Color(0.92f, 0.92f, 0.95f),
            Mass = 120f, Wheelbase = 1.25f, WheelRadius = 0.08f, Travel = 0.15f, SpringRate = 14000f, Damping = 1300f, RiderWeight = 400f,
            CentreOfMassHeight = 0.42f, DriveForce = 700f, ReverseTorque = 14f, BrakeTorque = 2500f,
            SteerTorque = 875f, LeanTorque = 1550f, BalanceTorque = 2330f, NeckAngle = 28f,
            MaxSpeed = 60f, Gears = 3, WheelieForce = 140f, ClutchKick = 50f,
        },
        new BikeTuning
        {
            Name = "City 125", Body = BikeBody.City, Paint = new Color(0.3f, 0.7f, 0.35f), Trim = new Color(0.95f, 0.95f, 0.9f),
            Mass = 150f, Wheelbase = 1.36f, WheelRadius = 0.11f, Travel = 0.21f, SpringRate = 16000f, Damping = 1500f, RiderWeight = 500f,
            CentreOfMassHeight = 0.5f, DriveForce = 1000f, ReverseTorque = 16f, BrakeTorque = 3000f,
            SteerTorque = 1030f, LeanTorque = 1630f, BalanceTorque = 2450f, NeckAngle = 26f,
            MaxSpeed = 80f, Gears = 4, WheelieForce = 140f, ClutchKick = 70f,
        },
        new BikeTuning
        {
            Name = "Courier 250", Body = BikeBody.City, Paint = new Color(0.85f, 0.2f, 0.16f), Trim = new Color(1f, 0.66f, 0.12f),
            Mass = 185f, Wheelbase = 1.38f, WheelRadius = 0.11f, Travel = 0.21f, SpringRate = 18000f, Damping = 1700f, RiderWeight = 600f,
            CentreOfMassHeight = 0.5f, DriveForce = 1350f, ReverseTorque = 18f, BrakeTorque = 3500f,
            SteerTorque = 1280f, LeanTorque = 1510f, BalanceTorque = 3020f, NeckAngle = 26f,
            MaxSpeed = 100f, Gears = 5, WheelieForce = 140f, ClutchKick = 80f,
        },
        new BikeTuning
        {
            Name = "Street 400", Body = BikeBody.City, Paint = new Color(0.18f, 0.18f, 0.2f), Trim = new Color(1f, 0.5f, 0.1f),
            Mass = 190f, Wheelbase = 1.4f, WheelRadius = 0.11f, Travel = 0.21f, SpringRate = 18000f, Damping = 1700f, RiderWeight = 600f,
            CentreOfMassHeight = 0.5f, DriveForce = 1800f, ReverseTorque = 18f, BrakeTorque = 4000f,
            SteerTorque = 1310f, LeanTorque = 1550f, BalanceTorque = 3100f, NeckAngle = 25f,
            MaxSpeed = 120f, Gears = 5, WheelieForce = 180f, ClutchKick = 100f,
        },
        new BikeTuning
        {
            Name = "Sport 600", Body = BikeBody.Sport, Paint = new Color(1f, 0.8f, 0.1f), Trim = new Color(0.15f, 0.15f, 0.17f),
            Mass = 200f, Wheelbase = 1.42f, WheelRadius = 0.11f, Travel = 0.2f, SpringRate = 20000f, Damping = 1900f, RiderWeight = 600f,
            CentreOfMassHeight = 0.5f, DriveForce = 2400f, ReverseTorque = 18f, BrakeTorque = 4500f,
            SteerTorque = 1250f, LeanTorque = 1830f, BalanceTorque = 3660f, NeckAngle = 22f,
            MaxSpeed = 145f, Gears = 6, WheelieForce = 220f, ClutchKick = 120f,
        },
        new BikeTuning
        {
            Name = "Tourer 1000", Body = BikeBody.Cruiser, Paint = new Color(0.2f, 0.3f, 0.55f), Trim = new Color(0.75f, 0.77f, 0.8f),
            Mass = 300f, Wheelbase = 1.62f, WheelRadius = 0.13f, Travel = 0.23f, SpringRate = 24000f, Damping = 2600f, RiderWeight = 800f,
            CentreOfMassHeight = 0.48f, DriveForce = 3600f, ReverseTorque = 20f, BrakeTorque = 6000f,
            SteerTorque = 2000f, LeanTorque = 2140f, BalanceTorque = 4270f, NeckAngle = 30f,
            MaxSpeed = 165f, Gears = 6, WheelieForce = 150f, ClutchKick = 100f,
        },
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// Tunings; above it, the list would still be null and the class would fail to initialise. The
    /// spread runs the builder for all entries at once, so even code that reads nothing but Tunings
    /// pays for building the templates, and an exception in one build makes the whole class
    /// unusable.
    /// </summary>
    private static readonly GameObject[] Built = [.. Tunings.Select(BikeModelBuilder.CreateTemplate)];

    /// <summary>The model templates, in catalogue order.</summary>
    public static IReadOnlyList<GameObject> Templates => Built;

    /// <summary>The template of catalogue bike <paramref name="index"/>; an unknown index is logged and gives bike 0.</summary>
    public static GameObject Template(int index)
    {
        // With six models the valid range is 0 to 5; both -1 and 6 fall through to the warning
        // instead of throwing.
        if (index >= 0 && index < Built.Length)
        {
            return Built[index];
        }

        Log.Warning($"BikeModels: there is no bike {index}; using bike 0.");
        // This relies on the list having at least one entry, as an empty one would throw here.
        return Built[0];
    }
}
