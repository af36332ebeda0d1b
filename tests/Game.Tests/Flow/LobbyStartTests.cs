/*
 * Steps a simulated lobby through start-up and checks its loading bar, the moment the play screen
 * shows and the order of the ad calls. A test sets the remote isWaitOpen value straight after
 * building its LobbyFixture, before the first step, so that start-up runs under it. The loaded
 * flag on AdsControl then decides whether the wait ends early and whether an open ad is asked for.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class LobbyStartTests
{
    private const string OpenAd = nameof(AdsManager.ShowOpenAds);
    private const string FirstBanner = nameof(AdsManager.ShowFirstBanner);

    [Fact]
    public void The_bar_moves_to_90_while_start_up_runs_then_to_100_on_the_play_screen()
    {
        using var lobby = new LobbyFixture();
        lobby.Remote.isWaitOpen = 1; // start-up now waits up to 10 s for an app-open ad that never loads
        // The bar moves by this much in a frame, so it may pass 90 or 100 by up to one step before
        // it stops.
        var step = LobbyFixture.Frame * lobby.Lobby.speed;

        // 9.5 s falls just short of the 10 s wait; the further second allowed below crosses it.
        lobby.StepSeconds(9.5f);

        Assert.InRange(lobby.Lobby.count, 90f, 90f + step);
        Assert.Equal(lobby.Lobby.count / 100f, lobby.Lobby.bar!.FillAmount, 4);
        Assert.True(lobby.Lobby.objLoading!.ActiveSelf);
        Assert.False(lobby.PlayScreenShown);

        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 1f);
        Assert.False(lobby.Lobby.objLoading.ActiveSelf);
        lobby.StepSeconds(0.5f);

        Assert.InRange(lobby.Lobby.count, 100f, 100f + step);
        Assert.Equal("100%", lobby.Lobby.percentText!.Content);
    }

    [Fact]
    public void With_isWaitOpen_1_the_open_ad_is_asked_for_the_moment_the_play_screen_shows_then_the_banner()
    {
        using var lobby = new LobbyFixture();
        lobby.Remote.isWaitOpen = 1;
        lobby.StepSeconds(2f);
        Assert.Empty(lobby.Ads.calls);

        // The loaded flag ends the wait early: the play screen must follow within 0.1 s, not after
        // the full 10 s.
        AdsControl.Instance!.isLoadOpenAdsDone = true;
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);

        Assert.Equal([OpenAd, FirstBanner], lobby.Ads.calls);
    }

    [Theory]
    [InlineData(0, true, new[] { OpenAd, FirstBanner })]
    [InlineData(0, false, new[] { FirstBanner })]
    [InlineData(2, true, new[] { OpenAd, FirstBanner })]
    public void Otherwise_the_open_ad_is_asked_for_5_s_later_only_if_one_has_loaded_then_the_banner(int isWaitOpen, bool openAdLoaded, string[] expected)
    {
        using var lobby = new LobbyFixture();
        lobby.Remote.isWaitOpen = isWaitOpen;
        AdsControl.Instance!.isLoadOpenAdsDone = openAdLoaded;
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);

        // 4.9 s and then 0.2 s straddle the 5 s delay, so a call made too early fails as surely as
        // one made too late.
        lobby.StepSeconds(4.9f);
        Assert.Empty(lobby.Ads.calls);
        lobby.StepSeconds(0.2f);

        Assert.Equal(expected, lobby.Ads.calls);
    }

    [Fact]
    public void Start_up_settles_the_remote_values_the_lobby_set_and_survives_the_scene_change()
    {
        using var lobby = new LobbyFixture();
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);

        var remote = lobby.Remote;
        Assert.True(remote.isInit);
        Assert.True(remote.CheckFetch());
        Assert.True(lobby.Lobby.init!.isLoadedDone);
        Assert.Equal((0, 1, 1, 1, 0), (remote.isWaitOpen, remote.isShowX2, remote.isShowRate, remote.isShowPath, remote.isShowComplete));
        // Loading a scene leaves objects in the persistent scene alone, so belonging to it is what
        // carries these into the city.
        foreach (var survivor in new[] { remote.GameObject, lobby.Ads.GameObject, AdsControl.Instance!.GameObject, FirebaseAnalyticsControl.Instance!.GameObject })
        {
            Assert.Same(lobby.World.Persistent, survivor.Scene);
        }
    }
}
