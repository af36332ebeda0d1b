using System.Numerics;

namespace MotoCourier.Engine.Physics;

/// <summary>One contact point of a pair as stored: <see cref="Normal"/> points from the pair's first collider to its second.</summary>
internal readonly record struct ContactSample(Vector3 Point, Vector3 Normal, float Separation);
