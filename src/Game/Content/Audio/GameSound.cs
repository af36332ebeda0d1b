using MotoCourier.Engine.Audio;

namespace MotoCourier.Game.Content.Audio;

/// <summary>
/// One of the game's synthesised sounds. Its clip is made the first time it is asked for and then
/// shared by every world in the process: a clip is read-only sample data, so there is no reason to
/// make it twice, and the first use from any thread makes it exactly once.
/// </summary>
public sealed class GameSound
{
    private readonly Lazy<AudioClip> clip;

    internal GameSound(string name, bool loops, Func<string, AudioClip> make)
    {
        Name = name;
        Loops = loops;
        clip = new Lazy<AudioClip>(() => make(name), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>Made to repeat without a seam (the engine, the music); the others play once.</summary>
    public bool Loops { get; }

    public AudioClip Clip => clip.Value;

    /// <summary>Makes the sound <paramref name="source"/>'s clip, looping if it is made to (a source set up in a scene plays it when enabled).</summary>
    public void PutOn(AudioSource source)
    {
        source.Clip = Clip;
        source.Loop = Loops;
    }

    /// <summary>Puts the sound on <paramref name="source"/> and starts it.</summary>
    public void PlayOn(AudioSource source)
    {
        PutOn(source);
        source.Play();
    }

    public override string ToString() => Name;
}
