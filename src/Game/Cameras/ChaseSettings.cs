namespace MotoCourier.Game.Cameras;

/// <summary>How a chase camera follows (see <see cref="ChaseRig"/>): distance and height in metres, rates per second.</summary>
public readonly record struct ChaseSettings(
    float Distance,
    float Height,
    float FollowSpeed,
    float RotationDamping,
    float HeightDamping,
    bool Spherical);
