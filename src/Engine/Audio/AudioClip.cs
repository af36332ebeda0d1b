namespace MotoCourier.Engine.Audio;

/// <summary>
/// A sound made by code: mono samples in −1…1 at a sample rate. The host uploads each clip to
/// its sound device once, the first time it plays.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        }

        if (sampleRate is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a sample rate of 1000 to 192000 Hz, not {sampleRate}.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
