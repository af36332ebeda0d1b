using MotoCourier.Engine.Core;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Engagement;

public sealed class SocialSdkTests
{
    private static readonly FixedClock Clock = FixedClock.At(new DateTime(2026, 6, 10, 18, 0, 0));

    /// <summary>The SDK starts with the game and reports the activation; while it hides the game, game time stands still.</summary>
    [Fact]
    public void TheSdkStartsAtStartUpAndItsHidingPausesTheGame()
    {
        using var f = new EngagementFixture(Clock);
        f.Step();
        Assert.Equal((1, 1), (f.Social.InitCalls, f.Social.ActivateCalls));

        f.Social.HideGame();
        f.Step();
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Social.ShowGame();
        f.Step();
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal((1, 1), (f.Social.Hides, f.Social.Shows));

        // A second starter on an SDK already running only reports the activation.
        f.World.Persistent.CreateObject("facebook 2").AddComponent<facebook>();
        Assert.Equal((1, 2), (f.Social.InitCalls, f.Social.ActivateCalls));
    }

    [Fact]
    public void AnSdkThatFailsToStartIsLoggedAndReportsNothing()
    {
        using var log = Log.Capture();
        using var f = new EngagementFixture(Clock, beforeStart: s => s.Social.FailsToStart = true);
        f.Step();

        Assert.Equal((1, 0), (f.Social.InitCalls, f.Social.ActivateCalls));
        Assert.True(log.Contains(LogLevel.Warning, "failed to start"));
    }
}
