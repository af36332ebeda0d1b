using System.Globalization;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Audio;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The audio station's logic: effect buttons play the game's sounds once over whatever plays (so
/// quick presses overlap), the music and engine buttons start and stop their loops, the volume
/// slider sets every source's volume, and a meter shows the engine's pitch following the car.
/// </summary>
public sealed class AudioPanel : Component
{
    private static readonly string[] Statuses = ["Music off · engine off", "Music off · engine on", "Music on · engine off", "Music on · engine on"];

    /// <summary>Plays the one-shot effects.</summary>
    public AudioSource? Effects;
    public AudioSource? Music;
    public AudioSource? Engine;
    public Text? Status;
    public Text? VolumeValue;
    public Image? PitchMeter;

    /// <summary>The engine plays at this share of the volume, under the effects.</summary>
    public float EngineShare = 0.5f;

    /// <summary>The pitch range the meter spans.</summary>
    public float LowPitch = 0.8f;
    public float HighPitch = 2f;

    public void Play(GameSound sound) => Effects?.PlayOneShot(sound.Clip);

    public void ToggleMusic()
    {
        if (Music is null)
        {
            return;
        }

        if (Music.IsPlaying)
        {
            Music.Stop();
        }
        else
        {
            GameSounds.Music.PlayOn(Music);
        }

        ShowStatus();
    }

    public void ToggleEngine()
    {
        if (Engine is null)
        {
            return;
        }

        if (Engine.IsPlaying)
        {
            Engine.Stop();
        }
        else
        {
            Engine.Play();
        }

        ShowStatus();
    }

    public void SetVolume(float volume)
    {
        if (Effects is not null)
        {
            Effects.Volume = volume;
        }

        if (Music is not null)
        {
            Music.Volume = volume;
        }

        if (Engine is not null)
        {
            Engine.Volume = volume * EngineShare;
        }

        if (VolumeValue is not null)
        {
            VolumeValue.Content = volume.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    protected override void Start() => ShowStatus();

    protected override void Update()
    {
        if (PitchMeter is not null && Engine is not null)
        {
            PitchMeter.FillAmount = Engine.IsPlaying ? MathUtil.InverseLerp(LowPitch, HighPitch, Engine.Pitch) : 0f;
        }
    }

    private void ShowStatus()
    {
        if (Status is not null)
        {
            Status.Content = Statuses[(Music?.IsPlaying == true ? 2 : 0) + (Engine?.IsPlaying == true ? 1 : 0)];
        }
    }
}
