using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.City;
using MotoCourier.Services;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Starts the game: a world with the seeded random source, the preference store and the outside
/// services' stand-ins, the lobby and city scenes registered, and the first scene open — normally the lobby.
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

    /// <summary>Starts the game with a preference store of its own in <paramref name="dataDirectory"/>.</summary>
    public static GameBootstrap Start(int seed, string dataDirectory, float lobbyAutoPlaySeconds, int firstScene = GameScenes.Lobby, StandInOptions? services = null, bool traffic = true) =>
        Start(seed, new PreferenceStore(dataDirectory), lobbyAutoPlaySeconds, firstScene, services, traffic);

    /// <param name="seed">Seed of the game's random source (the city's layout has a fixed seed of its own).</param>
    /// <param name="preferences">The saved state; the caller keeps it and disposes it after the game.</param>
    /// <param name="lobbyAutoPlaySeconds">Seconds the lobby's play screen waits before starting the game by itself; negative waits for the player.</param>
    /// <param name="firstScene">
    /// <see cref="GameScenes.Lobby"/>, or <see cref="GameScenes.City"/> to skip the lobby: the objects the
    /// lobby would have left behind (ads, remote configuration, analytics) are made first, with their
    /// values settled, so the city finds them as it would after the lobby.
    /// </param>
    /// <param name="services">How the outside services' stand-ins are set up (a remote configuration file, the simulated ads); null: as shipped.</param>
    /// <param name="traffic">The city gets its cars and traffic lights (the game's default); false leaves the streets empty.</param>
    public static GameBootstrap Start(int seed, PreferenceStore preferences, float lobbyAutoPlaySeconds, int firstScene = GameScenes.Lobby, StandInOptions? services = null, bool traffic = true)
    {
        var world = new World(seed);
        world.Services.Add(preferences);
        world.Services.Add(new GraphicsSettings(preferences));
        StandInServices.AddTo(world, services);
        world.Scenes.Register(GameScenes.Lobby, GameScenes.LobbyName, scene => LobbyBuilder.Build(scene, lobbyAutoPlaySeconds, seed, StartupObjects.Surviving(world)));
        world.Scenes.Register(GameScenes.City, GameScenes.CityName, scene => CityBuilder.Build(scene, CityScene.Options(traffic)));
        world.Scenes.Register(GameScenes.Playground, GameScenes.PlaygroundName, Content.Playground.PlaygroundBuilder.Build);
        if (firstScene == GameScenes.City)
        {
            var init = StartupObjects.Create(world.Persistent);
            init.StartRoutine(init.Init());
        }
        else if (GameScenes.NameOf(firstScene) is null)
        {
            Log.Warning($"There is no scene {firstScene} to start in; the lobby opens.");
            firstScene = GameScenes.Lobby;
        }

        world.Scenes.LoadScene(firstScene);
        Log.Info($"Game started in the {GameScenes.NameOf(firstScene)} with seed {seed}; preferences in {preferences.FilePath ?? "memory only"}.");
        return new GameBootstrap(world, preferences);
    }
}
