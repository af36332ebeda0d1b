using System.Numerics;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// Where a model's parts go, worked out from its tuning: axles, tyres, wheel anchors, seat, bars
/// (how wide, and how far back from the steering head towards the rider),
/// the rider's right foot (its ankle, on the peg or board; the left mirrors it) and the bag. The
/// model faces +z with its origin on the ground between the axles.
/// </summary>
internal readonly record struct BikeLayout(
    float HalfWheelbase,
    float TyreRadius,
    float TyreWidth,
    float AnchorHeight,
    float SeatHeight,
    float SeatZ,
    float HeadHeight,
    float BarWidth,
    float BarBack,
    Vector3 FootPlace,
    Vector3 BagPlace)
{
    private const float Gravity = 9.81f;
    private const float WheelDownForce = 500f;
    /// <summary>How far below its anchor a wheel's ray starts (m).</summary>
    public const float RayDrop = 0.075f;

    public static BikeLayout For(BikeTuning tuning)
    {
        var half = tuning.Wheelbase / 2f;
        var (tyreWidth, seatHeight, seatZ, headHeight, barWidth, barBack, foot, bagPlace) = tuning.Body switch
        {
            BikeBody.Scooter => (0.12f, 0.8f, -0.22f, 1.02f, 0.66f, 0.18f, new Vector3(0.11f, 0.41f, 0.08f), new Vector3(0f, 0.86f, -0.6f)),
            BikeBody.City => (0.13f, 0.84f, -0.22f, 1.1f, 0.74f, 0.18f, new Vector3(0.2f, 0.42f, -0.04f), new Vector3(0f, 0.9f, -0.66f)),
            BikeBody.Sport => (0.17f, 0.86f, -0.2f, 0.96f, 0.58f, 0.26f, new Vector3(0.19f, 0.5f, -0.16f), new Vector3(0f, 0.96f, -0.62f)),
            _ => (0.17f, 0.72f, -0.2f, 1.14f, 0.86f, 0.28f, new Vector3(0.28f, 0.41f, 0.2f), new Vector3(0f, 0.86f, -0.74f)),
        };
        return new BikeLayout(half, tuning.TyreRadius, tyreWidth, RestAnchorHeight(tuning), seatHeight, seatZ, headHeight, barWidth, barBack, foot, bagPlace);
    }

    /// <summary>The anchor height at which the springs carry the bike at rest with its origin on the ground.</summary>
    private static float RestAnchorHeight(BikeTuning tuning)
    {
        var load = tuning.Mass * Gravity / 2f + WheelDownForce;
        var compression = load / tuning.SpringRate;
        return tuning.WheelRadius + tuning.Travel - compression + RayDrop;
    }

    /// <summary>How far below its anchor an airborne wheel's model hangs: where it sits with the spring fully out.</summary>
    /// <summary>The bars' middle on the steered head.</summary>
    public Vector3 BarPlace => new(0f, 0.02f, -BarBack);

    public static float HangingDrop => RayDrop + Ul_Suspension.WheelModelLift;
}
