using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>A position or offset at a time (seconds from the clip start).</summary>
public readonly record struct PositionKey(float Time, Vector3 Value) : ICurveKey<Vector3>;
