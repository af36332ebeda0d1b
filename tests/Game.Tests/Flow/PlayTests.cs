/*
 * Follows the play button from the press to the city on screen: the bar's second run, the forced
 * ad, the analytics event and the automatic press. The tests first step the lobby until the play
 * screen shows, since play can't be pressed before that. The citySlices argument stretches the
 * city's load, which keeps the lobby alive long enough to be watched or pressed again. Presses
 * arrive by key, by touch or through LobbyAutoPlay, and all of them must lead to a single play.
 */
using System.Numerics;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class PlayTests
{
    [Fact]
    public void Play_restarts_the_bar_holds_it_at_90_while_the_city_loads_and_shows_the_city_1_s_after_loading_reached_0_9()
    {
        using var lobby = new LobbyFixture(citySlices: 150);
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);
        // Lets the first run of the bar reach 100, so that the 0 seen after the press is a real
        // restart.
        lobby.StepSeconds(1.5f);
        Assert.True(lobby.Lobby.count >= 100f);

        lobby.TapEnter();

        Assert.Equal(0f, lobby.Lobby.count);
        Assert.Equal(0f, lobby.Lobby.bar!.FillAmount);
        Assert.True(lobby.Lobby.loadingMap!.ActiveSelf);
        var step = LobbyFixture.Frame * lobby.Lobby.speed;
        var highest = 0f;
        lobby.World.Tick(LobbyFixture.Frame);
        // While the city is still being built the bar may not pass 90 by more than a step; the
        // highest value shows afterwards that it did get there.
        while (lobby.CityBuiltAt is null)
        {
            Assert.InRange(lobby.Lobby.count, 0f, 90f + step);
            highest = Math.Max(highest, lobby.Lobby.count);
            lobby.Step();
        }

        Assert.True(highest >= 90f, "The bar should have reached 90 % during a 2.5 s load.");
        // From built to shown the bar runs on to 100. The highest value is taken before each step
        // because the lobby is gone once the city shows. The 2 s limit fails the test instead of
        // letting it loop for ever.
        while (lobby.CityShownAt is null)
        {
            Assert.True(lobby.World.Time.Time - lobby.CityBuiltAt < 2, "The city was not shown.");
            highest = Math.Max(highest, lobby.Lobby.count);
            lobby.Step();
        }

        Assert.InRange(highest, 100f, 100f + step);
        Assert.InRange(lobby.CityShownAt.Value - lobby.CityBuiltAt.Value, 1.0, 1.0 + 3 * LobbyFixture.Frame);
        Assert.Equal(GameScenes.CityName, lobby.World.Scenes.ActiveScene.Name);
        Assert.False(lobby.Lobby.IsAlive);
    }

    [Fact]
    public void Play_reports_the_lobby_asks_for_the_forced_ad_and_a_second_press_is_impossible()
    {
        // A load of 600 slices is still running when the last press is tried, so the lobby and its
        // button still exist.
        using var lobby = new LobbyFixture(citySlices: 600);
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);
        var button = lobby.Lobby.playBtn!;
        var pulse = button.GetComponent<AttentionPulse>()!;
        lobby.StepSeconds(0.3f);
        Assert.True(pulse.IsPulsing);
        // The pulse must have changed the scale by now, or the check for a scale of one after the
        // press would prove nothing.
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);

        lobby.TapEnter();
        lobby.World.Tick(LobbyFixture.Frame);

        Assert.False(button.Interactable);
        Assert.False(pulse.IsPulsing);
        Assert.False(Tweens.Of(lobby.World).IsTweening(button.Transform));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // Again with the key, with a finger on the button, and through the host's own Play.
        lobby.TapEnter();
        lobby.World.Tick(LobbyFixture.Frame);
        var centre = EventSystem.Of(lobby.World).RectOf(button.GetComponent<RectTransform>()!).Center;
        lobby.Step(i => i.SetTouch(1, centre));
        lobby.Step(i => i.EndTouch(1));
        Assert.False(lobby.World.FindComponent<LobbyAutoPlay>()!.Press());

        // The list also records other ad calls, hence the filter. One entry after four further
        // tries shows that none of them got through.
        Assert.Equal(["ShowForceAds(btnPlay)"], lobby.Ads.calls.Where(c => c.StartsWith("ShowForceAds", StringComparison.Ordinal)));
        var screenEvent = nameof(FireBaseEventName.Screen_Lobby);
        Assert.Single(lobby.Analytics.Events, e => e.Name == screenEvent);
    }

    [Fact]
    public void A_finger_on_the_button_presses_play()
    {
        using var lobby = new LobbyFixture();
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);
        var centre = EventSystem.Of(lobby.World).RectOf(lobby.Lobby.playBtn!.GetComponent<RectTransform>()!).Center;

        // Down in one frame and up in the next, as the event system needs both to make a click.
        lobby.Step(i => i.SetTouch(1, centre));
        lobby.Step(i => i.EndTouch(1));

        Assert.False(lobby.Lobby.playBtn.Interactable);
        Assert.Contains("ShowForceAds(btnPlay)", lobby.Ads.calls);
    }

    [Fact]
    public void Runs_nobody_plays_press_play_by_themselves_once_the_play_screen_has_been_up_for_the_delay()
    {
        using var lobby = new LobbyFixture(autoPlayAfterSeconds: 0.5f);
        lobby.Remote.isWaitOpen = 1;
        var autoPlay = lobby.World.FindComponent<LobbyAutoPlay>()!;
        // 3 s is far beyond the 0.5 s delay, so the delay can't be counting from the start of the
        // lobby.
        lobby.StepSeconds(3f);
        Assert.False(autoPlay.CanPress); // still starting up: nothing to press yet
        Assert.False(autoPlay.Press());

        AdsControl.Instance!.isLoadOpenAdsDone = true;
        lobby.StepUntil(() => lobby.PlayScreenShown, maxSeconds: 0.1f);
        // 0.45 s leaves the button unpressed and 0.1 s more passes the 0.5 s delay.
        lobby.StepSeconds(0.45f);
        Assert.True(lobby.Lobby.playBtn!.Interactable);
        lobby.StepSeconds(0.1f);

        Assert.False(lobby.Lobby.playBtn.Interactable);
        Assert.Single(lobby.Ads.requests);
    }
}
