using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Flow;

/// <summary>Plays the game's sound effects, when sound is on. Each scene has one; the newest is the one reached.</summary>
public sealed class AudioControl : Component
{
    public static AudioControl? Instance => Published<AudioControl>.Holder;

    public bool soundOn = true;
    public bool musicOn = true;

    public AudioSource? fxSource;
    public AudioClip? button;
    public AudioClip? buy;
    public AudioClip? done;
    public AudioClip? fail;
    public AudioClip? wheelie;

    protected override void Awake() => Published<AudioControl>.Publish(this);

    protected override void OnDestroy() => Published<AudioControl>.Withdraw(this);

    /// <summary>Plays a clip once if sound is on.</summary>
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
}
