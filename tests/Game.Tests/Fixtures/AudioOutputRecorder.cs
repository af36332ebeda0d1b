using MotoCourier.Engine.Audio;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A sound output that keeps what a sound device would be doing: each voice's clip, loop flag,
/// volume, pitch and whether it plays, and every one-shot with the frame it started in.
/// </summary>
internal sealed class AudioOutputRecorder : IAudioOutput
{
    private readonly Dictionary<int, Voice> voices = [];

    /// <summary>Frames seen so far (the audio system updates the output once a frame).</summary>
    public int Frame { get; private set; }

    public List<OneShot> OneShots { get; } = [];

    public bool IsAudible => true;

    /// <summary>The voice playing <paramref name="clip"/> (paused or not), if any.</summary>
    public Voice? Playing(AudioClip clip)
    {
        foreach (var voice in voices.Values)
        {
            if (voice.IsPlaying && voice.Clip == clip)
            {
                return voice;
            }
        }

        return null;
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch) =>
        voices[voice] = new Voice { Clip = clip, Loop = loop, Volume = volume, Pitch = pitch, IsPlaying = true, Starts = VoiceOf(voice)?.Starts + 1 ?? 1 };

    public void Stop(int voice) => Change(voice, v => v.IsPlaying = false);

    public void SetPaused(int voice, bool paused) => Change(voice, v => v.IsPaused = paused);

    public void SetVolume(int voice, float volume) => Change(voice, v => v.Volume = volume);

    public void SetPitch(int voice, float pitch) => Change(voice, v => v.Pitch = pitch);

    public void Release(int voice) => voices.Remove(voice);

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => OneShots.Add(new OneShot(clip, volume, pitch, Frame));

    public void Update() => Frame++;

    public void Dispose()
    {
    }

    private Voice? VoiceOf(int voice) => voices.GetValueOrDefault(voice);

    private void Change(int voice, Action<Voice> change)
    {
        var v = VoiceOf(voice) ?? throw new InvalidOperationException($"The audio system changed voice {voice}, which it never started.");
        change(v);
    }

    internal sealed class Voice
    {
        public required AudioClip Clip { get; init; }

        public bool Loop { get; init; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public bool IsPlaying { get; set; }

        public bool IsPaused { get; set; }

        /// <summary>How many times this voice has been started.</summary>
        public int Starts { get; init; }
    }

    internal readonly record struct OneShot(AudioClip Clip, float Volume, float Pitch, int Frame);
}
