using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests;

public class StandInServicesTests
{
    [Fact]
    public void The_game_ships_with_no_remote_service_an_analytics_sink_in_memory_and_the_simulated_network_in_the_frame()
    {
        var world = new World(3);
        StandInServices.AddTo(world);
        var services = world.Services;

        var outcome = RemoteFetchOutcome.Succeeded;
        services.Get<IRemoteConfigSource>().Fetch(o => outcome = o);
        Assert.Equal(RemoteFetchOutcome.Unavailable, outcome);
        Assert.IsType<MemoryAnalyticsSink>(services.Get<IAnalyticsSink>());
        var ads = Assert.IsType<SimulatedAdNetwork>(services.Get<IAdNetwork>());
        Assert.Same(ads, world.GetSystem<SimulatedAdNetwork>());
        var unit = new AdUnit("rw", AdFormat.Rewarded);
        Assert.False(ads.IsReady(unit));

        ads.Load(unit);
        for (var i = 0; i < 61; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.True(ads.IsReady(unit)); // the shipped network fills every load within a second
    }

    [Fact]
    public void A_remote_configuration_file_is_the_remote_service()
    {
        var world = new World();
        StandInServices.AddTo(world, new StandInOptions { RemoteConfigFile = "/no/such/remote.json" });

        Assert.Equal("/no/such/remote.json", Assert.IsType<FileRemoteConfig>(world.Services.Get<IRemoteConfigSource>()).FilePath);
    }
}
