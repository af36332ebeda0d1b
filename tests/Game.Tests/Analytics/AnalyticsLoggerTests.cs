using MotoCourier.Engine.Core;
using MotoCourier.Game.Analytics;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Analytics;

public sealed class AnalyticsLoggerTests : IDisposable
{
    private readonly World world = new(1);

    public AnalyticsLoggerTests() => Published.ResetAll();

    [Fact]
    public void Events_reach_the_registered_service_only_while_the_logger_exists()
    {
        var sink = new MemoryAnalyticsSink();
        world.Services.Add<IAnalyticsSink>(sink);
        FirebaseAnalyticsControl.LogEventOrder(Order_status.accept, "1");

        var logger = world.Persistent.CreateObject("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();
        FirebaseAnalyticsControl.LogEventName(FireBaseEventName.Screen_Lobby);
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, false);
        world.Destroy(logger.GameObject);
        world.Tick(0.02f);
        FirebaseAnalyticsControl.LogEventOrder(Order_status.decline, "1");

        Assert.Equal(["Screen_Lobby(Screen_Lobby=Screen_Lobby)", "Order(Pick=False)"], sink.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void A_logger_without_a_service_says_so_once_and_drops_its_events()
    {
        using var log = Log.Capture();
        world.Persistent.CreateObject("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();

        FirebaseAnalyticsControl.LogEventOrder(Order_status.pick, "true");

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "no analytics service"));
    }

    public void Dispose() => world.Shutdown();
}
