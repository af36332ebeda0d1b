using System.Numerics;

namespace MotoCourier.Engine.Particles;

/// <summary>One live particle: where it is, how it moves and how far through its life it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>0 when emitted, 1 at the end of its life.</summary>
    public readonly float LifeShare => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
