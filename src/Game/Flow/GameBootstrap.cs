using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Starts the game: a world with the seeded random source, the preference store, the lobby and
/// city scenes registered, and the lobby open.
/// </summary>
public sealed class GameBootstrap
{
    private GameBootstrap(World world, PreferenceStore preferences)
    {
        World = world;
        Preferences = preferences;
    }

    public World World { get; }

    public PreferenceStore Preferences { get; }

    /// <param name="seed">Seed of the game's random source and of the city's layout.</param>
    /// <param name="dataDirectory">Where the preference store keeps its file.</param>
    /// <param name="lobbyAutoPlaySeconds">Seconds after which the lobby starts the game by itself; negative waits for the player.</param>
    public static GameBootstrap Start(int seed, string dataDirectory, float lobbyAutoPlaySeconds)
    {
        var world = new World(seed);
        var preferences = new PreferenceStore(dataDirectory);
        world.Services.Add(preferences);
        world.Scenes.Register(GameScenes.Lobby, GameScenes.LobbyName, scene => LobbyBuilder.Build(scene, lobbyAutoPlaySeconds));
        world.Scenes.Register(GameScenes.City, GameScenes.CityName, scene => CityBuilder.Build(scene, seed));
        world.Scenes.LoadScene(GameScenes.Lobby);
        Log.Info($"Game started with seed {seed}; preferences in {preferences.FilePath}.");
        return new GameBootstrap(world, preferences);
    }

    /// <summary>The player pressed Play (Enter or a click in the window): leaves the lobby if it is showing.</summary>
    public void Play() => World.FindComponent<LobbyPlayPrompt>()?.Play();
}
