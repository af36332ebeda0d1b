/*
 * Checks generated clips sample by sample, then the WAV bytes made from one. The SoundSynth tests
 * cover length, peak, faded ends, a seamless loop and bad arguments; the encoder test reads header
 * fields and samples back at their byte offsets.
 */
using System.Buffers.Binary;
using System.Text;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts are duration times sample rate, rounded down: 0.25 * 22050 = 5512.5 gives 5512. Notes
    /// round separately, 0.125 * 22050 = 2756.25 giving 2756 each, and the 0 Hz entry takes up its
    /// full share.
    /// </summary>
    public static TheoryData<AudioClip, int> Clips => new()
    {
        { SoundSynth.Tone("tone", 440f, 0.25f), 5512 },
        { SoundSynth.Tone("square at 8 kHz", 440f, 0.5f, Waveform.Square, sampleRate: 8000), 4000 },
        { SoundSynth.Sweep("sweep", 200f, 800f, 0.1f, Waveform.Sawtooth), 2205 },
        { SoundSynth.Noise("noise", 0.3f, smoothing: 0.8f), 6615 },
        { SoundSynth.Notes("tune", [523f, 0f, 659f, 784f], 0.125f), 4 * 2756 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Generated_clips_have_the_asked_length_and_peak_at_the_asked_volume(AudioClip clip, int samples)
    {
        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal(0.5f, clip.Samples.Max(MathF.Abs), 0.01f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void One_off_sounds_fade_in_and_out_so_they_do_not_click()
    {
        var clip = SoundSynth.Tone("beep", 440f, 0.2f, Waveform.Square);

        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void The_engine_loop_is_a_whole_number_of_periods_so_it_repeats_without_a_seam()
    {
        var clip = SoundSynth.EngineLoop("engine", 60f, duration: 0.5f);
        const int period = 368; // 22050 / 60, rounded

        // A partial period at the end would make the waveform jump when the loop restarts. Fitting
        // whole periods shifts the length slightly, hence the range around 0.5 s.
        Assert.Equal(0, clip.SampleCount % period);
        Assert.InRange(clip.Length, 0.45f, 0.55f);
        for (var i = 0; i < period; i++)
        {
            // First and last periods must match exactly, not just within a tolerance.
            Assert.Equal(clip.Samples[i], clip.Samples[clip.SampleCount - period + i]);
        }
    }

    [Fact]
    public void Nonsense_arguments_give_a_minimal_clip_and_a_warning()
    {
        using var log = Log.Capture();

        var clip = SoundSynth.Tone("broken", -5f, 0f);

        Assert.Equal(1, clip.SampleCount);
        // The negative frequency and the zero duration are each reported.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_clip_is_written_as_a_16_bit_mono_wav()
    {
        var clip = new AudioClip("three", [0f, 1f, -2f], 8000);

        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which hold the tag and the size itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22))); // channels
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // Three mono samples of 2 bytes each.
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] pcm = [0, short.MaxValue, -short.MaxValue]; // out-of-range samples are clipped
        for (var i = 0; i < 3; i++)
        {
            // Sample data starts after the 44-byte header.
            Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
        }
    }
}
