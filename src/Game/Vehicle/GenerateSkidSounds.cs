using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>Starts and stops a wheel's looping skid sound, playing it only when it is not already on.</summary>
public sealed class GenerateSkidSounds : ICopyOnInstantiate
{
    public bool isplayingskidsound;

    /// <summary>Sound on or off. A source switched off by the sound setting stays silent.</summary>
    public void AddSkidSounds(AudioSource? source, bool playskidsound)
    {
        if (source is not { IsActiveAndEnabled: true })
        {
            isplayingskidsound = false;
            return;
        }

        source.Loop = true;
        if (!playskidsound)
        {
            source.Stop();
            isplayingskidsound = false;
        }
        else if (!isplayingskidsound)
        {
            source.Play();
            isplayingskidsound = true;
        }
    }

    public object CopyForInstance() => new GenerateSkidSounds();
}
