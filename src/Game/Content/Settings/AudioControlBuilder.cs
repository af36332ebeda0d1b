using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Audio;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Content.Settings;

/// <summary>A scene's <see cref="AudioControl"/> with its effects and music sources and the game's synthesised clips.</summary>
public static class AudioControlBuilder
{
    public const string ObjectName = "AudioControl";
    public const float MusicVolume = 0.45f;

    /// <summary>Creates the audio controller; the sources come first so they are running when it wakes and starts the music.</summary>
    public static AudioControl Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(ObjectName);
        var effects = go.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var music = go.AddComponent<AudioSource>();
        GameSounds.Music.PutOn(music);
        music.PlayOnAwake = false;
        music.Volume = MusicVolume;

        var audio = go.AddComponent<AudioControl>();
        audio.fxSource = effects;
        audio.musicSource = music;
        audio.button = GameSounds.Click.Clip;
        audio.buy = GameSounds.Purchase.Clip;
        audio.done = GameSounds.Purchase.Clip;
        audio.fail = GameSounds.Failure.Clip;
        audio.wheelie = GameSounds.Wheelie.Clip;
        return audio;
    }
}
