/*
 * Turns each playback call into a short line in Calls, in the order received, so tests can compare
 * whole sequences with plain strings. Update and Dispose leave no line; Update can instead be made
 * to throw once.
 */
using System.Globalization;
using MotoCourier.Engine.Audio;

namespace MotoCourier.Engine.Tests.Audio;

/// <summary>An output that writes down every call it gets, in a compact form.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls = [];

    /// <summary>
    /// Cleared before the throw, so one setting causes exactly one failure.
    /// </summary>
    public bool FailNextUpdate;

    public bool IsAudible => true;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch) =>
        Calls.Add(Format($"play {voice} {clip.Name}{(loop ? " loop" : "")} v{volume} p{pitch}"));

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void SetPaused(int voice, bool paused) => Calls.Add(paused ? $"pause {voice}" : $"resume {voice}");

    public void SetVolume(int voice, float volume) => Calls.Add(Format($"volume {voice} {volume}"));

    public void SetPitch(int voice, float pitch) => Calls.Add(Format($"pitch {voice} {pitch}"));

    public void Release(int voice) => Calls.Add($"release {voice}");

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Calls.Add(Format($"one-shot {clip.Name} v{volume} p{pitch}"));

    public void Update()
    {
        if (FailNextUpdate)
        {
            FailNextUpdate = false;
            throw new InvalidOperationException("device lost");
        }
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; under some cultures 0.5 would print as
    /// "0,5" and break the expected strings.
    /// </summary>
    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
