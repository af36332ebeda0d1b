/*
 * Examines the sample arrays of the game's sounds directly, without playing them: length, rate,
 * level, silent ends, the join of a loop, and the sharing of one clip between threads. Sounds are
 * looked up by name through Named, which relies on the names being unique; the last test checks
 * that for the whole list.
 */
using MotoCourier.Engine.Audio;
using MotoCourier.Game.Content.Audio;

namespace MotoCourier.Game.Tests.Content.Audio;

public class GameSoundsTests
{
    /// <summary>
    /// Assert.Single finds the sound and also fails the test if the name is missing or used twice.
    /// </summary>
    private static GameSound Named(string name) => Assert.Single(GameSounds.All, s => s.Name == name);

    private static float Rms(float[] samples)
    {
        // Summed in double, since a long clip adds up very many small squares. An empty clip gives
        // NaN, which fails the loudness check.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData("engine", 0.5f, true)]
    [InlineData("skid", 0.6f, false)]
    [InlineData("click", 0.06f, false)]
    [InlineData("purchase", 0.7f, false)]
    [InlineData("failure", 0.5f, false)]
    [InlineData("wheelie", 0.8f, false)]
    [InlineData("music", 9.6f, true)]
    public void Each_sound_has_its_length_and_loop_flag_and_audible_samples_in_range(string name, float seconds, bool loops)
    {
        var sound = Named(name);
        var clip = sound.Clip;

        Assert.Equal(loops, sound.Loops);
        Assert.Equal(SoundSynth.DefaultSampleRate, clip.SampleRate);
        // The tolerance is 2% of the length: about 1 ms for the click, 0.19 s for the music.
        Assert.Equal(seconds, clip.Length, seconds * 0.02f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        Assert.True(Rms(clip.Samples) > 0.03f, $"'{name}' is nearly silent (RMS {Rms(clip.Samples)})");
        if (!loops)
        {
            // A one-off starts and ends in silence, so it does not click on or off.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"'{name}' ends at {clip.Samples[0]} / {clip.Samples[^1]}");
        }
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("music")]
    public void A_loop_wraps_without_a_seam(string name)
    {
        var samples = Named(name).Clip.Samples;
        var steps = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            steps += MathF.Abs(samples[i] - samples[i - 1]);
        }

        // Played round, the last sample is followed by the first: that step is an ordinary one.
        var typicalStep = steps / (samples.Length - 1);
        // The join is judged against the clip's own mean step, so the limit suits both smooth and
        // rough sounds: with a mean of 0.01 the wrap may jump by 0.02 at most.
        var wrap = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(wrap <= 2.0 * typicalStep, $"wrap step {wrap}, typical step {typicalStep}");
    }

    [Fact]
    public void The_music_loop_starts_and_ends_in_silence()
    {
        // The silence check in the theory above skips loops, so the music needs its own.
        var samples = GameSounds.Music.Clip.Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void Each_sound_is_made_once_however_many_threads_ask_for_it()
    {
        var clips = new AudioClip[16];
        // The modulo spreads the 16 requests over the list, so with fewer than 16 sounds some are
        // asked for by several indices, possibly at the same moment.
        Parallel.For(0, clips.Length, i => clips[i] = GameSounds.All[i % GameSounds.All.Count].Clip);

        for (var i = 0; i < clips.Length; i++)
        {
            Assert.Same(GameSounds.All[i % GameSounds.All.Count].Clip, clips[i]);
        }

        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(s => s.Name).Distinct().Count());
    }
}
