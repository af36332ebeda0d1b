/*
 * Checks how the game pauses, resumes and is left. The first three tests drive the pause panel in
 * a WalkerFixture by key, by application event or by direct call, and read the result from the
 * time scale, the order timer or what the keys still reach. The last runs the whole game through a
 * GameFixture, from the city to the lobby and back, because it depends on what survives a scene
 * change.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

/// <summary>The pause panel: Esc or a lost focus stops the game's clock, RESUME starts it again, QUIT TO LOBBY leaves the city.</summary>
public sealed class PauseTests
{
    [Fact]
    public void Esc_pauses_the_order_countdown_and_resumes_it_and_with_a_popup_open_closes_the_popup_first()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var pause = f.Hud.pause!;
        // An order can be accepted only while its offer is counting down, so the test waits for
        // that before it starts the timer.
        f.RunUntil(() => f.Orders.isCountDownOrder);
        f.Orders.Accept();
        f.Run(1f);
        var timer = f.Orders.orderTimer!;

        f.Orders.popupCash!.SetActive(true);
        f.Press(HudKeys.Close);
        Assert.False(f.Orders.popupCash.ActiveSelf);
        Assert.False(pause.IsPaused);

        // With the popup gone, the very same key now reaches the pause panel.
        f.Press(HudKeys.Close);
        Assert.True(pause.IsPaused);
        Assert.True(pause.panel!.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        var left = timer.timeRemaining;
        f.Run(3f);
        // Three seconds of frames pass at time scale 0, so the timer must match exactly, without
        // any tolerance.
        Assert.Equal(left, timer.timeRemaining);

        f.Press(HudKeys.Close);
        Assert.False(pause.IsPaused);
        Assert.False(pause.panel.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.Run(1f);
        // Only the second after resuming is taken off; the three paused ones are not charged
        // afterwards.
        Assert.Equal(left - 1f, timer.timeRemaining, 0.1f);
    }

    [Fact]
    public void Losing_focus_pauses_until_resume_is_pressed_and_the_panel_covers_the_hud()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var pause = f.Hud.pause!;
        f.RunUntil(() => f.Orders.isCountDownOrder);

        ApplicationEvents.Pause(f.World, true);
        Assert.True(pause.IsPaused);
        ApplicationEvents.Pause(f.World, false); // focus back: the player resumes when ready
        var view = f.Walker.GetCharacterType;
        f.Press(WalkerHudBuilder.ViewKey);
        Assert.True(pause.IsPaused);
        Assert.Equal(view, f.Walker.GetCharacterType); // the VIEW button lies under the panel

        f.Press(HudKeys.Confirm);
        Assert.False(pause.IsPaused);
        // The same key works again once the panel is gone, which shows that the panel alone
        // blocked it before.
        f.Press(WalkerHudBuilder.ViewKey);
        Assert.NotEqual(view, f.Walker.GetCharacterType);
    }

    [Fact]
    public void The_settings_entry_shows_only_with_a_settings_panel_and_opens_it_with_its_forced_ad()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var pause = f.Hud.pause!;
        pause.Pause();
        Assert.False(pause.settingsButton!.ActiveSelf);
        pause.Resume();

        var settings = f.Scene.CreateObject("Settings Panel");
        settings.SetActive(false);
        pause.settingsPanel = settings;
        // The entry's visibility is settled when the panel opens, so the game has to be paused
        // again after the settings panel is assigned.
        pause.Pause();
        Assert.True(pause.settingsButton.ActiveSelf);
        pause.OpenSettings();
        Assert.True(settings.ActiveSelf);
        Assert.Equal(AdsPos.btnsetting, f.Ads.requests[^1]);
    }

    [Fact]
    public void Quit_to_lobby_keeps_the_fuel_and_the_lobby_reuses_the_app_objects_and_can_play_again()
    {
        using var game = new GameFixture();
        game.Run(0.5f);
        // Kept to compare after the scene change: the lobby must go on using this instance and not
        // add a second one.
        var ads = AdsManager.instance!;
        UIManager.Instance!.gas = 42f;

        game.Press(HudKeys.Close);
        Assert.Equal(0f, game.World.Time.TimeScale);
        game.Press(HudKeys.Quit);
        game.Frame();

        Assert.Equal(GameScenes.LobbyName, game.World.Scenes.ActiveScene.Name);
        // Quitting happens while the clock is stopped, so the time scale must be put back or the
        // lobby would stand still.
        Assert.Equal(1f, game.World.Time.TimeScale);
        // The fallback is 0, so a level that was never stored cannot pass as 42.
        Assert.Equal(42f, GamePrefs.Of(game.World).GetFloat(PrefKeys.Gas, 0f));
        Assert.Same(ads, AdsManager.instance);
        Assert.Single(game.World.Persistent.Roots, r => r.GetComponent<AdsManager>() is not null);

        var lobby = game.World.FindComponent<DataManager>()!;
        game.RunUntil(() => lobby.objChooseMap!.ActiveSelf, 10f);
        game.Press(Engine.Input.Key.Enter);
        // The scene's name alone is not enough; the new HUD must also have published itself before
        // the city counts as playable.
        game.RunUntil(() => game.World.Scenes.ActiveScene.Name == GameScenes.CityName && UIManager.Instance is not null, 20f);
    }
}
