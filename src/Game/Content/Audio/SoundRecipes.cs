using MotoCourier.Engine.Audio;

namespace MotoCourier.Game.Content.Audio;

/// <summary>How each of the game's effects is synthesised (the music has its own score in <see cref="MusicLoop"/>).</summary>
internal static class SoundRecipes
{
    /// <summary>A 55 Hz hum with falling harmonics and a rasp, a whole number of periods long so it loops without a seam.</summary>
    public static AudioClip Engine(string name) => SoundSynth.EngineLoop(name, 55f, duration: 0.5f, volume: 0.6f, seed: 3);

    public static AudioClip Skid(string name) => ClipMixer.Mix(name, 0.6f, 0.6f,
        new MixLayer(SoundSynth.Noise("hiss", 0.6f, volume: 1f, decay: 2.5f, smoothing: 0.35f, seed: 5), 0.8f),
        new MixLayer(SoundSynth.Sweep("squeal", 1250f, 980f, 0.6f, Waveform.Sine, volume: 1f, decay: 3f), 0.35f));

    public static AudioClip Click(string name) => ClipMixer.Mix(name, 0.06f, 0.5f,
        new MixLayer(SoundSynth.Tone("tick", 1500f, 0.06f, Waveform.Triangle, volume: 1f, decay: 70f), 1f),
        new MixLayer(SoundSynth.Noise("snap", 0.012f, volume: 1f, decay: 200f, seed: 7), 0.3f));

    /// <summary>C6, E6, G6 and C7 struck one after another and left to ring together.</summary>
    public static AudioClip Purchase(string name)
    {
        const float length = 0.7f;
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        var layers = new MixLayer[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = 0.07f * i;
            layers[i] = new MixLayer(SoundSynth.Tone($"chime {i}", notes[i], length - start, Waveform.Sine, volume: 1f, decay: 5f), 1f - 0.12f * i, start);
        }

        return ClipMixer.Mix(name, length, 0.6f, layers);
    }

    public static AudioClip Failure(string name) => ClipMixer.Mix(name, 0.5f, 0.45f,
        new MixLayer(SoundSynth.Tone("buzz high", 110f, 0.2f, Waveform.Square, volume: 1f, decay: 3f), 1f),
        new MixLayer(SoundSynth.Tone("buzz low", 98f, 0.24f, Waveform.Square, volume: 1f, decay: 3f), 1f, 0.26f));

    public static AudioClip Wheelie(string name) => ClipMixer.Mix(name, 0.8f, 0.6f,
        new MixLayer(SoundSynth.Sweep("rev", 120f, 360f, 0.8f, Waveform.Sawtooth, volume: 1f, decay: 0.8f), 0.7f),
        new MixLayer(SoundSynth.Sweep("rev overtone", 240f, 720f, 0.8f, Waveform.Sine, volume: 1f, decay: 0.8f), 0.3f),
        new MixLayer(SoundSynth.Noise("exhaust", 0.8f, volume: 1f, decay: 1f, smoothing: 0.8f, seed: 9), 0.2f));
}
