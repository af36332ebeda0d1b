/*
 * Drives the ads manager and its overlay through an AdsFixture and checks what a player would
 * meet: which ad opens, when it can be closed, whether the reward is paid, and how the time scale
 * behaves meanwhile. A test requests an ad, lets frames pass with Run, answers with a key press or
 * a tap, and then reads the overlay, the world clock and AdStats. The rewarded requests carry
 * Reward as their callback, which leaves its trace in rewardThreads.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The ads of the simulated network on the game's overlay, answered with the keys and the mouse a player uses.</summary>
public sealed class SimulatedAdTests : IDisposable
{
    /// <summary>
    /// Gets one managed thread id per call of Reward, so an empty list means nothing was paid, and
    /// a single entry equal to the test's own thread means one payment on the thread that runs the
    /// frames.
    /// </summary>
    private readonly List<int> rewardThreads = [];
    /// <summary>
    /// Not readonly, because the no-fill test disposes of this fixture and puts one with other
    /// settings in its place; Dispose releases whichever is current.
    /// </summary>
    private AdsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_on_the_game_thread_after_it_closes_with_the_game_paused_meanwhile()
    {
        // A scale other than 1 shows that closing the ad brings back the scale it found, not a
        // fixed 1.
        f.World.Time.TimeScale = 0.5f;
        var gameTime = f.World.Time.Time;

        f.Ads.ShowRewaredAds(Reward, AdsPos.rwMoney);
        Assert.Equal(AdFormat.Rewarded, f.Overlay.Showing!.Format);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.Overlay.closeButton!.ActiveSelf); // a rewarded ad can be closed at any time
        // The ad runs about 8 s, so 4 s fill half the bar, and the 4.1 s further down carry it
        // just past the end.
        f.Run(4f);
        Assert.InRange(f.Overlay.progressFill!.FillAmount, 0.45f, 0.55f);
        Assert.Equal(AdOverlay.WatchText, f.Overlay.status!.Content);

        f.Run(4.1f);
        Assert.True(f.Overlay.IsComplete);
        Assert.Equal(AdOverlay.EarnedText, f.Overlay.status.Content);
        Assert.Empty(rewardThreads); // the reward comes with the close
        f.Press(AdOverlayBuilder.CloseKey);
        f.Run(1f);

        Assert.Null(f.Overlay.Showing);
        Assert.Equal([Environment.CurrentManagedThreadId], rewardThreads);
        Assert.Equal(0.5f, f.World.Time.TimeScale);
        // The one second run after the close is worth 0.5 s at half scale; had the clock run
        // during the 8.1 s of the ad, it would have gained about 4 s more.
        Assert.InRange(f.World.Time.Time - gameTime, 0.0, 0.6); // no game time passed while the ad showed
        // The counts are interstitials opened, rewarded ads opened and rewards paid, in that
        // order.
        Assert.Equal(new AdStats(0, 1, 1), AdStats.Read());
        Assert.True(f.Control.CheckRW(), "the next rewarded ad has loaded");
    }

    [Fact]
    public void Closing_a_rewarded_ad_early_asks_keeping_on_goes_on_from_where_it_was_and_closing_loses_the_reward()
    {
        f.Ads.ShowRewaredAds(Reward, AdsPos.rwCash);
        f.Run(2f);
        f.Press(AdOverlayBuilder.CloseKey);
        Assert.True(f.Overlay.IsAsking);
        var progress = f.Overlay.progressFill!.FillAmount;
        f.Run(3f);
        Assert.Equal(progress, f.Overlay.progressFill.FillAmount); // the ad waits for the answer

        f.Press(AdOverlayBuilder.KeepWatchingKey);
        Assert.False(f.Overlay.IsAsking);
        Assert.NotNull(f.Overlay.Showing);
        f.Run(1f);
        Assert.True(f.Overlay.progressFill.FillAmount > progress);
        f.Press(AdOverlayBuilder.CloseKey);
        f.Press(AdOverlayBuilder.LoseRewardKey);
        // Ten seconds outlast what was left of the ad, so a reward still on its way would be in
        // the list by now.
        f.Run(10f);

        Assert.Null(f.Overlay.Showing);
        Assert.Empty(rewardThreads);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(new AdStats(0, 1, 0), AdStats.Read());
    }

    [Fact]
    public void With_no_fill_a_rewarded_request_shows_the_no_ad_notice_pays_nothing_and_leaves_the_game_running()
    {
        f.Dispose();
        f = new AdsFixture(new AdSimSettings { FillRate = 0f });

        f.Ads.ShowRewaredAds(Reward, AdsPos.btnGasRW);

        Assert.True(f.Ads.noAdPanel!.ActiveSelf);
        Assert.Null(f.Overlay.Showing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.Run(3f);
        Assert.False(f.Ads.noAdPanel.ActiveSelf); // the notice fades out by itself
        Assert.Empty(rewardThreads);
        Assert.Equal(default, AdStats.Read());
    }

    [Fact]
    public void An_interstitial_shows_its_close_button_after_its_countdown_is_closed_with_the_mouse_and_forced_ads_are_spaced()
    {
        f.Ads.InitDataStructAds(AdTables.Every(30f));
        f.Ads.ShowForceAds(AdsPos.btnPlay);
        Assert.Null(f.Overlay.Showing); // the game clock has not reached the spacing yet
        f.Run(30f);

        f.Ads.ShowForceAds(AdsPos.btnaccept);
        Assert.Equal(AdFormat.Interstitial, f.Overlay.Showing!.Format);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.False(f.Overlay.closeButton!.ActiveSelf);
        Assert.Equal("3", f.Overlay.countdownText!.Content);
        // With 2.9 s of the 3 s gone, 0.1 s is left and the text still reads 1, so seconds are
        // rounded up; 0.2 s more crosses zero and swaps the countdown for the button.
        f.Run(2.9f);
        Assert.False(f.Overlay.closeButton.ActiveSelf);
        Assert.Equal("1", f.Overlay.countdownText.Content);
        f.Run(0.2f);
        Assert.True(f.Overlay.closeButton.ActiveSelf);
        Assert.False(f.Overlay.countdown!.ActiveSelf);

        f.Tap(f.Overlay.closeButton);
        f.Run(1.5f);
        Assert.Null(f.Overlay.Showing);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The request refused at the start did not count, only the ad that opened.
        Assert.Equal(1, f.Ads.countFA);
        f.Ads.ShowForceAds(AdsPos.btnGrabBike);
        Assert.Null(f.Overlay.Showing); // 30 s must pass from the last one, whatever the placement

        f.Run(30f);
        f.Ads.ShowForceAds(AdsPos.btnGrabBike);
        Assert.NotNull(f.Overlay.Showing);
        f.Step(); // the network's report of the opening is counted on the next frame
        Assert.Equal(new AdStats(2, 0, 0), AdStats.Read());
    }

    [Fact]
    public void An_ad_on_screen_allocates_nothing_per_frame()
    {
        f.Ads.ShowRewaredAds(Reward, AdsPos.rwMoney);
        // One second of warm-up keeps the cost of opening the ad out of the measurement; with the
        // 5 s measured it stays below the ad's 8 s, so the ad is still showing at the end.
        f.Run(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Run(5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(f.Overlay.Showing);
        Assert.Equal(0L, allocated);
    }

    private void Reward() => rewardThreads.Add(Environment.CurrentManagedThreadId);
}
