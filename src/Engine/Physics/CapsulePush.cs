using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>How to get a capsule out of one shape it sinks into: a unit direction and a depth.</summary>
internal readonly record struct CapsulePush(Vector3 Direction, float Depth);
