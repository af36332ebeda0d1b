using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Audio;

/// <summary>
/// Keeps the sound output in step with the world's audio sources: once a frame it sends the
/// plays, stops, pauses, volume and pitch changes made since the last frame and the queued
/// one-shots, and moves each source's playback time on in real time. Only changes are sent and
/// a frame allocates nothing. A failing output is logged and replaced by silence.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<AudioSource> sources = [];
    private readonly List<OneShot> oneShots = [];
    private readonly Stack<int> freeVoices = new();
    private IAudioOutput output = new SilentAudioOutput();
    private int nextVoice;
    private float masterVolume = 1f;

    private AudioSystem(World world) => this.world = world;

    /// <summary>The audio system of <paramref name="world"/>, added on first use.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(static w => new AudioSystem(w));

    /// <summary>Where sound goes; silence until the host sets its device. The host disposes what it set.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == output)
            {
                return;
            }

            output = value;
            foreach (var s in sources)
            {
                // The new output has heard of nothing: playing sources start again on it.
                s.SentPlaying = s.SentPaused = false;
                s.RestartRequested |= s.Playing;
            }
        }
    }

    /// <summary>Scales every source, 0…1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>Enabled sources in the world.</summary>
    public int SourceCount => sources.Count;

    public void Frame(float deltaTime)
    {
        var realSeconds = world.Time.UnscaledDeltaTime;
        try
        {
            foreach (var s in sources)
            {
                Advance(s, realSeconds);
                Send(s);
            }

            foreach (var shot in oneShots)
            {
                if (shot.Volume > 0f)
                {
                    output.PlayOneShot(shot.Clip, shot.Volume, shot.Pitch);
                }
            }

            output.Update();
        }
        catch (Exception e)
        {
            Log.Error($"The sound output failed and is replaced by silence: {e}");
            output = new SilentAudioOutput();
        }

        oneShots.Clear();
    }

    internal void Add(AudioSource source)
    {
        source.Voice = freeVoices.Count > 0 ? freeVoices.Pop() : nextVoice++;
        source.SentPlaying = source.SentPaused = false;
        sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        if (!sources.Remove(source))
        {
            return;
        }

        try
        {
            if (source.SentPlaying)
            {
                output.Stop(source.Voice);
            }

            output.Release(source.Voice);
        }
        catch (Exception e)
        {
            Log.Error($"The sound output failed releasing '{source.Name}': {e}");
        }

        freeVoices.Push(source.Voice);
        source.Voice = -1;
        source.SentPlaying = false;
    }

    internal void QueueOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        oneShots.Add(new OneShot(clip, source.OutputVolume(masterVolume) * Math.Clamp(volumeScale, 0f, 1f), source.Pitch));

    /// <summary>Moves a clip that was already playing on by this frame; a clip that ends without looping stops.</summary>
    private static void Advance(AudioSource s, float realSeconds)
    {
        if (s.RestartRequested || !s.Playing || s.Paused || !s.SentPlaying || s.Clip is null)
        {
            return;
        }

        var time = s.PlaybackTime + realSeconds * s.Pitch;
        var length = s.Clip.Length;
        if (time < length)
        {
            s.PlaybackTime = time;
        }
        else if (s.Loop)
        {
            s.PlaybackTime = time % length;
        }
        else
        {
            s.Stop();
        }
    }

    private void Send(AudioSource s)
    {
        var volume = s.OutputVolume(masterVolume);
        if (s.RestartRequested && s.Clip is not null)
        {
            output.Play(s.Voice, s.Clip, s.Loop, volume, s.Pitch);
            s.RestartRequested = false;
            s.SentPlaying = true;
            s.SentPaused = false;
            s.SentVolume = volume;
            s.SentPitch = s.Pitch;
        }
        else if (!s.Playing && s.SentPlaying)
        {
            output.Stop(s.Voice);
            s.SentPlaying = false;
            return;
        }

        if (!s.SentPlaying)
        {
            return;
        }

        if (s.Paused != s.SentPaused)
        {
            output.SetPaused(s.Voice, s.Paused);
            s.SentPaused = s.Paused;
        }

        if (volume != s.SentVolume)
        {
            output.SetVolume(s.Voice, volume);
            s.SentVolume = volume;
        }

        if (s.Pitch != s.SentPitch)
        {
            output.SetPitch(s.Voice, s.Pitch);
            s.SentPitch = s.Pitch;
        }
    }

    private readonly record struct OneShot(AudioClip Clip, float Volume, float Pitch);
}
