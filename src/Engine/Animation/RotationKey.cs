using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>A rotation at a time (seconds from the clip start).</summary>
public readonly record struct RotationKey(float Time, Quaternion Value) : ICurveKey<Quaternion>;
