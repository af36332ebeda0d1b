using System.Runtime.InteropServices;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using Raylib_cs;

namespace MotoCourier.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through raylib's sound device. Each clip is uploaded once,
/// as a WAV built in memory: a sound for one-off plays, and the same WAV kept in native memory
/// for looping voices, which play it as a music stream so the loop has no gap. Every voice
/// has its own alias or stream, so its volume and pitch are its own; one-shots take turns on a
/// few aliases per clip, so they overlap. Without a device <see cref="TryCreate"/> gives silence.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private const int OneShotAliasesPerClip = 4;

    private readonly Dictionary<AudioClip, UploadedClip?> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    private bool disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsAudible => !disposed;

    /// <summary>Opens the sound device; without one (as under a virtual display) logs one line and returns silence.</summary>
    public static IAudioOutput TryCreate()
    {
        string reason;
        try
        {
            AlsaErrors.Quieten();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioOutput();
            }

            reason = "the device did not open";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"the sound library did not load: {e.Message}";
        }

        Log.Info($"No sound device ({reason}); the game plays silently.");
        return new SilentAudioOutput();
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        if (Upload(clip) is not { } uploaded)
        {
            return;
        }

        if (!voices.TryGetValue(voice, out var v))
        {
            v = new Voice();
            voices[voice] = v;
        }

        if (v.Clip != clip || v.Loop != loop)
        {
            Unload(v);
            v.Clip = clip;
            v.Loop = loop;
            if (loop)
            {
                v.Music = LoadLoop(uploaded);
            }
            else
            {
                v.Sound = Raylib.LoadSoundAlias(uploaded.Sound);
            }
        }

        if (v.Loop)
        {
            Raylib.StopMusicStream(v.Music); // rewinds, so the loop starts from its beginning
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib.PlaySound(v.Sound);
        }

        v.Playing = true;
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.Clip is not null)
        {
            if (v.Loop)
            {
                Raylib.StopMusicStream(v.Music);
            }
            else
            {
                Raylib.StopSound(v.Sound);
            }

            v.Playing = false;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Clip is null)
        {
            return;
        }

        v.Paused = paused;
        switch (v.Loop, paused)
        {
            case (true, true):
                Raylib.PauseMusicStream(v.Music);
                break;
            case (true, false):
                Raylib.ResumeMusicStream(v.Music);
                break;
            case (false, true):
                Raylib.PauseSound(v.Sound);
                break;
            default:
                Raylib.ResumeSound(v.Sound);
                break;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v) && v.Clip is not null)
        {
            if (v.Loop)
            {
                Raylib.SetMusicVolume(v.Music, volume);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v) && v.Clip is not null)
        {
            if (v.Loop)
            {
                Raylib.SetMusicPitch(v.Music, pitch);
            }
            else
            {
                Raylib.SetSoundPitch(v.Sound, pitch);
            }
        }
    }

    public void Release(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Unload(v);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (Upload(clip) is not { } uploaded)
        {
            return;
        }

        var alias = uploaded.NextOneShot();
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
    }

    /// <summary>Keeps the looping streams fed.</summary>
    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (v.Loop && v.Playing && !v.Paused)
            {
                Raylib.UpdateMusicStream(v.Music);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var v in voices.Values)
        {
            Unload(v);
        }

        voices.Clear();
        foreach (var uploaded in clips.Values)
        {
            uploaded?.Unload();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Music LoadLoop(UploadedClip uploaded)
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, uploaded.Wav, uploaded.WavSize);
            music.Looping = true;
            return music;
        }
    }

    private static void Unload(Voice v)
    {
        if (v.Clip is null)
        {
            return;
        }

        if (v.Loop)
        {
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }

        v.Clip = null;
        v.Playing = false;
    }

    /// <summary>The clip on the device, uploading it the first time; null (logged once) if the device refused it.</summary>
    private UploadedClip? Upload(AudioClip clip)
    {
        if (disposed)
        {
            return null;
        }

        if (!clips.TryGetValue(clip, out var uploaded))
        {
            uploaded = UploadedClip.Create(clip);
            if (uploaded is null)
            {
                Log.Warning($"Sound '{clip.Name}' could not be loaded by the sound device; it stays silent.");
            }

            clips[clip] = uploaded;
        }

        return uploaded;
    }

    /// <summary>What one voice plays: an alias of a clip's sound, or a stream of its WAV when looping.</summary>
    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public Sound Sound;
        public Music Music;
        public bool Playing;
        public bool Paused;
    }

    /// <summary>A clip on the device: its sound, the aliases one-shots take turns on, and its WAV in native memory.</summary>
    private sealed class UploadedClip
    {
        private readonly Sound[] oneShots = new Sound[OneShotAliasesPerClip];
        private int nextOneShot;

        private UploadedClip(Sound sound, byte* wav, int wavSize)
        {
            Sound = sound;
            Wav = wav;
            WavSize = wavSize;
        }

        public Sound Sound { get; }

        /// <summary>The encoded WAV; music streams read it while they play, so it lives as long as the clip.</summary>
        public byte* Wav { get; }

        public int WavSize { get; }

        public static UploadedClip? Create(AudioClip clip)
        {
            var bytes = WavEncoder.Encode(clip);
            var wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            fixed (byte* type = ".wav\0"u8)
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)type, wav, bytes.Length);
                var sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    return new UploadedClip(sound, wav, bytes.Length);
                }
            }

            NativeMemory.Free(wav);
            return null;
        }

        public Sound NextOneShot()
        {
            var slot = nextOneShot;
            nextOneShot = (nextOneShot + 1) % oneShots.Length;
            if (oneShots[slot].FrameCount == 0)
            {
                oneShots[slot] = Raylib.LoadSoundAlias(Sound);
            }

            return oneShots[slot];
        }

        public void Unload()
        {
            foreach (var alias in oneShots)
            {
                if (alias.FrameCount != 0)
                {
                    Raylib.UnloadSoundAlias(alias);
                }
            }

            Raylib.UnloadSound(Sound);
            NativeMemory.Free(Wav);
        }
    }
}
