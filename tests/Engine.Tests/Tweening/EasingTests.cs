/*
 * Pins down the values of Easing.Evaluate, which maps progress from 0 to 1 onto an eased value.
 * The first theory checks both ends, the middle and the direction of travel, the second the mirror
 * symmetry of three in-out curves, and the last what happens to progress outside the range. The
 * tests share no state.
 */
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, true)]
    [InlineData(Ease.InQuad, 0.25f, true)]
    [InlineData(Ease.OutQuad, 0.75f, true)]
    [InlineData(Ease.InOutQuad, 0.5f, true)]
    [InlineData(Ease.InCubic, 0.125f, true)]
    [InlineData(Ease.OutCubic, 0.875f, true)]
    [InlineData(Ease.InOutCubic, 0.5f, true)]
    [InlineData(Ease.InSine, 0.29289f, true)]
    [InlineData(Ease.OutSine, 0.70711f, true)]
    [InlineData(Ease.InOutSine, 0.5f, true)]
    [InlineData(Ease.OutBack, 1.08770f, false)]
    [InlineData(Ease.OutBounce, 0.765625f, false)]
    public void Curve_starts_at_zero_ends_exactly_at_one_and_has_its_half_way_value(Ease ease, float half, bool monotonic)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 0.0001f);

        // Walks the curve in 100 steps and drops the flag at the first fall. OutBack climbs above
        // 1 and has to come back down, so it must fail this check.
        var previous = 0f;
        var rises = true;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            rises &= value >= previous;
            previous = value;
        }

        Assert.Equal(monotonic, rises);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    public void Ease_in_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // InOutQuad at t = 0.25 gives 0.125, so the value at 0.75 must be 0.875.
            Assert.Equal(1f - Easing.Evaluate(ease, t), Easing.Evaluate(ease, 1f - t), 0.0001f);
        }
    }

    /// <summary>
    /// NaN counts as the start of the run, not its end.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_outside_the_run_is_clamped(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, t));
}
