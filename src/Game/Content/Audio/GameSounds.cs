namespace MotoCourier.Game.Content.Audio;

/// <summary>
/// The game's sound library, made by code: the bike's engine hum and skid, the interface's click,
/// the purchase chime and failure buzz, the wheelie rev, and a short music loop.
/// </summary>
public static class GameSounds
{
    /// <summary>The engine's hum, to loop; the running engine's pitch comes from the playing source's pitch.</summary>
    public static readonly GameSound Engine = new("engine", loops: true, SoundRecipes.Engine);

    /// <summary>Tyres scrubbing on tarmac: a hiss with a squeal that falls away.</summary>
    public static readonly GameSound Skid = new("skid", loops: false, SoundRecipes.Skid);

    /// <summary>A short tick for on-screen buttons.</summary>
    public static readonly GameSound Click = new("click", loops: false, SoundRecipes.Click);

    /// <summary>A bright rising arpeggio for buying a bike or food.</summary>
    public static readonly GameSound Purchase = new("purchase", loops: false, SoundRecipes.Purchase);

    /// <summary>Two low buzzes for a failed order or a purchase that cannot be afforded.</summary>
    public static readonly GameSound Failure = new("failure", loops: false, SoundRecipes.Failure);

    /// <summary>The engine revving up as the front wheel lifts.</summary>
    public static readonly GameSound Wheelie = new("wheelie", loops: false, SoundRecipes.Wheelie);

    /// <summary>Four bars of a light tune over a I–V–vi–IV progression, to loop.</summary>
    public static readonly GameSound Music = new("music", loops: true, MusicLoop.Make);

    /// <summary>Every sound above.</summary>
    public static IReadOnlyList<GameSound> All { get; } = [Engine, Skid, Click, Purchase, Failure, Wheelie, Music];
}
