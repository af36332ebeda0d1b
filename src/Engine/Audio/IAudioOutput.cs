namespace MotoCourier.Engine.Audio;

/// <summary>
/// Where sound goes: the host's sound device, or nowhere. <see cref="AudioSystem"/> drives it from
/// the main thread. Each playing source is a voice with a small id; one-shots are fire-and-forget.
/// Clips are uploaded by the output itself, once, the first time it sees them.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when nothing can be heard (no device), so callers can skip work.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> on the voice from its beginning, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The voice's source is gone: free what the voice holds.</summary>
    void Release(int voice);

    /// <summary>Plays a clip once over whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Once a frame after the changes, for outputs that stream.</summary>
    void Update();
}
