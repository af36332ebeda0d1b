/*
 * Checks which services StandInServices.AddTo puts into a world by default, and that a configured
 * file path makes FileRemoteConfig the remote source. The ad networks advance with world ticks, so
 * a load is followed by frames before it is checked.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services.Tests;

public class StandInServicesTests
{
    [Fact]
    public void The_game_ships_with_no_remote_service_sinks_in_memory_and_the_simulated_networks_in_the_frame()
    {
        var world = new World(3);
        StandInServices.AddTo(world);
        var services = world.Services;

        // Starts as Succeeded so that Unavailable can only have come from the callback.
        var outcome = RemoteFetchOutcome.Succeeded;
        services.Get<IRemoteConfigSource>().Fetch(o => outcome = o);
        Assert.Equal(RemoteFetchOutcome.Unavailable, outcome);
        Assert.IsType<MemoryAnalyticsSink>(services.Get<IAnalyticsSink>());
        Assert.IsType<MemoryAttributionSink>(services.Get<IAttributionSink>());
        // The ad server must be one object in both roles: as a system it is ticked, as a service
        // it is looked up.
        Assert.Same(services.Get<SimulatedAdServer>(), world.GetSystem<SimulatedAdServer>());
        Assert.IsType<SimulatedAdmobSdk>(services.Get<IAdmobSdk>());
        var ads = Assert.IsType<SimulatedMaxSdk>(services.Get<IMaxSdk>());
        ads.SetSdkKey("key");
        ads.InitializeSdk();
        world.Tick(1f / 60f);
        Assert.False(ads.IsAdReady("rw"));

        ads.LoadAd("rw", AdFormat.Rewarded);
        // 61 frames make about 1.017 s, just past the second a load may take.
        for (var i = 0; i < 61; i++)
        {
            world.Tick(1f / 60f);
        }

        Assert.True(ads.IsAdReady("rw")); // the shipped networks fill every load within a second
    }

    [Fact]
    public void A_remote_configuration_file_is_the_remote_service()
    {
        var world = new World();
        // The path need not exist, since nothing is fetched here.
        StandInServices.AddTo(world, new StandInOptions { RemoteConfigFile = "/no/such/remote.json" });

        Assert.Equal("/no/such/remote.json", Assert.IsType<FileRemoteConfig>(world.Services.Get<IRemoteConfigSource>()).FilePath);
    }
}
