/*
 * Checks a seeded random number generator from two sides. Sequence tests compare whole runs of
 * draws, so the same seed must give the same numbers, while range tests draw 10,000 values and
 * check bounds and spread. The static mapping and interpolation steps are also called directly,
 * because their exact end values would turn up too rarely in random draws. All seeds are fixed, so
 * a failure repeats on the next run.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public sealed class GameRandomTests
{
    private const int Draws = 10_000;

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var first = Sequence(new GameRandom(42));
        var reseeded = new GameRandom(7);
        // Moves the generator off its starting state, so the later match shows that reseeding
        // discards earlier progress as well as the old seed.
        reseeded.Range(0, 100);
        reseeded.Reseed(42);

        Assert.Equal(first, Sequence(new GameRandom(42)));
        Assert.Equal(first, Sequence(reseeded));
        Assert.NotEqual(first, Sequence(new GameRandom(43)));
    }

    [Fact]
    public void A_known_seed_gives_the_reference_xoshiro128_starstar_sequence()
    {
        // Pins the generator: replays and recorded runs depend on it never changing. The
        // expected steps are the reference C generator's outputs, shifted to 24 bits.
        var random = new GameRandom(12345);

        Assert.Equal(
            [9041086f, 9759066f, 8028819f, 15791052f, 4952354f],
            Enumerable.Range(0, 5).Select(_ => random.Value * 16777215f));
        // Continues on the generator that already gave the five values above, so adding, removing
        // or reordering draws in this test changes these integers.
        Assert.Equal([3, 7, 16, 13, 11], Enumerable.Range(0, 5).Select(_ => random.Range(1, 20)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 20)]
    [InlineData(-3, 3)]
    [InlineData(0, 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Int_ranges_exclude_the_upper_end_and_reach_every_other_value(int min, int max)
    {
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            // InRange accepts both of its ends, hence max - 1 for an exclusive upper bound.
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The set drops repeats, so its size equals the width of the range once everything has
        // been hit: -3 to 3 gives the six values -3 to 2.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_gives_its_lower_end(int min, int max)
    {
        Assert.Equal(min, new GameRandom(3).Range(min, max));
    }

    [Fact]
    public void The_widest_int_range_stays_inside_and_covers_both_signs()
    {
        var random = new GameRandom(9);
        var negatives = 0;
        for (var i = 0; i < Draws; i++)
        {
            // This width is 2^32 - 1, which overflows an int; about half of the draws should be
            // negative, so 4,500 to 5,500 are accepted.
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negatives += value < 0 ? 1 : 0;
        }

        Assert.InRange(negatives, Draws * 45 / 100, Draws * 55 / 100);
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0xFFu, 0f)]
    [InlineData(0x8000_0000u, 8388608f / 16777215f)]
    public void Raw_bits_map_onto_zero_to_one_with_both_ends(uint bits, float expected)
    {
        // The low 8 bits are dropped and the rest is divided by 16777215: 0xFF becomes 0, and
        // 0x80000000 becomes 8388608 / 16777215.
        Assert.Equal(expected, GameRandom.ToUnit(bits));
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 5f)]
    [InlineData(3f, 1f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(1e-30f, 1e30f)]
    [InlineData(2f, 2f)]
    public void Float_ranges_reach_both_ends_exactly_and_stay_inside(float min, float max)
    {
        // Exact ends matter for the widest case, where max - min overflows to infinity and a plain
        // min + (max - min) * t gives NaN at t = 0.
        Assert.Equal(min, GameRandom.Interpolate(min, max, 0f));
        Assert.Equal(max, GameRandom.Interpolate(min, max, 1f));

        var random = new GameRandom(5);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(min, max), Math.Min(min, max), Math.Max(min, max));
        }
    }

    [Fact]
    public void Value_spreads_over_zero_to_one()
    {
        var random = new GameRandom(11);
        var buckets = new int[10];
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            // A value of exactly 1 would index bucket 10, so it is counted in the last one.
            buckets[Math.Min((int)(value * 10), 9)]++;
        }

        Assert.All(buckets, count => Assert.InRange(count, Draws / 10 * 8 / 10, Draws / 10 * 12 / 10));
    }

    private static List<float> Sequence(GameRandom random)
    {
        // Mixes the three kinds of draw, so two lists match only if all of them consume the
        // generator's state alike.
        var values = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            values.Add(random.Value);
            values.Add(random.Range(-100, 100));
            values.Add(random.Range(-1f, 1f));
        }

        return values;
    }
}
