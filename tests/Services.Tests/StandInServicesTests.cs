using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests;

public class StandInServicesTests
{
    [Fact]
    public void The_game_ships_with_no_remote_service_an_analytics_sink_in_memory_and_a_network_without_ads()
    {
        var services = new ServiceRegistry();
        StandInServices.AddTo(services);

        var outcome = RemoteFetchOutcome.Succeeded;
        services.Get<IRemoteConfigSource>().Fetch(o => outcome = o);
        Assert.Equal(RemoteFetchOutcome.Unavailable, outcome);
        Assert.IsType<MemoryAnalyticsSink>(services.Get<IAnalyticsSink>());
        Assert.False(services.Get<IAdNetwork>().IsReady(AdFormat.Rewarded));
    }
}
