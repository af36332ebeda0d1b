/*
 * Covers how tweens end other than by simply running out: killed by handle, target, scene object
 * or id, stopped with a destroyed owner, chained from completion callbacks, or broken by an
 * exception. The tests step a fixture world and then read the tween's flags, callback counters and
 * the captured log. TipCycle supplies the chain in which a finished tween starts the next. The
 * last test measures that running tweens allocate no managed memory.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(nameof(AllocationMeasurement))]
public class TweenLifetimeTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter, which C# does not allow for a
    /// less accessible type.
    /// </summary>
    public enum KillBy
    {
        Handle,
        Target,
        SceneObject,
        Id,
    }

    /// <summary>Shows a tip, holds it, hides it and shows the next, each step chained from the last one's completion.</summary>
    private sealed class TipCycle : Component
    {
        /// <summary>
        /// Must be set before ShowNextTip is called, which uses it at once.
        /// </summary>
        public Text Tip = null!;
        public int Shown;

        /// <summary>
        /// One full cycle lasts a second: 0.25 fading in, 0.5 waiting and 0.25 fading out, after
        /// which HideTip's completion calls this method again.
        /// </summary>
        public void ShowNextTip()
        {
            Shown++;
            Tip.Alpha = 0f;
            Tip.Fade(World, 1f, 0.25f).OnComplete(HideTip);
        }

        private void HideTip() => Tip.Fade(World, 0f, 0.25f).SetDelay(0.5f).SetEase(Ease.InOutQuad).OnComplete(ShowNextTip);
    }

    [Theory]
    [InlineData(KillBy.Handle, false)]
    [InlineData(KillBy.Handle, true)]
    [InlineData(KillBy.Target, false)]
    [InlineData(KillBy.Target, true)]
    [InlineData(KillBy.SceneObject, false)]
    [InlineData(KillBy.Id, true)]
    public void Kill_stops_the_tween_and_with_completion_jumps_to_the_end_and_calls_back_once(KillBy by, bool complete)
    {
        var scene = new TweenFixture();
        var text = scene.NewText();
        var other = scene.NewText("other");
        var completions = 0;
        var tween = text.Fade(scene.World, 0f, 1f).SetEase(Ease.Linear).SetId("tips").OnComplete(() => completions++);
        // Serves as the control: at ten seconds long it is still running at the end, unless a kill
        // reaches too far.
        var untouched = other.Fade(scene.World, 0f, 10f);
        scene.Run(0.5f);

        switch (by)
        {
            case KillBy.Handle:
                tween.Kill(complete);
                break;
            case KillBy.Target:
                // The count of 1 shows that the tween on the other text was not matched.
                Assert.Equal(1, scene.Tweens.Kill(text, complete));
                break;
            case KillBy.SceneObject:
                Assert.Equal(1, scene.Tweens.Kill(text.GameObject, complete));
                break;
            default:
                Assert.Equal(1, scene.Tweens.Kill("tips", complete));
                break;
        }

        // A further second would let a tween that had survived the kill move on or call back
        // again.
        scene.Run(1f);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, completions);
        // Halfway through a linear fade from 1 to 0 the alpha is 0.5, and a kill without
        // completion leaves it there.
        Assert.Equal(complete ? 0f : 0.5f, text.Alpha, 0.002f);
        Assert.False(scene.Tweens.IsTweening(text));
        Assert.True(untouched.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tweens_of_a_destroyed_object_or_component_stop_quietly(bool wholeObject)
    {
        var scene = new TweenFixture();
        var text = scene.NewText();
        var completions = 0;
        var fade = text.Fade(scene.World, 0f, 0.5f).OnComplete(() => completions++);
        // A delayed call has no target of its own, so SetTarget ties it to the text and lets it
        // stop with the text.
        var call = scene.Tweens.DelayedCall(0.5f, () => completions++).SetTarget(text);
        // Targets the transform, not the text. It therefore finishes when just the text component
        // is destroyed, but stops when the whole object goes.
        var scale = text.Transform.ScaleTo(scene.World, 2f, 0.5f);
        scene.Run(0.2f);

        using var log = Log.Capture();
        if (wholeObject)
        {
            scene.World.Destroy(text.GameObject);
        }
        else
        {
            scene.World.Destroy(text);
        }

        scene.Run(1f);
        Assert.Empty(log.Entries);
        Assert.Equal(0, completions);
        Assert.False(fade.IsActive || fade.IsComplete);
        Assert.False(call.IsActive || call.IsComplete);
        Assert.Equal(!wholeObject, scale.IsComplete);
    }

    [Fact]
    public void Tweens_started_from_completion_calls_chain_into_a_cycle()
    {
        var scene = new TweenFixture();
        var cycle = scene.World.CreateObject("tips").AddComponent<TipCycle>();
        cycle.Tip = scene.NewText();
        using var log = Log.Capture();

        cycle.ShowNextTip();
        // Tips appear at about 0, 1, 2 and 3 seconds, which makes four. At 3.5 the fourth is in
        // the delay of its fade-out, and a waiting tween counts as active. Stopping mid-cycle
        // keeps frame rounding from changing the count.
        scene.Run(3.5f);
        Assert.Equal(4, cycle.Shown);
        Assert.Equal(1, scene.Tweens.ActiveCount);

        // Completing the running step starts the next one, which the same kill leaves running.
        Assert.Equal(1, scene.Tweens.Kill(cycle.Tip, complete: true));
        Assert.Equal(1, scene.Tweens.ActiveCount);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_failing_completion_call_or_setter_is_logged_and_the_other_tweens_go_on()
    {
        var scene = new TweenFixture();
        using var log = Log.Capture();
        var a = 0f;
        var b = 0f;
        var completions = 0;
        // The failing tweens are created before the healthy one, so b can reach its end just if
        // the update carries on past both exceptions.
        scene.Tweens.To(() => a, v => a = v, 1f, 0.2f).OnComplete(() => throw new InvalidOperationException("completion broke"));
        var broken = scene.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.2f);
        scene.Tweens.To(() => b, v => b = v, 1f, 0.2f).OnComplete(() => completions++);

        scene.Run(0.5f);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(1, completions);
        Assert.False(broken.IsActive || broken.IsComplete);
        // One error per failure: the broken setter stops its tween at the first throw, otherwise
        // it would log again on later frames.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "completion broke"));
        Assert.True(log.Contains(LogLevel.Error, "setter broke"));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var scene = new TweenFixture();
        for (var i = 0; i < 20; i++)
        {
            var text = scene.NewText($"text {i}");
            // The durations run from 0.3 to 0.49 seconds, which spreads the loop turns over
            // different frames.
            text.Fade(scene.World, 0f, 0.3f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            text.ColorTo(scene.World, Color.Red, 0.5f).SetLoops(-1).SetRealTime();
            text.Transform.MoveTo(scene.World, new(i, 1f, 0f), 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
            text.Transform.RotateTo(scene.World, new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
            // Stays pending throughout, as the test runs for 7 seconds in all.
            scene.Tweens.DelayedCall(100f, static () => { });
        }

        // Warm up past every tween's first loop and yoyo turn, so no code path is run (and compiled) for the first time while measuring.
        scene.Run(2f);
        // The counter covers the current thread, so allocations by tests on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Run(5f);
        // The counter is read while the arguments are evaluated, before Assert.Equal runs, so the
        // assertion's own allocations are not counted.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
