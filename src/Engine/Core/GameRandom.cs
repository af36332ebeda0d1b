namespace MotoCourier.Engine.Core;

/// <summary>
/// The game's seedable random source: the same seed gives the same sequence on every
/// machine and runtime, so runs and tests can be replayed. The generator is xoshiro128**,
/// seeded through SplitMix64. Drawing allocates nothing.
/// </summary>
public sealed class GameRandom
{
    // Value draws 24 bits, the precision of a float, so every result is exact.
    private const int UnitBits = 24;
    private const float UnitSteps = (1 << UnitBits) - 1;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => ToUnit(NextUInt());

    /// <summary>Restarts the sequence as a new source with this seed would produce it.</summary>
    public void Reseed(int seed)
    {
        var counter = (ulong)(uint)seed;
        var first = SplitMix64(ref counter);
        var second = SplitMix64(ref counter);

        // SplitMix64 never yields zero twice in a row, so the state is never all zero.
        s0 = (uint)first;
        s1 = (uint)(first >> 32);
        s2 = (uint)second;
        s3 = (uint)(second >> 32);
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included; the bounds may come in either order.</summary>
    public float Range(float min, float max) => Interpolate(min, max, Value);

    /// <summary>
    /// An int in [<paramref name="min"/>, <paramref name="max"/>), the upper end excluded, every
    /// value equally likely; <paramref name="min"/> when <paramref name="max"/> is not above it.
    /// </summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = unchecked((uint)(max - min));
        return unchecked(min + (int)NextBelow(span));
    }

    internal static float ToUnit(uint bits) => (bits >> (32 - UnitBits)) / UnitSteps;

    /// <summary>
    /// Blends the bounds so that t = 0 and t = 1 give them exactly and wide ranges cannot
    /// overflow (max − min would for ±float.MaxValue); rounding is clamped back inside.
    /// </summary>
    internal static float Interpolate(float min, float max, float t) =>
        Math.Clamp((min * (1f - t)) + (max * t), Math.Min(min, max), Math.Max(min, max));

    // Lemire's multiply-and-reject: uniform over [0, bound) without modulo bias.
    private uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        var result = unchecked(uint.RotateLeft(s1 * 5, 7) * 9);
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = uint.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
