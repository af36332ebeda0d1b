using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Audio;

/// <summary>
/// Makes the game's sounds by code: beeps and chimes, sweeps, noise bursts, short tunes and a
/// seamless engine loop. One-off sounds get a few milliseconds of fade in and out so they do
/// not click. Nonsense arguments (no duration, no pitch) are logged and made the smallest sane value.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    private const float FadeSeconds = 0.005f;

    /// <summary>A steady tone; <paramref name="decay"/> &gt; 0 makes it die away (per second), like a plucked note.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float decay = 0f, int sampleRate = DefaultSampleRate)
    {
        var pitch = Frequency(name, frequency);
        return Sweep(name, pitch, pitch, duration, waveform, volume, decay, sampleRate);
    }

    /// <summary>A tone whose pitch glides from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>.</summary>
    public static AudioClip Sweep(string name, float startFrequency, float endFrequency, float duration,
        Waveform waveform = Waveform.Sine, float volume = 0.5f, float decay = 0f, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(name, duration, sampleRate)];
        var from = Frequency(name, startFrequency);
        var to = Frequency(name, endFrequency);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            samples[i] = Oscillate(waveform, phase) * MathF.Exp(-decay * t);
            phase += (from + (to - from) * i / samples.Length) / sampleRate;
        }

        return Finish(name, samples, volume, sampleRate);
    }

    /// <summary>
    /// A burst of noise (skids, crashes, a bag's rustle). <paramref name="smoothing"/> in 0…1 dulls
    /// it towards a rumble; <paramref name="seed"/> makes it the same every run.
    /// </summary>
    public static AudioClip Noise(string name, float duration, float volume = 0.5f, float decay = 0f,
        float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(name, duration, sampleRate)];
        var random = new GameRandom(seed);
        var keep = Math.Clamp(smoothing, 0f, 0.99f);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            previous = previous * keep + random.Range(-1f, 1f) * (1f - keep);
            samples[i] = previous * MathF.Exp(-decay * i / sampleRate);
        }

        return Finish(name, samples, volume, sampleRate);
    }

    /// <summary>A tune of equal-length notes (jingles, a music loop); a frequency of 0 is a rest.</summary>
    public static AudioClip Notes(string name, float[] frequencies, float noteDuration, Waveform waveform = Waveform.Triangle,
        float volume = 0.5f, float decay = 3f, int sampleRate = DefaultSampleRate)
    {
        var perNote = SampleCount(name, noteDuration, sampleRate);
        var samples = new float[perNote * Math.Max(1, frequencies.Length)];
        for (var n = 0; n < frequencies.Length; n++)
        {
            if (frequencies[n] <= 0f)
            {
                continue;
            }

            var note = Sweep(name, frequencies[n], frequencies[n], noteDuration, waveform, 1f, decay, sampleRate).Samples;
            Array.Copy(note, 0, samples, n * perNote, perNote);
        }

        return Finish(name, samples, volume, sampleRate, fade: false);
    }

    /// <summary>
    /// An engine's hum to loop: a fundamental with falling harmonics and a rasp. Its length is a
    /// whole number of periods (about <paramref name="duration"/> seconds), so the loop has no seam;
    /// the pitch of the running engine comes from the playing source's pitch.
    /// </summary>
    public static AudioClip EngineLoop(string name, float baseFrequency, float duration = 0.5f, float volume = 0.5f,
        int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var period = Math.Max(2, (int)MathF.Round(sampleRate / Frequency(name, baseFrequency)));
        var periods = Math.Max(1, (int)MathF.Round(SampleCount(name, duration, sampleRate) / (float)period));
        var rasp = new float[period];
        var random = new GameRandom(seed);
        for (var i = 0; i < period; i++)
        {
            rasp[i] = random.Range(-1f, 1f);
        }

        var samples = new float[period * periods];
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = (double)(i % period) / period;
            var firing = 0.75f + 0.25f * Oscillate(Waveform.Sine, phase);
            samples[i] = firing * (Harmonic(phase, 1, 1f) + Harmonic(phase, 2, 0.5f) + Harmonic(phase, 3, 0.3f) + Harmonic(phase, 4, 0.15f))
                + 0.2f * rasp[i % period];
        }

        return Finish(name, samples, volume, sampleRate, fade: false);
    }

    /// <summary>One period of the waveform at <paramref name="phase"/> (in cycles), in −1…1.</summary>
    private static float Oscillate(Waveform waveform, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Sawtooth => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    private static float Harmonic(double phase, int multiple, float weight) => weight * Oscillate(Waveform.Sine, phase * multiple);

    /// <summary>Scales the peak to <paramref name="volume"/> and, for one-off sounds, fades the ends.</summary>
    private static AudioClip Finish(string name, float[] samples, float volume, int sampleRate, bool fade = true)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, MathF.Abs(s));
        }

        var gain = peak > 0f ? Math.Clamp(volume, 0f, 1f) / peak : 0f;
        var fadeLength = fade ? Math.Min(samples.Length / 2, (int)(FadeSeconds * sampleRate)) : 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(i, samples.Length - 1 - i);
            samples[i] *= edge < fadeLength ? gain * edge / fadeLength : gain;
        }

        return new AudioClip(name, samples, sampleRate);
    }

    private static int SampleCount(string name, float seconds, int sampleRate)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            Log.Warning($"Sound '{name}': a duration of {seconds} s makes no sound; using one sample.");
            return 1;
        }

        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    private static float Frequency(string name, float hertz)
    {
        if (hertz > 0f && float.IsFinite(hertz))
        {
            return hertz;
        }

        Log.Warning($"Sound '{name}': a pitch of {hertz} Hz is not a pitch; using 1 Hz.");
        return 1f;
    }
}
