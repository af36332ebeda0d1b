using MotoCourier.Engine.Audio;

namespace MotoCourier.Game.Content.Audio;

/// <summary>
/// The music loop's score: four bars at 100 beats a minute in C major over C – G – Am – F, a melody
/// of arpeggiated eighth notes over half-note chords and a walking bass. Every note fades in and out,
/// and the last eighth is a rest, so the loop starts and ends in silence and wraps without a click.
/// </summary>
internal static class MusicLoop
{
    public const float Beat = 0.6f;
    public const int Bars = 4;
    public const float Length = Bars * 4 * Beat;

    private const int Rest = 0;

    // MIDI note numbers, one bar a line.
    private static readonly int[] Melody =
    [
        76, 79, 84, 79, 76, 74, 72, 74,
        74, 79, 83, 79, 74, Rest, 71, 74,
        72, 76, 81, 76, 72, 71, 69, 72,
        77, 81, 84, 81, 79, 77, 76, Rest,
    ];

    private static readonly int[] Bass =
    [
        48, 55, 60, 55,
        43, 50, 55, 50,
        45, 52, 57, 52,
        41, 48, 53, 48,
    ];

    // Three voices of the chords, two half notes a bar: C, G (B D G), Am, F (A C F).
    private static readonly int[][] Chords =
    [
        [60, 60, 59, 59, 57, 57, 57, 57],
        [64, 64, 62, 62, 60, 60, 60, 60],
        [67, 67, 67, 67, 64, 64, 65, 65],
    ];

    public static AudioClip Make(string name)
    {
        var layers = new List<MixLayer>
        {
            new(SoundSynth.Notes("melody", Frequencies(Melody), Beat / 2f, Waveform.Triangle, volume: 1f, decay: 4f), 0.5f),
            new(SoundSynth.Notes("bass", Frequencies(Bass), Beat, Waveform.Triangle, volume: 1f, decay: 2f), 0.45f),
        };
        foreach (var voice in Chords)
        {
            layers.Add(new(SoundSynth.Notes("chord", Frequencies(voice), 2f * Beat, Waveform.Sine, volume: 1f, decay: 1.2f), 0.22f));
        }

        return ClipMixer.Mix(name, Length, 0.7f, [.. layers]);
    }

    private static float[] Frequencies(int[] notes)
    {
        var hertz = new float[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            hertz[i] = notes[i] == Rest ? 0f : 440f * MathF.Pow(2f, (notes[i] - 69) / 12f);
        }

        return hertz;
    }
}
