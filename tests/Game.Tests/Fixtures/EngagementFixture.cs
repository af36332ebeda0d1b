using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;
using MotoCourier.Services.Notifications;
using MotoCourier.Services.Review;
using MotoCourier.Services.Social;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// One start of the app's engagement objects (reminders, permission question, away card, social SDK,
/// review flow) and the rating prompt on a canvas, with the stand-in services on a fixed clock. A
/// later start is a new fixture on the same data directory.
/// </summary>
internal sealed class EngagementFixture : HostedWorld, IDisposable
{
    private readonly bool ownsDirectory;

    /// <param name="beforeStart">Sets the stand-ins up (faults, counts) before the objects start.</param>
    public EngagementFixture(FixedClock clock, string? dataDirectory = null, bool promptNeeded = false, Action<EngagementFixture>? beforeStart = null)
    {
        Published.ResetAll();
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? LobbyFixture.NewDataDirectory();
        Clock = clock;
        World = new World(3);
        Prefs = new PreferenceStore(DataDirectory);
        World.Services.Add(Prefs);
        World.Services.Add<TimeProvider>(clock);
        Notifications = new SimulatedNotifications(Path.Combine(DataDirectory, "notifications.json"), clock, promptNeeded);
        World.Services.Add<INotificationService>(Notifications);
        World.AddSystem(Review);
        World.Services.Add<IReviewService>(Review);
        World.Services.Add<ISocialSdk>(Social);
        beforeStart?.Invoke(this);
        World.Scenes.Register(0, "Start", Build);
        World.Scenes.LoadScene(0);
    }

    public override World World { get; }

    public string DataDirectory { get; }

    public FixedClock Clock { get; }

    public PreferenceStore Prefs { get; }

    public SimulatedNotifications Notifications { get; }

    public SimulatedReviewFlow Review { get; } = new();

    public SimulatedSocialSdk Social { get; } = new();

    public PopupRate Rate { get; private set; } = null!;

    public AdsManager Ads { get; private set; } = null!;

    public void Dispose()
    {
        World.Shutdown();
        Prefs.Dispose();
        if (ownsDirectory)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private void Build(Scene scene)
    {
        Ads = World.Persistent.CreateObject("AdsManager").AddComponent<AdsManager>();
        EngagementBuilder.Build(scene);
        var hud = UiKit.Canvas(scene, "HUD", HudBuilder.SortOrder);
        Rate = HudRateBuilder.Build(scene, hud, hud.GameObject);
    }
}
