/*
 * Checks what FirebaseAnalyticsControl hands to the analytics sink: names and parameters, which
 * events are held back, and how the saved preferences steer the order counter and the play-time
 * steps. The constructor fills a world with preferences, an in-memory sink, the remote config and
 * the logger. The tests then call the static Log methods, which reach that logger, and compare the
 * sink's content as text through Events.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.Network;

namespace MotoCourier.Game.Tests.Analytics;

/// <summary>The event names and parameters the game sends, the order counter and the fetch gate.</summary>
public sealed class AnalyticsEventTests : IDisposable
{
    private readonly World world = new(1);
    /// <summary>
    /// A new directory for each test instance, so the counter and the flags start unset.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-events-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryAnalyticsSink sink = new();
    private readonly PreferenceStore prefs;
    private readonly RemoteConfigController remote;
    private readonly FirebaseAnalyticsControl logger;

    public AnalyticsEventTests()
    {
        // The Log methods are static, so what they reach can outlive a single test; the reset
        // comes before this test's own world is filled.
        Published.ResetAll();
        prefs = new PreferenceStore(dataDir);
        world.Services.Add(prefs);
        world.Services.Add<IAnalyticsSink>(sink);
        var services = world.Persistent.CreateObject("Services");
        remote = services.AddComponent<RemoteConfigController>();
        // Opens the gate: while this is true, events other than the order counter are dropped.
        remote.isFetching = false;
        logger = services.AddComponent<FirebaseAnalyticsControl>();
    }

    [Theory]
    [InlineData(true, new[] { "Order3(Order3=3)", "Order3(Pick3=True)", "Order3(Delivery3=True)" })]
    [InlineData(false, new[] { "Order3(Order3=3)", "Order3(Pick3=False)" })]
    public void The_third_order_reports_its_steps_and_moves_the_counter_on_when_it_ends(bool delivered, string[] expected)
    {
        prefs.SetInt(PrefKeys.CountOrder, 3);

        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Order, true);
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, delivered);
        // A failed pick ends the order by itself, so no delivery step follows it; either way the
        // counter goes from 3 to 4 once.
        if (delivered)
        {
            FirebaseAnalyticsControl.LogEventOrderCount(order_param.Delivery, true);
        }

        Assert.Equal(expected, Events());
        // In text form the number 3 and the string "3" look alike, so the raw value is checked to
        // be a long.
        Assert.Equal(3L, sink.Events[0].Parameters[0].Value);
        Assert.Equal(4, prefs.GetInt(PrefKeys.CountOrder));
    }

    [Fact]
    public void The_eleventh_order_is_not_counted()
    {
        prefs.SetInt(PrefKeys.CountOrder, 11);

        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Order, true);
        // A delivery moves the counter on at order 3, but here it neither sends anything nor
        // changes the stored 11.
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Delivery, true);

        Assert.Empty(sink.Events);
        Assert.Equal(11, prefs.GetInt(PrefKeys.CountOrder));
    }

    [Fact]
    public void While_fetching_every_event_but_the_order_counter_is_dropped_and_counted()
    {
        remote.isFetching = true;

        // Of these five calls, the order, bike and ads events count as dropped. The order counter
        // gets through, as Order1 because no count is stored, and LogTimePlay leaves FirstPlay
        // unset without adding to the dropped count.
        FirebaseAnalyticsControl.LogEventOrder(Order_status.pick, "false");
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, false);
        FirebaseAnalyticsControl.LogEventBike(Bike_status.click_shop, "1");
        FirebaseAnalyticsControl.LogEventAds(adType.fa, AdsPos.btnPlay, true);
        FirebaseAnalyticsControl.LogTimePlay();

        Assert.Equal(["Order1(Pick1=False)"], Events());
        Assert.Equal(3, logger.DroppedWhileFetching);
        Assert.False(prefs.HasFlag(PrefKeys.FirstPlay));
        Assert.Equal(1, logger.SentByName["Order1"]);
    }

    [Theory]
    [InlineData(false, "true")]
    [InlineData(true, "false")]
    public void An_ads_event_names_the_placement_outcome_type_and_reachability(bool offline, string internets)
    {
        // Registered after the logger was made, so the logger cannot have picked it up on
        // creation. The internets value is the opposite of Offline.
        world.Services.Add<IReachability>(new SimulatedReachability { Offline = offline });

        FirebaseAnalyticsControl.LogEventAds(adType.rw, AdsPos.rwRent, false);

        Assert.Equal([$"ads_status(ads_pos=rwRent, ads_stat=False, ads_type=rw, internets={internets})"], Events());
    }

    [Fact]
    public void The_first_launch_sends_the_play_time_steps_in_game_time_and_a_second_launch_sends_none()
    {
        FirebaseAnalyticsControl.LogTimePlay();
        // Plays the part of a second launch: if it started its own steps, each would appear twice
        // in the list.
        FirebaseAnalyticsControl.LogTimePlay();
        Run(44f);
        Assert.Equal(["TE_status(Played_10s=1)", "TE_status(Played_20s=1)", "TE_status(Played_30s=1)"], Events());

        // Brings the total to 644 s, past the last step at 600 s.
        Run(600f);
        Assert.Equal(10, sink.Events.Count);
        Assert.Equal("TE_status(Played_600s=1)", Events()[^1]);
        Assert.True(prefs.HasFlag(PrefKeys.FirstPlay));
    }

    private void Run(float seconds)
    {
        // Adding 0.1 in floats drifts, so a run may be a tick off; totals of 44 s and 644 s lie
        // well clear of the steps.
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            world.Tick(0.1f);
        }
    }

    private List<string> Events() => [.. sink.Events.Select(e => e.ToString())];

    public void Dispose()
    {
        // The world goes down before its directory is deleted, so nothing in it is still using the
        // files. Delete throws on a missing directory, hence the check.
        world.Shutdown();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
