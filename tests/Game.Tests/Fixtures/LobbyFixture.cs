using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Flow;
using MotoCourier.Services;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The real lobby in a headless world with a fresh preference store and the outside services'
/// stand-ins the game ships with, and in place of the city a test scene that takes
/// <c>citySlices</c> frames to build and records when it was built and shown.
/// Frames are 1/60 s and feed input the way the host does (begin the frame, feed, deliver the
/// UI's events, tick). The lobby is loaded but not yet ticked, so a test can change scene values
/// before start-up runs.
/// </summary>
internal sealed class LobbyFixture : HostedWorld, IDisposable
{
    private readonly int citySlices;

    /// <summary>The shipped networks, but the app-open ad's load is not answered within any test: the tests say when it has loaded.</summary>
    private static readonly AdSimSettings NoAppOpenAd = new()
    {
        Units = new Dictionary<string, AdUnitSim> { ["max-app-open"] = new() { LoadSeconds = 100_000f } },
    };

    public LobbyFixture(int citySlices = 30, float autoPlayAfterSeconds = -1f, Action<PreferenceStore>? beforeStart = null)
    {
        this.citySlices = citySlices;
        DataDirectory = NewDataDirectory();
        Prefs = new PreferenceStore(DataDirectory);
        beforeStart?.Invoke(Prefs);
        World.Services.Add(Prefs);
        StandInServices.AddTo(World, new StandInOptions { Ads = NoAppOpenAd });
        Analytics = (MemoryAnalyticsSink)World.Services.Get<IAnalyticsSink>();
        World.Scenes.Register(GameScenes.Lobby, GameScenes.LobbyName, scene => LobbyBuilder.Build(scene, autoPlayAfterSeconds));
        World.Scenes.Register(GameScenes.City, GameScenes.CityName, BuildSlowCity);
        World.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == GameScenes.City)
            {
                CityShownAt = World.Time.Time;
            }
        };
        World.Scenes.LoadScene(GameScenes.Lobby);
        Lobby = World.FindComponent<DataManager>()!;
    }

    public override World World { get; } = new(7);

    public string DataDirectory { get; }

    public PreferenceStore Prefs { get; }

    public DataManager Lobby { get; }

    public AdsManager Ads => AdsManager.instance!;

    public RemoteConfigController Remote => RemoteConfigController.instance!;

    /// <summary>The analytics stand-in the game reports to.</summary>
    public MemoryAnalyticsSink Analytics { get; }

    /// <summary>Game time of the frame at whose end the city finished building (its load reached 0.9).</summary>
    public double? CityBuiltAt { get; private set; }

    /// <summary>Game time of the frame at whose end the city became the active scene.</summary>
    public double? CityShownAt { get; private set; }

    public bool PlayScreenShown => Lobby.objChooseMap!.ActiveSelf;

    public static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "motocourier-flow-" + Guid.NewGuid().ToString("N"));

    /// <summary>Presses and releases Enter over two frames, as a player's key press; returns before the second frame's tick.</summary>
    public void TapEnter()
    {
        Step(i => i.SetKey(Key.Enter, true));
        BeginFrame(i => i.SetKey(Key.Enter, false));
    }

    /// <summary>Destroys every object of <paramref name="world"/>, which clears the static instances they published.</summary>
    public static void DestroyAll(World world) => world.Shutdown();

    public void Dispose()
    {
        DestroyAll(World);
        Directory.Delete(DataDirectory, recursive: true);
    }

    private IEnumerable<float> BuildSlowCity(Scene scene)
    {
        for (var i = 0; i < citySlices; i++)
        {
            yield return (float)i / citySlices;
        }

        scene.CreateObject("City Marker");
        CityBuiltAt = World.Time.Time;
    }
}
