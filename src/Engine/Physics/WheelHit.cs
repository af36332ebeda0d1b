using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A wheel's contact with the ground in the last step: where, the ground normal, the tyre's rolling
/// and sideways directions, the suspension force and the two slips.
/// </summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider Collider);
