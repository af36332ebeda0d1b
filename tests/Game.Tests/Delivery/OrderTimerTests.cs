/*
 * Checks the countdown shared by offers and order legs: its text, its red warning, and what
 * happens at zero. Tests of a single value set the timer directly on a QuietFixture, where no
 * offer interferes, while the others let a real order run. Watch collects the sequence of texts
 * with their colours, so a skipped or repeated second shows up as a different list.
 */
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class OrderTimerTests
{
    /// <summary>
    /// The warning goes by the rounded display, not the raw seconds: 29.5 shows 00:30 in white, 29
    /// shows 00:29 in red. At 0.01 the text is still 00:01, though that one frame uses up the time.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00", false)]
    [InlineData(61f, "01:01", false)]
    [InlineData(59.5f, "01:00", false)]
    [InlineData(29.5f, "00:30", false)]
    [InlineData(29f, "00:29", true)]
    [InlineData(0.5f, "00:01", true)]
    [InlineData(0.01f, "00:01", true)]
    public void ALegCountdownShowsTheTimeRoundedUpAndWarnsBelowThirty(float seconds, string shown, bool warning)
    {
        using var f = QuietFixture();
        f.Orders.SetTimer(seconds, isNew: false);
        f.Frame();

        Assert.Equal(shown, f.TimerText);
        Assert.Equal(warning ? Color.Red : Color.White, f.Timer.timerText!.Color);
        Assert.Equal(warning, f.Timer.animator!.Enabled);
        Assert.Equal(shown, f.Hud.countAcceptPanelText!.Content);
        Assert.Equal(shown, f.Phone.countPickingText!.Content);
    }

    [Fact]
    public void AnExpiredCountdownStopsAtZero()
    {
        using var f = QuietFixture();
        f.Orders.SetTimer(0.01f, isNew: false);
        f.Frame();

        Assert.Equal(0f, f.Timer.timeRemaining);
        Assert.False(f.Timer.timerIsRunning);
    }

    [Fact]
    public void TheWarningStartsWhenTheDisplayReaches0029()
    {
        using var f = new OrderFixture();
        f.AcceptOffer();
        f.Timer.timeRemaining = 31.5f;

        // From 31.5 down to 27.5 the rounded-up display passes through exactly five values, 32 to
        // 28.
        var shown = Watch(f, until: () => f.Timer.timeRemaining < 27.5f);

        Assert.Equal(["00:32", "00:31", "00:30", "00:29", "00:28"], shown.Select(s => s.Text));
        Assert.Equal([false, false, false, true, true], shown.Select(s => s.Red));
        Assert.True(f.Timer.animator!.Enabled);
    }

    [Fact]
    public void AnUnansweredOfferCountsDownFrom0015To0001ThenGoesQuietly()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();
        // Counts taken while the offer is open; if they are unchanged afterwards, it ended without
        // a sound or an event.
        var sounds = f.Sounds.OneShots.Count;
        var events = f.Analytics.Events.Count;

        var frames = 0;
        var shown = Watch(f, until: () => !f.Orders.isCountDownOrder, onFrame: () => frames++);

        Assert.Equal(Enumerable.Range(1, 15).Reverse().Select(s => $"00:{s:00}"), shown.Select(s => s.Text));
        // An offer stays white at values that would turn a leg's countdown red.
        Assert.DoesNotContain(shown, s => s.Red);
        Assert.False(f.Timer.animator!.Enabled);
        Assert.InRange(frames * OrderFixture.Step, 14.99f, 15.05f);

        Assert.False(f.Orders.accept);
        Assert.False(f.TimerPanel.ActiveSelf);
        Assert.False(f.Hud.PanelNewOrder!.ActiveSelf);
        Assert.False(f.Hud.failTask!.ActiveSelf);
        Assert.Equal(sounds, f.Sounds.OneShots.Count);
        Assert.Equal(events, f.Analytics.Events.Count);
        Assert.Equal(0, f.Orders.Failures);
        Assert.Equal("Waiting", OrderCycleTests.ShownPanel(f.Phone));

        // The next offer must hold off for about a second, less two frames of slack, and then come
        // within 3.1 s.
        f.Run(1f - OrderFixture.Step * 2f);
        Assert.False(f.Orders.isCountDownOrder);
        f.RunUntil(() => f.Orders.isCountDownOrder, maxSeconds: 3.1f);
    }

    [Fact]
    public void HidingThePanelFreezesTheCountdown()
    {
        using var f = new OrderFixture();
        f.AcceptOffer();
        f.Run(1f);
        var left = f.Timer.timeRemaining;

        f.TimerPanel.SetActive(false);
        f.Run(5f);

        // Exact equality: time passes only while the panel is active, so not even one frame may be
        // taken off.
        Assert.Equal(left, f.Timer.timeRemaining);
    }

    /// <summary>A fixture whose first offer is far off, so the countdown is the test's alone.</summary>
    private static OrderFixture QuietFixture()
    {
        var f = new OrderFixture();
        // Set before the first frame, so the game already starts with the long wait.
        f.Orders.minWait = f.Orders.maxWait = 1000f;
        f.Frame();
        return f;
    }

    /// <summary>Runs frames and records every change of the display with its colour.</summary>
    private static List<(string Text, bool Red)> Watch(OrderFixture f, Func<bool> until, Action? onFrame = null)
    {
        var shown = new List<(string Text, bool Red)>();
        // The frame limit makes a condition that is not met end in a failed assertion instead of a
        // hang.
        for (var i = 0; i < 5000 && !until(); i++)
        {
            f.Frame();
            onFrame?.Invoke();
            // The colour is recorded only when the text changes, so a change of colour within one
            // displayed second goes unnoticed.
            if (shown.Count == 0 || shown[^1].Text != f.TimerText)
            {
                shown.Add((f.TimerText, f.Timer.timerText!.Color == Color.Red));
            }
        }

        return shown;
    }
}
