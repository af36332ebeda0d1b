/*
 * Presses the playground's sound keys through the fixture and reads what was played from its Sound
 * recorder. Loops are looked up by clip while they play, and one-shots are read from a list in the
 * order they started. Each test steps one frame first so that the scene is running before a sound
 * is looked up or a key is tapped. The engine tests also follow the shuttle car's phases, because
 * the loop's pitch depends on the car.
 */
using MotoCourier.Engine.Audio;
using MotoCourier.Game.Content.Audio;
using MotoCourier.Game.Content.Playground;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Playground;

public class PlaygroundAudioTests
{
    [Fact]
    public void The_music_button_starts_the_music_loop_and_stops_it()
    {
        using var f = new PlaygroundFixture();
        f.Step();
        // Checked after a frame has run, to show that the music waits for its button.
        Assert.Null(f.Sound.Playing(GameSounds.Music.Clip));

        f.Tap(PlaygroundKeys.Music);
        var music = f.Sound.Playing(GameSounds.Music.Clip);
        Assert.NotNull(music);
        Assert.True(music.Loop);

        f.Tap(PlaygroundKeys.Music);
        Assert.Null(f.Sound.Playing(GameSounds.Music.Clip));
        // The handle taken while the music played must itself report the stop; a failed lookup by
        // clip alone would not prove that.
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Effect_buttons_play_one_shots_that_overlap_each_other_and_leave_the_music_playing()
    {
        using var f = new PlaygroundFixture();
        f.Step();
        f.Tap(PlaygroundKeys.Music);
        var music = f.Sound.Playing(GameSounds.Music.Clip)!;

        f.Tap(PlaygroundKeys.PurchaseSound);
        f.Tap(PlaygroundKeys.PurchaseSound);
        f.Tap(PlaygroundKeys.FailureSound);

        var chimes = f.Sound.OneShots.Where(s => s.Clip == GameSounds.Purchase.Clip).ToList();
        Assert.Equal(2, chimes.Count);
        // Frame numbers become seconds through the fixture's frame length. A gap above zero but
        // shorter than the clip means the first chime was still sounding when the second began.
        var apart = (chimes[1].Frame - chimes[0].Frame) * PlaygroundFixture.Frame;
        Assert.True(apart > 0f && apart < GameSounds.Purchase.Clip.Length, $"the second chime starts {apart} s after the first");
        Assert.Single(f.Sound.OneShots, s => s.Clip == GameSounds.Failure.Clip);
        Assert.True(music.IsPlaying);
        // One start in total shows that the effects did not cut the music off and restart it.
        Assert.Equal(1, music.Starts);
    }

    [Fact]
    public void The_engine_loop_plays_from_the_start_and_its_pitch_follows_the_car()
    {
        using var f = new PlaygroundFixture();
        var car = f.Find<ShuttleCar>();
        f.Step();
        var engine = f.Sound.Playing(GameSounds.Engine.Clip);
        Assert.NotNull(engine);
        Assert.True(engine.Loop);
        Assert.Equal(0.8f, engine.Pitch, 0.05f);

        f.StepUntil(() => car.Phase == ShuttlePhase.Braking, maxSeconds: 10f);
        // One more frame lets the pitch catch up with the phase change, whichever of the two is
        // updated first.
        f.Step();
        // Copied now because the engine handle is live: by the time of the assertions its pitch is
        // back at the idle value.
        var cruising = engine.Pitch;
        f.StepUntil(() => car.Phase == ShuttlePhase.Waiting, maxSeconds: 5f);
        f.Step();

        Assert.True(cruising > 1.6f, $"pitch at speed {cruising}");
        Assert.Equal(0.8f, engine.Pitch, 0.05f);
    }

    [Fact]
    public void The_engine_button_stops_the_engine_and_starts_it_again()
    {
        using var f = new PlaygroundFixture();
        f.Step();
        var engine = f.Sound.Playing(GameSounds.Engine.Clip)!;

        f.Tap(PlaygroundKeys.Engine);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0f, f.Find<AudioPanel>().PitchMeter!.FillAmount);

        f.Tap(PlaygroundKeys.Engine);
        // Looked up by clip again rather than through the old handle, so a restart on another
        // source also passes.
        Assert.NotNull(f.Sound.Playing(GameSounds.Engine.Clip));
    }

    [Fact]
    public void The_volume_keys_set_the_volume_of_the_loops_and_the_one_shots()
    {
        using var f = new PlaygroundFixture();
        var panel = f.Find<AudioPanel>();
        f.Step();
        f.Tap(PlaygroundKeys.Music);
        var music = f.Sound.Playing(GameSounds.Music.Clip)!;
        var engine = f.Sound.Playing(GameSounds.Engine.Clip)!;
        Assert.Equal(0.8f, music.Volume, 1e-4f);

        // Each press takes off 0.1, so two bring 0.8 down to 0.6. The click comes after them so
        // that it is played at the new volume.
        f.Tap(PlaygroundKeys.VolumeDown);
        f.Tap(PlaygroundKeys.VolumeDown);
        f.Tap(PlaygroundKeys.ClickSound);

        Assert.Equal(0.6f, music.Volume, 1e-4f);
        // The engine loop plays at its own share of the panel's volume, so it is not expected at
        // 0.6 itself.
        Assert.Equal(0.6f * panel.EngineShare, engine.Volume, 1e-4f);
        Assert.Equal(0.6f, f.Sound.OneShots[^1].Volume, 1e-4f);
        Assert.Equal("0.6", panel.VolumeValue!.Content);
    }
}
