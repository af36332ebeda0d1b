using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object (music, effects, a bike's engine and skids). Not positional.
/// Disabling the source silences it; enabling it again with <see cref="PlayOnAwake"/> restarts its clip.
/// Playback follows real time, so a paused game (time scale 0) keeps its music.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip;

    /// <summary>Start over at the end; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop;

    /// <summary>Silences the source (and its one-shots) without stopping it.</summary>
    public bool Mute;

    /// <summary>Plays <see cref="Clip"/> whenever the source is enabled.</summary>
    public bool PlayOnAwake = true;

    /// <summary>0…1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback speed and pitch together, 0.05…3 (the engine sound runs at 0.8…2).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : pitch;
    }

    /// <summary>True while the clip plays (not paused, not finished).</summary>
    public bool IsPlaying => Playing && !Paused;

    public bool IsPaused => Playing && Paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; internal set; }

    // The state the game asked for, and what the output was last told; AudioSystem closes the gap each frame.
    internal bool Playing;
    internal bool Paused;
    internal bool RestartRequested;
    internal int Voice = -1;
    internal bool SentPlaying;
    internal bool SentPaused;
    internal float SentVolume;
    internal float SentPitch;

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (!CanPlay("Play", Clip))
        {
            return;
        }

        Playing = true;
        Paused = false;
        RestartRequested = true;
        PlaybackTime = 0f;
    }

    public void Stop()
    {
        Playing = Paused = RestartRequested = false;
        PlaybackTime = 0f;
    }

    public void Pause() => Paused = Playing;

    public void UnPause() => Paused = false;

    /// <summary>Plays another clip once over this source's own, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay("PlayOneShot", clip))
        {
            AudioSystem.Of(World).QueueOneShot(this, clip!, volumeScale);
        }
    }

    protected internal override void Awake()
    {
        // A copy of a live source starts quiet and gets its own voice when enabled.
        Playing = Paused = RestartRequested = false;
        PlaybackTime = 0f;
        Voice = -1;
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Of(World).Add(this);
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(World).Remove(this);
    }

    /// <summary>The volume the output should use: 0 when muted.</summary>
    internal float OutputVolume(float master) => Mute ? 0f : volume * master;

    private bool CanPlay(string call, AudioClip? clip)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource.{call} on '{Name}': the source is disabled; nothing plays.");
            return false;
        }

        if (clip is null)
        {
            Log.Warning($"AudioSource.{call} on '{Name}': there is no clip to play.");
            return false;
        }

        return true;
    }
}
