using MotoCourier.Game.Hud;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Review;

namespace MotoCourier.Game.Tests.Engagement;

public sealed class RatePromptTests
{
    private const string StorePage = "market://details?id=" + EngagementBuilder.PackageId;

    private static readonly FixedClock Clock = FixedClock.At(new DateTime(2026, 6, 10, 18, 0, 0));

    private int closed;

    /// <summary>A player who has rated, or who saw more than two forced ads this run, is not asked: the close callback runs at once.</summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 0, false)]
    public void ThePromptOpensPausedUnlessRatedOrAfterThreeForcedAds(bool rated, int forcedAds, bool opens)
    {
        using var f = new EngagementFixture(Clock, beforeStart: s => SetRated(s, rated));
        f.Step();
        f.Ads.countFA = forcedAds;

        Pop(f);

        Assert.Equal(opens, f.Rate.IsOpen);
        Assert.Equal(opens ? 0f : 1f, f.World.Time.TimeScale);
        Assert.Equal(opens ? 0 : 1, closed);
        Assert.Equal(opens ? 1 : 0, Game.Engagement.RateControl.Instance!.PromptsShown);
    }

    [Fact]
    public void AStarFillsItselfAndTheStarsLeftOfIt()
    {
        using var f = Opened();

        f.Tap(HudRateBuilder.StarKey(2));
        Assert.Equal(2, f.Rate.index);
        Assert.Equal([true, true, true, false, false], f.Rate.stars.Select(s => s.ActiveSelf));

        f.Tap(HudRateBuilder.StarKey(0));
        Assert.Equal([true, false, false, false, false], f.Rate.stars.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// SUBMIT, with no star chosen, stores `rate` at once and keeps the prompt open and paused until
    /// the review flow ends (its routines run at time scale 0); a failed flow opens the store page
    /// of the app's own package. A second SUBMIT meanwhile starts nothing.
    /// </summary>
    [Theory]
    [InlineData(ReviewOutcome.Success, ReviewOutcome.Success, 1, 0)]
    [InlineData(ReviewOutcome.Success, ReviewOutcome.Error, 1, 1)]
    [InlineData(ReviewOutcome.Error, ReviewOutcome.Success, 0, 1)]
    public void SubmitRunsTheReviewFlowThenCloses(ReviewOutcome request, ReviewOutcome launch, int launches, int storePages)
    {
        using var f = Opened(s => (s.Review.RequestOutcome, s.Review.LaunchOutcome) = (request, launch));

        f.Tap(HudKeys.Confirm);
        Assert.True(f.Prefs.HasKey(PrefKeys.Rate));
        Assert.True(f.Rate.IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Tap(HudKeys.Confirm);

        f.StepUntil(() => !f.Rate.IsOpen, maxSeconds: 3f);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1, closed);
        Assert.Equal(launches, f.Review.Launches);
        Assert.Equal(Enumerable.Repeat(StorePage, storePages), f.Review.StorePagesOpened);
        Assert.Equal(request == ReviewOutcome.Success ? 1 : 2, f.Review.Requests); // a failed start-up preparation is tried again, forced
    }

    [Fact]
    public void AFlowThatNeverEndsLeavesThePromptPausedUntilClosed()
    {
        using var f = Opened(s => s.Review.LaunchOutcome = ReviewOutcome.NeverCompletes);
        f.Tap(HudKeys.Confirm);
        f.StepSeconds(2f);
        Assert.True(f.Rate.IsOpen);
        Assert.Equal(0f, f.World.Time.TimeScale);

        f.Tap(HudKeys.CloseAlternate);

        Assert.False(f.Rate.IsOpen);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1, closed);
        Assert.Empty(f.Review.StorePagesOpened);
    }

    [Fact]
    public void SubmitDuringTheStartUpPreparationReplacesItWithAForcedOne()
    {
        using var f = Opened(s => s.Review.FramesToComplete = 200);
        f.Tap(HudKeys.Confirm);
        f.StepUntil(() => !f.Rate.IsOpen, maxSeconds: 10f);

        Assert.Equal((2, 1), (f.Review.Requests, f.Review.Launches));
        Assert.Equal(1, closed);
    }

    /// <summary>CLOSE stores nothing, so the next run's first delivery offers the prompt again.</summary>
    [Fact]
    public void ClosingWithoutSubmittingOffersThePromptAgainNextRun()
    {
        var directory = LobbyFixture.NewDataDirectory();
        using (var f = Opened(dataDirectory: directory))
        {
            f.Tap(HudKeys.Close);
            Assert.False(f.Rate.IsOpen);
            Assert.Equal((1, 1f), (closed, f.World.Time.TimeScale));
            Assert.False(f.Prefs.HasKey(PrefKeys.Rate));
            Assert.Equal(1, f.Review.Requests); // only the start-up preparation
        }

        using var next = Opened(dataDirectory: directory);
        Assert.True(next.Rate.IsOpen);
        Directory.Delete(directory, recursive: true);
    }

    private static void SetRated(EngagementFixture f, bool rated)
    {
        if (rated)
        {
            f.Prefs.SetFlag(PrefKeys.Rate);
        }
    }

    private EngagementFixture Opened(Action<EngagementFixture>? beforeStart = null, string? dataDirectory = null)
    {
        var f = new EngagementFixture(Clock, dataDirectory, beforeStart: beforeStart);
        f.StepSeconds(1f); // the start-up preparation of the review flow has ended, unless it is slow
        Pop(f);
        Assert.True(f.Rate.IsOpen);
        return f;
    }

    private void Pop(EngagementFixture f) => f.Rate.Pop(() => closed++);
}
