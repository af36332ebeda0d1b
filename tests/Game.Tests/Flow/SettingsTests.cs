/*
 * Runs the whole game and works its settings panel as a player would, checking that a choice takes
 * effect at once, is saved and holds in the next run. Saved values are put in place before the
 * game is built, through beforeStart or a data folder shared between runs. Most tests step one
 * frame before they read the static instances of the audio control, HUD and bike. Key taps go
 * through the running game, while the steering arrows are called directly.
 */
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Audio;
using MotoCourier.Game.Content.Settings;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class SettingsTests
{
    [Fact]
    public void With_sound_saved_off_the_city_plays_no_effect_and_no_bike_sound_until_the_sound_switch_brings_them_back()
    {
        using var game = new GameRun(GameScenes.City, beforeStart: p => p.SetInt(PrefKeys.SoundOn, 0));
        game.Step();
        var audio = AudioControl.Instance!;
        var bike = CurrentBike.Instance!;
        Assert.False(audio.soundOn);
        Assert.False(audio.fxToggle!.CurrentValue);
        // The audio control holds the bike's own engine source, not a copy, so its sound switch
        // acts on what the bike plays.
        Assert.Same(bike.bikeAudio, audio.bikeAudio);
        Assert.All([bike.bikeAudio!, bike.skid1Audio!, bike.skid2Audio!], s => Assert.False(s.Enabled));

        // Four effects are asked for and a button is tapped with the sound off; the empty one-shot
        // list below covers the button's click as well.
        audio.PlayButton();
        audio.PlayBuy();
        audio.PlayFail();
        audio.PlayWheelie();
        game.Tap(SettingsPanelBuilder.OpenKey);
        game.StepSeconds(1f);

        Assert.Empty(game.Sound.OneShots);
        Assert.Null(game.Sound.Playing(GameSounds.Engine.Clip));
        Assert.NotNull(game.Sound.Playing(GameSounds.Music.Clip)); // the music has a switch of its own
        Assert.True(UIManager.Instance!.settingPanel!.ActiveSelf);
        Assert.Contains("ShowForceAds(btnsetting)", AdsManager.instance!.calls);

        // One tap has to save the choice and bring back the looping engine. The skid sources are
        // only enabled, and stay silent until something plays them.
        game.Tap(SettingsPanelBuilder.SoundKey);

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SoundOn));
        var engine = game.Sound.Playing(GameSounds.Engine.Clip);
        Assert.NotNull(engine);
        Assert.True(engine.Loop);
        Assert.All([bike.skid1Audio!, bike.skid2Audio!], s => Assert.True(s.Enabled && !s.IsPlaying));

        game.Tap(SettingsPanelBuilder.CloseKey);
        Assert.False(UIManager.Instance.settingPanel.ActiveSelf);
        Assert.Contains("ShowForceAds(btnclose)", AdsManager.instance.calls);
        // The click that was missing while the sound was off is heard again.
        Assert.Contains(game.Sound.OneShots, s => s.Clip == GameSounds.Click.Clip);

        // Switching off in mid-game must also stop an engine that is already running, which the
        // start with sound off could not show.
        game.Tap(SettingsPanelBuilder.OpenKey);
        game.Tap(SettingsPanelBuilder.SoundKey);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.SoundOn));
        Assert.Null(game.Sound.Playing(GameSounds.Engine.Clip));
    }

    [Fact]
    public void The_picture_column_shows_the_settings_when_opened_and_saves_each_change()
    {
        using var game = new GameRun(GameScenes.City, beforeStart: p => p.SetInt(PrefKeys.RenderScale, 75));
        game.Step();
        var settings = GraphicsSettings.Find(game.World)!;
        // No antialiasing choice is stored, so the default follows this flag. The panel was built
        // before it was set, so the edges toggle is right only if opening the panel reads the
        // settings again.
        settings.SoftwareRenderer = true; // as the host finds it under a software GL, after the panel was built
        UIManager.Instance!.OpenSettings();
        game.Step();
        var column = UIManager.Instance.settingPanel!.GetComponentInChildren<PictureSettingsControl>()!;
        Assert.False(column.edgesToggle!.CurrentValue);
        Assert.False(column.vsyncToggle!.CurrentValue);
        Assert.Equal("75 %", column.scaleText!.Content);

        // Each tap moves on from what the column showed: edges and sync from off to on, the scale
        // from 75 to the next step, 100.
        game.Tap(PictureSettingsBuilder.EdgesKey);
        game.Tap(PictureSettingsBuilder.VSyncKey);
        game.Tap(PictureSettingsBuilder.ScaleKey);

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Antialiasing));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.VSync));
        Assert.Equal(100, game.Prefs.GetInt(PrefKeys.RenderScale));
        Assert.Equal("100 %", column.scaleText.Content);
        game.Tap(PictureSettingsBuilder.ScaleKey);
        Assert.Equal("50 %", column.scaleText.Content); // round from the top step to the bottom one
    }

    [Fact]
    public void The_music_switch_stops_and_restarts_the_music_and_saves_the_choice_while_the_effects_go_on()
    {
        using var game = new GameRun(GameScenes.City);
        game.Step();
        var music = GameSounds.Music.Clip;
        Assert.NotNull(game.Sound.Playing(music));
        Assert.NotNull(game.Sound.Playing(GameSounds.Engine.Clip));
        UIManager.Instance!.OpenSettings();
        game.Step();

        game.Tap(SettingsPanelBuilder.MusicKey);
        // Within 0.6 s the music must have stopped and the switch's slider have arrived at 0.
        // Switching back on is checked without any wait.
        game.StepSeconds(0.6f);

        Assert.Null(game.Sound.Playing(music));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.MusicOn));
        Assert.Equal(0f, AudioControl.Instance!.musicToggle!.sliderValue);
        // The engine counts as an effect, so the music switch must leave it running.
        Assert.NotNull(game.Sound.Playing(GameSounds.Engine.Clip));

        game.Tap(SettingsPanelBuilder.MusicKey);

        Assert.NotNull(game.Sound.Playing(music));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.MusicOn));
    }

    [Fact]
    public void Settings_chosen_in_the_lobby_are_saved_at_once_and_the_city_and_the_next_start_play_by_them()
    {
        // Two runs and a separate store share this folder, so the test owns it and deletes it
        // itself at the end.
        var directory = LobbyFixture.NewDataDirectory();
        try
        {
            // The block disposes the first run before the second starts, as both publish
            // themselves through the same static instances.
            using (var game = new GameRun(GameScenes.Lobby, directory))
            {
                var lobby = game.World.FindComponent<DataManager>()!;
                game.StepUntil(() => lobby.objChooseMap!.ActiveSelf);
                Assert.NotNull(game.Sound.Playing(GameSounds.Music.Clip));

                game.Tap(SettingsPanelBuilder.OpenKey);
                game.Tap(SettingsPanelBuilder.SoundKey);
                game.Tap(SettingsPanelBuilder.MusicKey);
                game.Tap(SettingsPanelBuilder.SteeringKey);
                game.Tap(Key.Escape);

                // Reads the folder while the game is still running, which shows that the choices
                // are written when made and not on exit.
                using (var saved = new PreferenceStore(directory))
                {
                    Assert.Equal((0, 0, 0), (saved.GetInt(PrefKeys.SoundOn), saved.GetInt(PrefKeys.MusicOn), saved.GetInt(PrefKeys.SteeringType)));
                }

                Assert.Null(game.Sound.Playing(GameSounds.Music.Clip));
                game.Tap(Key.Enter);
                // The bike exists only once the city is built, so it marks the end of the load.
                game.StepUntil(() => CurrentBike.Instance is not null, maxSeconds: 30f);
                AssertCityPlaysWithSoundAndMusicOffAndTiltSteering(game);
            }

            // Starts straight in the city, with no lobby before it, so the choices can only come
            // from the folder. The run is disposed when the try block ends, before the folder is
            // deleted.
            using var again = new GameRun(GameScenes.City, directory);
            again.Step();
            AssertCityPlaysWithSoundAndMusicOffAndTiltSteering(again);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void The_steering_arrows_slide_to_the_other_layout_save_it_and_switch_the_riding_controls_at_once_even_in_a_paused_game()
    {
        using var game = new GameRun(GameScenes.City);
        game.Step();
        var hud = UIManager.Instance!;
        hud.OpenSettings();
        game.Step();
        var selector = hud.settingPanel!.GetComponentInChildren<UISettingControl>()!;
        var strip = selector.rectItemScroll!;
        // With nothing saved the selector starts on layout 1, button steering, with the strip
        // resting at that layout's position.
        Assert.Equal((1, selector.StripPosition(1)), (selector.indexControl, strip.AnchoredPosition.X));
        // With game time stopped, the strip can only move if its slide runs on unscaled time.
        game.World.Time.TimeScale = 0f;

        selector.ButtonLeft();

        // The saved value and the riding controls change within the call, before any frame; only
        // the strip takes time to follow.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.SteeringType));
        Assert.False(hud.inputBike!.isButton);
        Assert.Equal((false, true), (hud.buttonBikeUi!.ActiveSelf, hud.shakeBikeUi!.ActiveSelf));
        // At 0.15 s the strip must be at least a unit away from both ends, which rules out a jump.
        // After 0.35 s in all it must rest exactly on layout 0.
        game.StepSeconds(0.15f);
        Assert.InRange(strip.AnchoredPosition.X, selector.StripPosition(1) + 1f, selector.StripPosition(0) - 1f);
        game.StepSeconds(0.2f);
        Assert.Equal(selector.StripPosition(0), strip.AnchoredPosition.X);

        // A second press to the left goes from 0 round to 1, as there are two layouts.
        selector.ButtonLeft();
        game.StepSeconds(0.35f);

        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.SteeringType));
        Assert.True(hud.inputBike.isButton);
        Assert.Equal((true, false), (hud.buttonBikeUi.ActiveSelf, hud.shakeBikeUi.ActiveSelf));
        Assert.Equal(selector.StripPosition(1), strip.AnchoredPosition.X);
    }

    /// <summary>
    /// Needs a city that has run at least a frame with sound, music and steering all saved as 0. It
    /// is used for the city reached from the lobby and for the one started afresh, and leaves the
    /// settings panel open.
    /// </summary>
    private static void AssertCityPlaysWithSoundAndMusicOffAndTiltSteering(GameRun game)
    {
        var audio = AudioControl.Instance!;
        var hud = UIManager.Instance!;
        Assert.Equal((false, false), (audio.soundOn, audio.musicOn));
        Assert.Equal((false, false), (audio.fxToggle!.CurrentValue, audio.musicToggle!.CurrentValue));
        Assert.Null(game.Sound.Playing(GameSounds.Music.Clip));
        Assert.Null(game.Sound.Playing(GameSounds.Engine.Clip));
        Assert.False(hud.inputBike!.isButton);
        Assert.True(hud.shakeBikeUi!.ActiveSelf);

        // The selector sits inside the panel, so the panel is opened to check that the strip
        // already rests on the saved layout, with no slide to wait for.
        hud.OpenSettings();
        game.Step();
        var selector = hud.settingPanel!.GetComponentInChildren<UISettingControl>()!;
        Assert.Equal((0, selector.StripPosition(0)), (selector.indexControl, selector.rectItemScroll!.AnchoredPosition.X));
    }
}
