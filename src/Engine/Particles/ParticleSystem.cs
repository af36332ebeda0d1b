using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Particles;

/// <summary>
/// An emitter of short-lived particles (smoke, dust, exhaust flames) that move in world space once
/// born. It emits only when told (<see cref="Emit"/>); each frame its particles age and move on game
/// time, so they freeze with the game. The pool has the look's <see cref="ParticleLook.MaxParticles"/>
/// slots, made on first use (and again only if the look asks for another number); the host draws
/// the live ones as soft camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Component
{
    public ParticleLook Look = new();

    private ParticlePool? pool;
    private uint randomState;
    private Vector3 lastPosition;
    private Vector3 emitterVelocity;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => pool is null ? [] : pool.Live;

    public int ParticleCount => pool?.Count ?? 0;

    /// <summary>Emits up to <paramref name="count"/> particles at the object's position; those with no free slot are not born.</summary>
    public void Emit(int count)
    {
        var slots = Pool();
        var origin = Transform.Position;
        var direction = Transform.TransformDirection(Look.Direction);
        for (var i = 0; i < count; i++)
        {
            var scatter = RandomUnit();
            var heading = Vector3.Lerp(direction, scatter, Math.Clamp(Look.Spread, 0f, 1f));
            heading = heading.LengthSquared() > 1e-8f ? Vector3.Normalize(heading) : scatter;
            var particle = new Particle
            {
                Position = origin + RandomUnit() * (Look.EmitterRadius * NextFloat()),
                Velocity = heading * Between(Look.MinSpeed, Look.MaxSpeed) + emitterVelocity * Look.InheritVelocity,
                Lifetime = MathF.Max(0.01f, Between(Look.MinLifetime, Look.MaxLifetime)),
            };
            if (!slots.TryAdd(particle))
            {
                return;
            }
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => pool?.Clear();

    protected internal override void Awake()
    {
        // Its own random source seeded from its name, so effects never shift the game's seeded draws
        // and a run looks the same every time.
        randomState = 2166136261u;
        foreach (var c in Name)
        {
            randomState = (randomState ^ c) * 16777619u;
        }

        randomState |= 1u;
    }

    protected internal override void OnEnable() => VisualEffects.Of(World).Add(this);

    protected internal override void OnDisable() => VisualEffects.Of(World).Remove(this);

    protected internal override void Start() => lastPosition = Transform.Position;

    protected internal override void Update()
    {
        var seconds = Time.DeltaTime;
        var position = Transform.Position;
        emitterVelocity = seconds > 0f ? (position - lastPosition) / seconds : Vector3.Zero;
        lastPosition = position;
        pool?.Step(seconds, Look.Acceleration, Look.Drag);
    }

    private ParticlePool Pool()
    {
        if (pool is null || pool.Capacity != Math.Max(1, Look.MaxParticles))
        {
            pool = new ParticlePool(Look.MaxParticles);
        }

        return pool;
    }

    private float Between(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A direction picked evenly over the sphere.</summary>
    private Vector3 RandomUnit()
    {
        var z = NextFloat() * 2f - 1f;
        var (sin, cos) = MathF.SinCos(NextFloat() * MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * cos, r * sin, z);
    }

    /// <summary>0 ≤ x &lt; 1 from a xorshift sequence.</summary>
    private float NextFloat()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState >> 8) * (1f / (1 << 24));
    }
}
