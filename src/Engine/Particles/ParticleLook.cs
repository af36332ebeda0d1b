using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Particles;

/// <summary>
/// How a particle system's particles are born, move and look: a tuning record shared by every copy
/// of a template (it never changes at run time). Sizes are the width of the camera-facing quad in metres.
/// </summary>
public sealed record ParticleLook
{
    /// <summary>Slots in each system's pool: the most particles alive at once.</summary>
    public int MaxParticles { get; init; } = 64;

    public float MinLifetime { get; init; } = 0.8f;
    public float MaxLifetime { get; init; } = 1.2f;

    /// <summary>Speed at birth in metres per second, along <see cref="Direction"/> widened by <see cref="Spread"/>.</summary>
    public float MinSpeed { get; init; } = 0.5f;
    public float MaxSpeed { get; init; } = 1f;

    /// <summary>The emitting object's local direction of travel at birth.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Share of the emitter's own velocity a particle keeps at birth: 1 rides along (a flame at the pipe), 0 is left behind (smoke).</summary>
    public float InheritVelocity { get; init; }

    /// <summary>0 keeps to <see cref="Direction"/>; 1 scatters particles in every direction.</summary>
    public float Spread { get; init; } = 0.3f;

    /// <summary>Particles are born anywhere within this distance of the emitter (metres).</summary>
    public float EmitterRadius { get; init; }

    public float StartSize { get; init; } = 0.3f;
    public float EndSize { get; init; } = 1f;

    public Color StartColor { get; init; } = new(0.85f, 0.85f, 0.85f, 0.6f);
    public Color EndColor { get; init; } = new(0.85f, 0.85f, 0.85f, 0f);

    /// <summary>World acceleration in m/s²: negative y falls, positive rises (warm smoke).</summary>
    public Vector3 Acceleration { get; init; }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; init; } = 1f;

    /// <summary>Adds light to what is behind (flames) rather than covering it (smoke).</summary>
    public bool Additive { get; init; }
}
