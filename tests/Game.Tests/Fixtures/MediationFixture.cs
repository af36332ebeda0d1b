using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Services;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The app-wide ad objects over the two simulated networks (loads answered in the next frame unless
/// the settings say otherwise), with the remote values settled and a preference store of its own;
/// the test starts the facade with the mediation text it wants.
/// </summary>
internal sealed class MediationFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-mediation-" + Guid.NewGuid().ToString("N"));

    public MediationFixture(AdSimSettings? settings = null)
    {
        Published.ResetAll();
        Prefs = new PreferenceStore(dataDir);
        World.Services.Add(Prefs);
        StandInServices.AddTo(World, new StandInOptions { Ads = settings ?? new AdSimSettings { LoadSeconds = 0f } });
        StartupObjects.Create(World.Persistent);
        Remote.isFetching = false;
        Max.Reported += e =>
        {
            lock (MaxReports)
            {
                MaxReports.Add((World.Time.Time, e));
            }
        };
    }

    public World World { get; } = new(5);

    public PreferenceStore Prefs { get; }

    public AdsControl Control => AdsControl.Instance!;

    public AdOverlay Overlay => AdOverlay.Instance!;

    public RemoteConfigController Remote => RemoteConfigController.instance!;

    public SimulatedMaxSdk Max => (SimulatedMaxSdk)World.Services.Get<IMaxSdk>();

    public SimulatedAdmobSdk Admob => (SimulatedAdmobSdk)World.Services.Get<IAdmobSdk>();

    public MemoryAnalyticsSink Analytics => (MemoryAnalyticsSink)World.Services.Get<IAnalyticsSink>();

    public MemoryAttributionSink Attribution => (MemoryAttributionSink)World.Services.Get<IAttributionSink>();

    /// <summary>The MAX network's reports with the game time they came at.</summary>
    public List<(double Time, MaxAdEvent Event)> MaxReports { get; } = [];

    /// <summary>Starts the facade with <paramref name="mediation"/> and lets the networks start.</summary>
    public void Start(string mediation)
    {
        Control.Init(mediation);
        Run(0.1f);
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < Math.Max(1, (int)MathF.Round(seconds / Frame)); i++)
        {
            World.Tick(Frame);
        }
    }

    /// <summary>Closes the ad on screen as the player would once it may be closed (a rewarded ad watched to its end).</summary>
    public void WatchAndClose()
    {
        Run(8.1f);
        Overlay.Close();
        Run(0.5f);
    }

    public void Dispose()
    {
        World.Shutdown();
        Prefs.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
