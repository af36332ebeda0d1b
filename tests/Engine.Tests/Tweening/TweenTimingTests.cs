/*
 * Checks when tweens start, advance, loop, pause and complete, and which value they hold at those
 * moments. Most tests animate a captured local through a getter and setter, run the fixture for a
 * set time and compare the local with a value worked out by hand. Values in mid-run are compared
 * with a tolerance, end values exactly.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Well below one frame of movement: a linear 0 to 1 tween over 0.5 seconds advances by 1/30
    /// per frame, so being a single frame early or late fails.
    /// </summary>
    private const float Tolerance = 0.002f;

    [Fact]
    public void Fade_passes_its_eased_half_way_value_reaches_the_exact_end_and_completes_once()
    {
        var scene = new TweenFixture();
        var text = scene.NewText();
        var completions = 0;
        var tween = text.Fade(scene.World, 0.3f, 0.5f).SetEase(Ease.InOutQuad).OnComplete(() => completions++);

        // InOutQuad is at 0.5 halfway, so the alpha has gone half the way from 1 to 0.3, which is
        // 0.65.
        scene.Run(0.25f);
        Assert.Equal(0.65f, text.Alpha, Tolerance);
        Assert.True(tween.IsPlaying);

        scene.Run(0.3f);
        Assert.Equal(0.3f, text.Alpha);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // Running on after the end shows that the callback does not repeat and that the tween has
        // left the active list.
        scene.Run(0.5f);
        Assert.Equal(1, completions);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        var scene = new TweenFixture();
        var value = 0f;
        scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        scene.Run(0.4f);
        Assert.Equal(0f, value);

        // Something else moves the value during the delay: the tween starts from there.
        value = 0.5f;
        // The clock is now at 0.75 seconds, 0.25 after the delay ended. Half the way from 0.5 to 1
        // is 0.75; a start value read at creation would have given 0.5.
        scene.Run(0.35f);
        Assert.Equal(0.75f, value, Tolerance);

        scene.Run(0.3f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void At_time_scale_zero_real_time_tweens_and_calls_run_while_game_time_ones_freeze()
    {
        var scene = new TweenFixture();
        // World time stands still from here, although the fixture keeps ticking full frames.
        scene.World.Time.TimeScale = 0f;
        var real = 0f;
        var game = 0f;
        var realCalls = 0;
        var gameCalls = 0;
        scene.Tweens.To(() => real, v => real = v, 1f, 0.5f).SetRealTime();
        var frozen = scene.Tweens.To(() => game, v => game = v, 1f, 0.5f);
        scene.Tweens.DelayedCall(0.5f, () => realCalls++, realTime: true);
        scene.Tweens.DelayedCall(0.5f, () => gameCalls++);

        scene.Run(1f);
        Assert.Equal(1f, real);
        Assert.Equal(1, realCalls);
        Assert.Equal(0f, game);
        Assert.Equal(0, gameCalls);
        Assert.True(frozen.IsActive);

        // At double speed 0.3 real seconds are 0.6 game seconds, enough for the frozen tween and
        // call, which both need 0.5.
        scene.World.Time.TimeScale = 2f;
        scene.Run(0.3f);
        Assert.Equal(1f, game);
        Assert.Equal(1, gameCalls);
    }

    /// <summary>
    /// With runs of 0.5 seconds, 0.85 is 0.35 into the second run, or 70% of the way back, hence
    /// 0.3. At 10.9 seconds 21 runs are done and the 22nd is 80% through, hence 0.2.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0.35f, 0.7f)] // first run, forward
    [InlineData(2, LoopType.Yoyo, 0.85f, 0.3f)] // second run, on the way back
    [InlineData(3, LoopType.Restart, 0.65f, 0.3f)] // second run, from the start again
    [InlineData(-1, LoopType.Yoyo, 10.9f, 0.2f)] // 22nd run of an endless yoyo, on the way back
    public void Loops_run_forward_back_or_again_from_the_start(int loops, LoopType type, float at, float expected)
    {
        var scene = new TweenFixture();
        var value = 0f;
        var tween = scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);

        scene.Run(at);
        Assert.Equal(expected, value, Tolerance);
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// A yoyo with an even number of runs finishes where it began, with an odd number at the
    /// target. Restart always finishes at the target.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(2, LoopType.Restart, 1f)]
    public void Looping_tween_completes_once_on_the_exact_value_its_last_run_ends_on(int loops, LoopType type, float end)
    {
        var scene = new TweenFixture();
        var value = 0f;
        var completions = 0;
        scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        // The extra 0.1 seconds carries the tween safely past its last run. A callback fired per
        // run would show up as 2 or 3 completions.
        scene.Run(0.5f * loops + 0.1f);
        Assert.Equal(end, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Paused_tween_holds_its_value_and_resumes_where_it_stopped()
    {
        var scene = new TweenFixture();
        var value = 0f;
        var tween = scene.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        scene.Run(0.25f);
        tween.Pause();
        // If the paused second counted, the tween would be finished and the value 1.
        scene.Run(1f);
        Assert.Equal(0.25f, value, Tolerance);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        scene.Run(0.5f);
        Assert.Equal(0.75f, value, Tolerance);
    }

    [Fact]
    public void Bad_timings_are_logged_and_fall_back_to_an_immediate_single_run()
    {
        var scene = new TweenFixture();
        using var log = Log.Capture();
        var value = 0f;
        // Each of the three settings is invalid and accounts for one warning: the negative
        // duration, the NaN delay and the loop count of zero. The log is captured beforehand
        // because the warnings may come from these calls themselves.
        var tween = scene.Tweens.To(() => value, v => value = v, 1f, -2f).SetDelay(float.NaN).SetLoops(0);

        scene.World.Tick(TweenFixture.Frame);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }
}
