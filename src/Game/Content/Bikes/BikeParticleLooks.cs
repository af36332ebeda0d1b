using System.Numerics;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>How the bike's particles look: tyre smoke, the dust thrown up on grass and the exhaust flames.</summary>
public static class BikeParticleLooks
{
    /// <summary>White smoke from a skidding tyre, one puff a frame, rising and spreading as it fades.</summary>
    public static readonly ParticleLook TyreSmoke = new()
    {
        MaxParticles = 160,
        MinLifetime = 1f,
        MaxLifetime = 1.6f,
        MinSpeed = 0.4f,
        MaxSpeed = 1.2f,
        Direction = Vector3.UnitY,
        Spread = 0.6f,
        EmitterRadius = 0.15f,
        StartSize = 0.4f,
        EndSize = 2.4f,
        StartColor = new Color(0.88f, 0.88f, 0.88f, 0.38f),
        EndColor = new Color(0.92f, 0.92f, 0.92f, 0f),
        Acceleration = new Vector3(0f, 0.6f, 0f),
        Drag = 1.5f,
    };

    /// <summary>Earth and grass kicked up by the front wheel, one bit a physics step, falling back soon.</summary>
    public static readonly ParticleLook GrassDust = new()
    {
        MaxParticles = 64,
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        MinSpeed = 0.8f,
        MaxSpeed = 1.8f,
        Direction = Vector3.UnitY,
        InheritVelocity = 0.3f,
        Spread = 0.7f,
        EmitterRadius = 0.1f,
        StartSize = 0.25f,
        EndSize = 0.9f,
        StartColor = new Color(0.47f, 0.42f, 0.27f, 0.6f),
        EndColor = new Color(0.52f, 0.5f, 0.36f, 0f),
        Acceleration = new Vector3(0f, -2f, 0f),
        Drag = 2f,
    };

    /// <summary>A short hot jet out of the exhaust, orange turning blue, that adds light.</summary>
    public static readonly ParticleLook ExhaustFlame = new()
    {
        MaxParticles = 24,
        MinLifetime = 0.05f,
        MaxLifetime = 0.09f,
        MinSpeed = 2f,
        MaxSpeed = 3.5f,
        Direction = -Vector3.UnitZ,
        InheritVelocity = 1f,
        Spread = 0.12f,
        StartSize = 0.26f,
        EndSize = 0.08f,
        StartColor = new Color(1f, 0.7f, 0.25f, 0.95f),
        EndColor = new Color(0.9f, 0.25f, 0.1f, 0f),
        Drag = 0f,
        Additive = true,
    };
}
