using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// Everything that makes one bike model: its look, its mass and wheels, and the tuning values set
/// on its controller, wheels and gearbox. Speeds are in the bike's km/h, forces in N, torques in N·m.
/// </summary>
public sealed record BikeTuning
{
    public required string Name { get; init; }

    public required BikeBody Body { get; init; }

    public required Color Paint { get; init; }

    public required Color Trim { get; init; }

    public required float Mass { get; init; }

    /// <summary>Distance between the axles (m).</summary>
    public required float Wheelbase { get; init; }

    /// <summary>The wheel's ray radius; the tyre drawn is this plus the travel, less a hair.</summary>
    public required float WheelRadius { get; init; }

    /// <summary>Suspension travel (m).</summary>
    public required float Travel { get; init; }

    public required float SpringRate { get; init; }

    public required float Damping { get; init; }

    /// <summary>Extra load on the rear wheel in steep leans (N).</summary>
    public required float RiderWeight { get; init; }

    /// <summary>Height of the centre of mass above the ground at rest (m).</summary>
    public required float CentreOfMassHeight { get; init; }

    public required float DriveForce { get; init; }

    public required float ReverseTorque { get; init; }

    public required float BrakeTorque { get; init; }

    public required float SteerTorque { get; init; }

    public required float LeanTorque { get; init; }

    public required float BalanceTorque { get; init; }

    public required float NeckAngle { get; init; }

    public required float MaxSpeed { get; init; }

    public required int Gears { get; init; }

    public required float WheelieForce { get; init; }

    public required float ClutchKick { get; init; }

    /// <summary>The radius of the tyre drawn: the wheel places its model this far above the contact point.</summary>
    public float TyreRadius => WheelRadius + Travel - Ul_Suspension.WheelModelLift;
}
