namespace MotoCourier.Engine.Audio;

/// <summary>The output when there is no sound device (tests, headless runs, a machine without sound).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAudible => false;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Release(int voice)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
