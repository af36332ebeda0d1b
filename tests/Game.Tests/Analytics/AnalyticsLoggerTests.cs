/*
 * Checks how long the static log calls stay connected to the analytics sink: events arrive from
 * the creation of the FirebaseAnalyticsControl component until its destruction, and without a sink
 * they are dropped with a warning. The constructor resets the published static state, and each
 * test then sets up its own services and logger in a bare world.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Analytics;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Analytics;

public sealed class AnalyticsLoggerTests : IDisposable
{
    private readonly World world = new(1);
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsLoggerTests() => Published.ResetAll();

    [Fact]
    public void Events_reach_the_registered_service_only_while_the_logger_exists()
    {
        var sink = new MemoryAnalyticsSink();
        world.Services.Add<IAnalyticsSink>(sink);
        world.Services.Add(new PreferenceStore(dataDir));
        // Sent before a logger exists: it must neither throw nor turn up later in the sink.
        FirebaseAnalyticsControl.LogEventOrder(Order_status.accept, "1");

        var logger = world.Persistent.CreateObject("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();
        FirebaseAnalyticsControl.LogEventName(FireBaseEventName.Screen_Lobby);
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, false);
        world.Destroy(logger.GameObject);
        // A frame passes after Destroy, so the removal has been carried out before the decline is
        // sent.
        world.Tick(0.02f);
        FirebaseAnalyticsControl.LogEventOrder(Order_status.decline, "1");

        Assert.Equal(["Screen_Lobby(Screen_Lobby=Screen_Lobby)", "Order1(Pick1=False)"], sink.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void A_logger_without_a_service_says_so_once_and_drops_its_events()
    {
        // Capturing starts before the logger is made, so the count of one covers warnings from its
        // creation as well as from the event.
        using var log = Log.Capture();
        world.Persistent.CreateObject("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();

        FirebaseAnalyticsControl.LogEventOrder(Order_status.pick, "true");

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "no analytics service"));
    }

    public void Dispose()
    {
        world.Shutdown();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
