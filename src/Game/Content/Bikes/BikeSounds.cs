using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Audio;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// A bike model's sounds: the looping engine on the bike (its pitch driven by <see cref="Ul_BikeAudioSystem"/>)
/// and a skid sound on each wheel, all handed to the bike's <see cref="CurrentBike"/>. None plays
/// by itself: the engine starts when the bike runs and sound is on, the skids when a wheel skids.
/// </summary>
internal static class BikeSounds
{
    public const float EngineVolume = 0.55f;
    public const float SkidVolume = 0.7f;

    public static void Add(GameObject bike, Ul_Suspension front, Ul_Suspension rear)
    {
        var current = bike.GetComponent<CurrentBike>()
            ?? throw new InvalidOperationException($"Bike '{bike.Name}' needs its CurrentBike before its sounds.");
        current.bikeAudio = Source(bike, GameSounds.Engine, EngineVolume);
        bike.AddComponent<Ul_BikeAudioSystem>();
        current.skid1Audio = Source(front.GameObject, GameSounds.Skid, SkidVolume);
        current.skid2Audio = Source(rear.GameObject, GameSounds.Skid, SkidVolume);
    }

    private static AudioSource Source(GameObject owner, GameSound sound, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        sound.PutOn(source);
        source.PlayOnAwake = false;
        source.Volume = volume;
        return source;
    }
}
