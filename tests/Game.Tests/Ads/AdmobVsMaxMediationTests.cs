/*
 * Runs setup 0, where the AdMob unit to load is picked from a ladder of floors by what MAX offers,
 * and the better of the two loaded ads is shown. Start builds the fixture with simulated fills and
 * values, so it comes before any use of F. The later tests make the networks fail, answer from
 * another thread or never close, and check that the game runs on, the completion is called and a
 * new ad is loaded. Micros divided by 1,000 give the value per thousand that floors are compared
 * with.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>Setup 0 over the simulated networks: the ladder, the show between the two networks, retries, rewards and the faults.</summary>
public sealed class AdmobVsMaxMediationTests : IDisposable
{
    /// <summary>
    /// Has no outer braces, so a test can append a benchmark before Start adds them. The ladder is
    /// unsorted, so the choice cannot rest on the order of its entries.
    /// </summary>
    private const string Ladder = """
        "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa", "IdRW": "max-rw", "ValueAdd": 0.5,
        "ListIDAddValueFA": [ { "Id": "a8", "Value": 8 }, { "Id": "a1", "Value": 1 }, { "Id": "a4", "Value": 4 }, { "Id": "a2", "Value": 2 } ]
        """;

    private MediationFixture? fixture;

    private MediationFixture F => fixture!;

    public void Dispose() => fixture?.Dispose();

    /// <summary>
    /// 2,100 micros are 2.1 per thousand, and with ValueAdd 0.5 the target is 2.6. The floors 4 and
    /// 8 reach it, and 4 is the cheaper.
    /// </summary>
    [Theory]
    [InlineData(2_100, "a4", 4f)] // target 2.6
    [InlineData(9_000, "a8", 8f)] // target 9.5: nothing qualifies, the top floor
    public void The_AdMob_unit_is_the_cheapest_floor_reaching_the_MAX_value_per_thousand_plus_the_margin(long maxMicros, string expected, float floor)
    {
        Start(Ladder, Units(("max-fa", 1f, maxMicros)));

        // The first entry is the interstitial request made during Start, once the MAX value is
        // known.
        Assert.Equal(expected, F.Admob.LoadsAsked[0]);
        Assert.Equal(floor, F.Control.admobVsMaxMediationManager!.valueFAAdmob);
    }

    /// <summary>
    /// A benchmark worth 10 is asked for before the ladder. With a value of −1, or with no
    /// benchmark, the reload comes from the ladder, where the used floor of 8 leads to a8 again.
    /// </summary>
    [Theory]
    [InlineData(""", "BenchmarkFA": { "Id": "bench", "Value": 10 }""", "bench")]
    [InlineData(""", "BenchmarkFA": { "Id": "bench", "Value": -1 }""", "a8")]
    [InlineData("", "a8")]
    public void After_an_AdMob_ad_has_shown_the_reload_targets_the_floor_used_and_tries_the_benchmark_first(string benchmark, string expected)
    {
        Start(Ladder + benchmark, Units(("max-fa", 1f, 7_900), ("a8", 1f, 8_000))); // target 8.4: the top floor
        Assert.True(F.Control.CheckFA());

        F.Control.ShowFAAds(null);
        Assert.StartsWith("AdMob · a8", F.Overlay.Showing!.Label); // MAX 7.9 per thousand against the floor 8: AdMob
        F.Run(3.1f);
        F.Overlay.Close();
        F.Run(1f);

        Assert.Equal(["a8", expected], F.Admob.LoadsAsked);
    }

    [Fact]
    public void A_ladder_of_one_entry_always_yields_it_and_both_networks_ready_show_the_one_worth_more()
    {
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa", "ListIDAddValueFA": [ { "Id": "only", "Value": 4 } ] }""",
            Units(("max-fa", 1f, 2_000), ("only", 1f, 2_500)));
        Assert.Equal(["only"], F.Admob.LoadsAsked);

        F.Control.ShowFAAds(null);

        // The choice goes by the floor of 4, not by the 2.5 per thousand the simulated ad really
        // pays. The report below carries the paid value.
        Assert.StartsWith("AdMob · only", F.Overlay.Showing!.Label); // 2 per thousand from MAX against a floor of 4
        F.Run(0.1f);
        Assert.Equal(new("admob_sdk", 0.0025, "USD"), F.Attribution.Reports[^1]); // 2,500 micros
    }

    [Fact]
    public void A_MAX_load_failing_again_and_again_is_retried_after_2_4_8_16_32_64_and_64_s()
    {
        // Only the interstitial unit never fills. The rewarded unit is left to the defaults, and
        // its events are filtered out below by format.
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa", "IdRW": "max-rw" }""", Units(("max-fa", 0f, 0)));

        // The seven waits add up to 190 s, so 200 s covers all of them and the eighth failure.
        F.Run(200f);

        var failures = F.MaxReports.Where(r => r.Event is { Kind: MaxAdEventKind.LoadFailed, Format: AdFormat.Interstitial }).Select(r => r.Time).ToList();
        // Pairs each failure with the next one to get the gaps. Rounding takes out the part of a
        // frame by which a retry can be late.
        var waits = failures.Zip(failures.Skip(1), (a, b) => (int)Math.Round(b - a)).Take(7);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);
        Assert.True(F.Control.Retries >= 7);
        Assert.True(F.Control.NoFill >= 8);
    }

    [Fact]
    public void A_reward_reported_on_the_networks_thread_is_paid_once_on_the_game_thread_and_a_repeated_flag_pays_nothing()
    {
        // With background delivery the ad events arrive on another thread in real time, so the
        // test polls with RunUntil and does not count on a fixed number of frames.
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa", "IdRW": "max-rw" }""", new AdSimSettings { LoadSeconds = 0f, Delivery = AdDelivery.Background });
        RunUntil(() => F.Control.CheckRW());
        var paidOn = new List<int>();

        F.Control.ShowReward(() => paidOn.Add(Environment.CurrentManagedThreadId));
        F.WatchAndClose();
        RunUntil(() => paidOn.Count > 0);
        // The callback was used up by the first payment, so raising the flag again must find
        // nothing to pay.
        F.Control.isGetReward = true; // a second report of the same reward
        F.Run(0.5f);

        // One comparison proves two things: a single payment, and that it ran on the thread that
        // ticks the world.
        Assert.Equal([Environment.CurrentManagedThreadId], paidOn);
        Assert.Equal(1, F.Control.RewardsPaid);
        Assert.Equal(0, F.Control.MainThreadViolations);
        Assert.False(F.Control.isShowingAds);
        Assert.Equal(1f, F.World.Time.TimeScale);
    }

    [Fact]
    public void An_ad_that_never_closes_holds_the_game_until_the_testers_key_closes_it()
    {
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa" }""", new AdSimSettings { LoadSeconds = 0f, NeverCloseRate = 1f });
        var completed = 0;
        F.Control.ShowFAAds(() => completed++);

        F.Run(60f);
        // Has no effect while the close button is inactive, so the ad is still up and game time
        // still stands.
        F.Overlay.Close();
        Assert.NotNull(F.Overlay.Showing);
        Assert.False(F.Overlay.closeButton!.ActiveSelf);
        Assert.Equal(0f, F.World.Time.TimeScale);
        Assert.Equal(0, completed);

        // The force-close key ends the show as a normal close would: time runs, the completion is
        // called once and the next ad loads.
        Press(AdOverlayBuilder.ForceCloseKey);
        F.Run(0.2f);

        Assert.Null(F.Overlay.Showing);
        Assert.Equal(1f, F.World.Time.TimeScale);
        Assert.Equal(1, completed);
        Assert.True(F.Control.CheckFA(), "the next interstitial has loaded");
    }

    [Fact]
    public void A_failed_display_ends_the_show_runs_the_completion_and_loads_again()
    {
        // Loading still works and only the display fails, which is why an interstitial is ready
        // again at the end.
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa" }""", new AdSimSettings { LoadSeconds = 0f, DisplayFailureRate = 1f });
        var completed = 0;

        F.Control.ShowFAAds(() => completed++);
        F.Run(0.1f);

        Assert.Null(F.Overlay.Showing);
        // The completion runs although no ad was seen, so the game flow waiting for it goes on.
        Assert.Equal(1, completed);
        Assert.False(F.Control.isShowingAds);
        Assert.False(F.Overlay.blocker!.ActiveSelf);
        Assert.True(F.Control.CheckFA());
    }

    [Fact]
    public void A_failed_MAX_start_is_retried_on_coming_back_and_the_consent_flow_shows_in_GDPR_regions()
    {
        Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa" }""", new AdSimSettings { LoadSeconds = 0f, MaxStartFails = true, ConsentGeography = ConsentFlowUserGeography.Gdpr });
        var manager = F.Control.admobVsMaxMediationManager!;
        Assert.False(manager.InitSuccessMax);
        // False means that the attempt is over and not still under way, so coming back may start
        // another.
        Assert.False(manager.initingMax);
        Assert.False(F.Control.CheckFA());
        // Captured only from here, so the message found below belongs to the retry.
        using var log = Log.Capture();

        F.Control.CheckOnPause();
        F.Run(0.1f);

        Assert.True(log.Contains(LogLevel.Info, "ReInitMediation"));
        Assert.Equal(2, F.Max.Starts);
        // One consent flow for each of the two starts, the failed first one included.
        Assert.Equal(2, F.Max.ConsentFlowsShown);
        Assert.Equal("true", F.Max.ExtraParameters["pisw"]);
    }

    private static AdSimSettings Units(params (string Id, float Fill, long Micros)[] units) => new()
    {
        LoadSeconds = 0f,
        Units = units.ToDictionary(u => u.Id, u => new AdUnitSim { FillRate = u.Fill, ValueMicros = u.Micros }),
    };

    private void Start(string mediation, AdSimSettings settings)
    {
        fixture = new MediationFixture(settings);
        // Accepts a whole JSON object as well as a bare list of members like Ladder, which gets
        // its braces here.
        F.Start(mediation.TrimStart().StartsWith('{') ? mediation : "{" + mediation + "}");
    }

    /// <summary>
    /// Sleeps in real time so that the network thread can work, then ticks a frame so that the game
    /// thread picks up its events. After 10 s it gives up without an error, and the caller's next
    /// assertion has to catch that.
    /// </summary>
    private void RunUntil(Func<bool> condition)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && wall.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            F.Run(MediationFixture.Frame);
        }
    }

    /// <summary>
    /// Holds the key for one frame and lets it go in the next. The key is set after BeginFrame and
    /// before Process, so the event system sees the press within the same frame.
    /// </summary>
    private void Press(Key key)
    {
        var input = InputState.Of(F.World);
        input.BeginFrame(new System.Numerics.Vector2(1920f, 1080f), MediationFixture.Frame);
        input.SetKey(key, true);
        EventSystem.Of(F.World).Process();
        F.World.Tick(MediationFixture.Frame);
        input.BeginFrame(new System.Numerics.Vector2(1920f, 1080f), MediationFixture.Frame);
        input.SetKey(key, false);
        F.World.Tick(MediationFixture.Frame);
    }
}
