using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Plays the game's sound effects and music and switches them on and off with the settings'
/// switches, keeping both choices in the preference store (<see cref="PrefKeys.SoundOn"/>,
/// <see cref="PrefKeys.MusicOn"/>). With sound off, the current bike's engine and skid sources are
/// switched off too. Each scene has one; the newest is the one reached.
/// </summary>
public sealed class AudioControl : Component
{
    public static AudioControl? Instance => Published<AudioControl>.Holder;

    public bool soundOn = true;
    public bool musicOn = true;

    /// <summary>The settings panel's switches, set to the saved choices at creation.</summary>
    public ToggleSwitch? fxToggle;

    public ToggleSwitch? musicToggle;

    public AudioSource? musicSource;
    public AudioSource? fxSource;

    /// <summary>The current bike's engine and skid sources, taken from it after every spawn.</summary>
    public AudioSource? bikeAudio;

    public AudioSource? skid1Audio;
    public AudioSource? skid2Audio;

    public AudioClip? button;
    public AudioClip? buy;
    public AudioClip? done;
    public AudioClip? fail;
    public AudioClip? wheelie;

    public string soundOnStr = PrefKeys.SoundOn;
    public string musicOnStr = PrefKeys.MusicOn;

    /// <summary>Plays a clip once if sound is on, over whatever else the effects play.</summary>
    public void PlayFx(AudioClip? clip)
    {
        if (soundOn && clip is not null && fxSource is not null)
        {
            fxSource.PlayOneShot(clip);
        }
    }

    public void PlayButton() => PlayFx(button);

    public void PlayBuy() => PlayFx(buy);

    public void PlayFail() => PlayFx(fail);

    public void PlayWheelie() => PlayFx(wheelie);

    /// <summary>A new bike was spawned: its sources play only while sound is on.</summary>
    public void ChangeBike()
    {
        var bike = CurrentBike.Instance;
        bikeAudio = bike?.bikeAudio;
        skid1Audio = bike?.skid1Audio;
        skid2Audio = bike?.skid2Audio;
        SwitchBikeSources(soundOn);
    }

    /// <summary>The sound switch: effects and bike sounds on or off, saved at once.</summary>
    public void TurnSound(bool isOn)
    {
        soundOn = isOn;
        GamePrefs.Find(World)?.SetInt(soundOnStr, isOn ? 1 : 0);
        SwitchBikeSources(isOn);
    }

    /// <summary>The music switch: the music starts or stops, saved at once.</summary>
    public void TurnMusic(bool isOn)
    {
        musicOn = isOn;
        GamePrefs.Find(World)?.SetInt(musicOnStr, isOn ? 1 : 0);
        PlayMusic(isOn);
    }

    protected override void Awake()
    {
        Published<AudioControl>.Publish(this);
        var prefs = GamePrefs.Find(World);
        soundOn = (prefs?.GetInt(soundOnStr, PrefKeys.DefaultSoundOn) ?? PrefKeys.DefaultSoundOn) == 1;
        musicOn = (prefs?.GetInt(musicOnStr, PrefKeys.DefaultMusicOn) ?? PrefKeys.DefaultMusicOn) == 1;
        fxToggle?.SetState(soundOn);
        musicToggle?.SetState(musicOn);
        PlayMusic(musicOn);
    }

    protected override void OnDestroy() => Published<AudioControl>.Withdraw(this);

    private void PlayMusic(bool isOn)
    {
        if (musicSource is not { IsActiveAndEnabled: true })
        {
            return;
        }

        if (!isOn)
        {
            musicSource.Stop();
        }
        else if (!musicSource.IsPlaying)
        {
            musicSource.Play();
        }
    }

    /// <summary>Switches the known bike sources on or off; switched on, the engine starts.</summary>
    private void SwitchBikeSources(bool isOn)
    {
        Switch(skid1Audio, isOn);
        Switch(skid2Audio, isOn);
        if (Switch(bikeAudio, isOn) && bikeAudio!.IsActiveAndEnabled)
        {
            bikeAudio.Play();
        }
    }

    /// <summary>False when the source is unknown or gone with its bike.</summary>
    private static bool Switch(AudioSource? source, bool isOn)
    {
        if (source is not { IsAlive: true })
        {
            return false;
        }

        source.Enabled = isOn;
        return true;
    }
}
