using System.Numerics;

namespace MotoCourier.Engine.Particles;

/// <summary>
/// A fixed number of particle slots, the live ones packed at the front. Emitting fills the next free
/// slot (nothing when all are taken), and a particle at the end of its life gives its slot to the last
/// live one, so the pool never grows and a frame allocates nothing.
/// </summary>
public sealed class ParticlePool
{
    private readonly Particle[] slots;

    public ParticlePool(int capacity) => slots = new Particle[Math.Max(1, capacity)];

    public int Capacity => slots.Length;

    public int Count { get; private set; }

    /// <summary>The live particles, oldest first until deaths reorder them.</summary>
    public ReadOnlySpan<Particle> Live => slots.AsSpan(0, Count);

    /// <summary>Adds a particle; false when every slot is taken.</summary>
    public bool TryAdd(in Particle particle)
    {
        if (Count == slots.Length)
        {
            return false;
        }

        slots[Count++] = particle;
        return true;
    }

    /// <summary>Ages and moves every particle by <paramref name="seconds"/> under <paramref name="acceleration"/>, slowing by <paramref name="drag"/> per second; frees the ended ones.</summary>
    public void Step(float seconds, Vector3 acceleration, float drag)
    {
        var keep = MathF.Max(0f, 1f - drag * seconds);
        var i = 0;
        while (i < Count)
        {
            ref var p = ref slots[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                slots[i] = slots[--Count];
                continue;
            }

            p.Velocity = (p.Velocity + acceleration * seconds) * keep;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    public void Clear() => Count = 0;
}
