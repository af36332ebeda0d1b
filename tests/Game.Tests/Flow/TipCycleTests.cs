/*
 * Steps a lobby frame by frame for about twelve seconds of unscaled time, recording when the tip
 * text turns fully transparent and which tips are seen. The same timings are expected at time
 * scale 1 and 0, which shows that the tip cycle runs off the unscaled clock.
 */
using MotoCourier.Game.Content;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class TipCycleTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Tips_fade_out_change_fade_in_and_hold_on_the_real_clock_whatever_the_time_scale(float timeScale)
    {
        using var lobby = new LobbyFixture();
        var tips = new[] { "Ride", "Deliver", "Refuel" };
        lobby.Lobby.tips = [.. tips];
        lobby.Lobby.transDuration = 3f;
        lobby.World.Time.TimeScale = timeScale;
        var text = lobby.Lobby.tipText!;
        var darkAt = new List<double>();
        var shown = new HashSet<string>();
        var wasDark = false;

        // Fades reach zero near 0.5, 3.5, 6.5 and 9.5 s; stopping at 12.2 leaves out the fifth,
        // due at 12.5.
        while (lobby.World.Time.UnscaledTime < 12.2)
        {
            lobby.Step();
            var t = lobby.World.Time.UnscaledTime;
            var dark = text.Alpha <= 0f;
            if (dark && !wasDark)
            {
                darkAt.Add(t);
            }

            wasDark = dark;
            if (!dark)
            {
                shown.Add(text.Content);
            }

            // Each cycle of 3 s: 0.5 s out, 0.5 s in, then 2 s at full opacity.
            var inCycle = (t - 0.5) % 3.0;
            if (t > 1.1 && inCycle is > 0.6 and < 2.4)
            {
                Assert.Equal(1f, text.Alpha);
            }
        }

        // A tween started from another's completion takes its first step the next frame: a frame or so per cycle.
        Assert.Equal(4, darkAt.Count);
        for (var i = 0; i < darkAt.Count; i++)
        {
            // For i = 3 the window runs from one frame before 9.5 s to five frames after it.
            Assert.InRange(darkAt[i], 0.5 + 3 * i - LobbyFixture.Frame, 0.5 + 3 * i + (i + 2) * LobbyFixture.Frame);
        }

        // The tip on screen before the first change may be this one, which is not among the three
        // set here.
        shown.Remove(LobbyTips.All[0]);
        Assert.Subset(tips.ToHashSet(), shown);
    }
}
