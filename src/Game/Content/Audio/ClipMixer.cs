using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.Audio;

/// <summary>
/// Lays synthesised clips over one another (each at a gain and a start time) into one clip of a
/// given length, then scales the mix so its loudest sample is <c>peak</c>. What runs past the end is cut.
/// </summary>
internal static class ClipMixer
{
    public static AudioClip Mix(string name, float seconds, float peak, params ReadOnlySpan<MixLayer> layers)
    {
        var sampleRate = SoundSynth.DefaultSampleRate;
        var samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        foreach (var layer in layers)
        {
            if (layer.Clip.SampleRate != sampleRate)
            {
                Log.Warning($"Sound '{name}': layer '{layer.Clip.Name}' runs at {layer.Clip.SampleRate} Hz, not {sampleRate} Hz; left out.");
                continue;
            }

            var offset = (int)MathF.Round(layer.StartSeconds * sampleRate);
            var source = layer.Clip.Samples;
            var count = Math.Min(source.Length, samples.Length - offset);
            for (var i = 0; i < count; i++)
            {
                samples[offset + i] += source[i] * layer.Gain;
            }
        }

        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        var gain = loudest > 0f ? peak / loudest : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return new AudioClip(name, samples, sampleRate);
    }
}
