/*
 * Drives the in-game ads' manager and its billboards in a headless world. The constructor
 * registers the recording sink, the remote values and the analytics control first, because the
 * manager reports through them. Tests that need ads call AddService before they create the
 * manager; the others hand it an impression directly. World ticks then load ads, measure what the
 * camera sees and bring impressions to the manager, whose events end up in the sink beside the id
 * of the thread they came on.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.InGameAds;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The in-game ads' manager: its start, its impressions as revenue events, and the billboards that show the ads.</summary>
public sealed class GadsmeManagerTests : IDisposable
{
    /// <summary>
    /// One step at 60 frames a second: 300 ticks make 5 seconds of game time, 600 make 10.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly World world = new(1);
    private readonly ThreadRecordingSink sink = new();
    private readonly RemoteConfigController remote;

    public GadsmeManagerTests()
    {
        // Static references such as GadsmeManager.Instance outlast one test, so the reset runs
        // before this world creates any component.
        Published.ResetAll();
        world.Services.Add<IAnalyticsSink>(sink);
        var services = world.Persistent.CreateObject("Services");
        remote = services.AddComponent<RemoteConfigController>();
        // Impressions are not reported while a fetch is under way, so the flag is lowered here;
        // only the fetching case of the theory raises it again.
        remote.isFetching = false;
        services.AddComponent<FirebaseAnalyticsControl>();
    }

    [Fact]
    public void It_starts_the_service_once_on_its_first_activation_and_says_so()
    {
        var ads = AddService(InGameCallbackThread.Game);
        // The capture opens before the manager exists, so creation, reactivation and the explicit
        // Init all fall inside it; a second start by any of them would bring the count to 2.
        using var log = Log.Capture();
        var manager = world.Persistent.CreateObject("GadsmeManager").AddComponent<GadsmeManager>();
        manager.GameObject.SetActive(false);
        manager.GameObject.SetActive(true);
        manager.Init();

        Assert.Same(manager, GadsmeManager.Instance);
        Assert.True(ads.IsStarted);
        Assert.Equal(1, log.Entries.Count(e => e.Message.Contains("Gadsme", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With value_super_impression_ads at 3, the 0.0025 paid gives a super event of 0.0025 x 3 =
    /// 0.0075, while the plain event keeps 0.0025. While fetching, neither event is sent.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "ad_impression(ad_platform=gadsme, ad_unit_name=, ad_format=display, value=0.0025, currency=USD, ad_source=)", "super_impression_ads(ad_platform=gadsme, ad_unit_name=, ad_format=display, value=0.0075, currency=USD, ad_source=)" })]
    [InlineData(true, new string[0])]
    public void An_impression_is_reported_as_gadsme_revenue_with_the_remote_multipliers_except_while_fetching(bool fetching, string[] expected)
    {
        remote.value_super_impression_ads = 3;
        remote.isFetching = fetching;
        var manager = world.Persistent.CreateObject("GadsmeManager").AddComponent<GadsmeManager>();

        manager.OnImpression(new InGameImpression("billboard-1", "fizz-up", "display", 0.0025));

        Assert.Equal(expected, sink.Events.Select(e => e.ToString()));
        // The manager's own totals grow even while fetching, and they hold the revenue before any
        // multiplier.
        Assert.Equal((1, 0.0025), (manager.Impressions, manager.RevenueUsd));
    }

    [Fact]
    public void A_billboard_seen_for_a_second_earns_an_impression_reported_on_the_game_thread_though_the_service_reports_on_its_own()
    {
        AddService(InGameCallbackThread.Worker);
        world.Persistent.CreateObject("GadsmeManager").AddComponent<GadsmeManager>();
        world.CreateObject("Eye").AddComponent<Camera>().IsMain = true;
        var billboard = AddBillboard(new Vector3(0f, 0f, 20f));
        // One frame is far less than the 0.5 seconds a load takes, so the face still wears the
        // house colours here.
        world.Tick(Frame);
        Assert.Equal(InGameAdBrands.House.Panel, billboard.face!.Color);

        // Stops as soon as both events of one impression are in. The bound of 600 frames turns a
        // lost impression into a failed assertion instead of an endless loop.
        for (var i = 0; i < 600 && sink.Events.Count < 2; i++)
        {
            world.Tick(Frame);
            Thread.Sleep(i < 150 ? 0 : 5); // from 2.5 s on, give the service's thread time to deliver
        }

        Assert.Equal([FirebaseEvent.AdImpression, FirebaseEvent.nameSuperAdsimpression], sink.Events.Select(e => e.Name));
        Assert.All(sink.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.Equal(1, GadsmeManager.Instance!.Impressions);
        Assert.NotSame(InGameAdBrands.House, billboard.Shown);
        Assert.Equal(billboard.Shown.Panel, billboard.face.Color); // no painted pictures headless: the ad's colours
    }

    [Fact]
    public void A_billboard_registers_its_placement_while_active_and_one_behind_the_camera_earns_nothing()
    {
        var ads = AddService(InGameCallbackThread.Game);
        world.Persistent.CreateObject("GadsmeManager").AddComponent<GadsmeManager>();
        world.CreateObject("Eye").AddComponent<Camera>().IsMain = true;
        // AddBillboard turns the face towards the origin here too, so the billboard earns nothing
        // because of where the camera looks, not because its back is turned.
        var billboard = AddBillboard(new Vector3(0f, 0f, -20f));
        Assert.Equal([billboard.Placement!], ads.Placements);

        // Five seconds cover the 0.5 second load and the second of viewing several times over, so
        // the absence of events cannot come from stopping too early.
        for (var i = 0; i < 300; i++)
        {
            world.Tick(Frame);
        }

        billboard.GameObject.SetActive(false);
        Assert.Empty(ads.Placements);
        Assert.Empty(sink.Events);
    }

    public void Dispose()
    {
        world.Shutdown();
    }

    private SimulatedInGameAds AddService(InGameCallbackThread callbacks)
    {
        // A fixed seed and a failure rate of 0 make every load succeed in the same way on each
        // run.
        var service = new SimulatedInGameAds(world, new GameRandom(5), new InGameAdSettings { FailureRate = 0f, LoadSeconds = 0.5f, Callbacks = callbacks });
        // The service needs both steps: as a system it is advanced by world.Tick, and under its
        // interface other components can find it.
        world.AddSystem(service);
        world.Services.Add<IInGameAdService>(service);
        return service;
    }

    /// <summary>A billboard at <paramref name="position"/> facing the camera at the origin.</summary>
    private AdBillboard AddBillboard(Vector3 position)
    {
        var go = world.CreateObject("Billboard");
        // The direction from the billboard to the origin is its negated position: at (0, 0, 20) it
        // looks along (0, 0, -20). A position at the origin would give no direction.
        go.Transform.SetPositionAndRotation(position, Rotations.LookRotation(-position, Vector3.UnitY));
        var face = world.CreateObject("Face", go.Transform).AddComponent<MeshRenderer>();
        var billboard = go.AddComponent<AdBillboard>();
        billboard.face = face;
        return billboard;
    }

    /// <summary>An analytics service that also notes the thread each event came on.</summary>
    private sealed class ThreadRecordingSink : IAnalyticsSink
    {
        private readonly MemoryAnalyticsSink events = new();

        public IReadOnlyList<AnalyticsEvent> Events => events.Events;

        public List<int> Threads { get; } = [];

        public void LogEvent(string name, params AnalyticsParameter[] parameters)
        {
            // Threads gains one entry per call, just as Events does, so equal indexes belong to
            // the same event.
            Threads.Add(Environment.CurrentManagedThreadId);
            events.LogEvent(name, parameters);
        }
    }
}
