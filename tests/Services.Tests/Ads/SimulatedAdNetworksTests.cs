/*
 * Drives SimulatedMaxSdk and SimulatedAdmobSdk, each built over a SimulatedAdServer that the world
 * ticks. MAX names ads by unit id and reports through one event, which StartMax gathers in the
 * shared reports list; AdMob hands ad objects to load callbacks, and each object raises its own
 * events. The usual order is server, SDK, start, load, tick, show, then FakeScreen.End to play the
 * user's part. Reports are locked where background delivery can add to them from another thread.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Services.Tests.Ads;

/// <summary>The two simulated networks over their market: loads, shows, payments, and the faults of the settings file.</summary>
public class SimulatedAdNetworksTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();
    private readonly List<MaxAdEvent> reports = [];

    [Fact]
    public void A_load_is_answered_after_its_real_seconds_also_while_the_game_is_paused()
    {
        var max = StartMax(new AdSimSettings { LoadSeconds = 0.5f });
        world.Time.TimeScale = 0f;

        max.LoadAd("rw", AdFormat.Rewarded);
        // These 27 frames fall short of the 30 in half a second, and the 6 below pass it. The
        // count starts at LoadAd, after the frame StartMax spends on starting the SDK.
        Run(0.45f);
        Assert.DoesNotContain(reports, r => r.Kind == MaxAdEventKind.Loaded);
        Assert.False(max.IsAdReady("rw"));

        Run(0.1f);
        Assert.Equal(MaxAdEventKind.Loaded, reports[^1].Kind);
        // MAX gives revenue in whole currency units as a double, compared here to nine decimals.
        Assert.Equal(0.008, reports[^1].Info!.Revenue, 9);
        Assert.True(max.IsAdReady("rw"));
        Assert.False(max.IsAdReady("fa"));
    }

    /// <summary>
    /// The middle row allows for chance: about 100 of 200 loads are expected, and 30 either way is
    /// over four standard deviations. Rates of 0 and 1 must be exact.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0.5f, 70, 130)]
    [InlineData(1f, 200, 200)]
    public void Loads_fill_at_the_fill_rate_and_the_same_seed_fills_the_same_loads(float fillRate, int fewest, int most)
    {
        var first = FillPattern(fillRate);
        var again = FillPattern(fillRate);

        Assert.InRange(first.Count(filled => filled), fewest, most);
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Only the first row joins a rewarded format with a Rewarded ending. The second is closed
    /// early, and the third is an interstitial, which earns nothing however it ends.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 0.008, AdShowResult.Rewarded, true)]
    [InlineData(AdFormat.Rewarded, 0.008, AdShowResult.Closed, false)]
    [InlineData(AdFormat.Interstitial, 0.002, AdShowResult.Rewarded, false)]
    public void A_shown_MAX_ad_is_displayed_paid_for_and_hidden_and_only_a_rewarded_ad_watched_to_the_end_earns_the_reward(
        AdFormat format, double revenue, AdShowResult howItEnded, bool earned)
    {
        var max = StartMax(new AdSimSettings { LoadSeconds = 0f });
        var screen = Screen();
        max.LoadAd("unit", format);
        Run(Frame);
        reports.Clear();

        max.ShowAd("unit");
        // Both reports arrive inside ShowAd, with no tick between, so revenue does not depend on
        // how the ad ends.
        Assert.Equal([MaxAdEventKind.Displayed, MaxAdEventKind.RevenuePaid], reports.Select(r => r.Kind));
        Assert.Equal(revenue, reports[1].Info!.Revenue, 9);
        Assert.Equal(format, screen.Shown!.Format);
        Assert.Equal(format == AdFormat.Rewarded ? 8f : 3f, screen.Shown.Seconds);
        // Only the start of the label is fixed here; the amount after the dollar sign is left
        // open.
        Assert.StartsWith("MAX · unit · $", screen.Shown.Label);
        Assert.False(max.IsAdReady("unit")); // a shown ad is used up

        reports.Clear();
        screen.End(howItEnded);
        screen.End(howItEnded); // a second answer is not heard
        MaxAdEventKind[] expected = earned ? [MaxAdEventKind.RewardReceived, MaxAdEventKind.Hidden] : [MaxAdEventKind.Hidden];
        Assert.Equal(expected, reports.Select(r => r.Kind));
    }

    [Fact]
    public void A_show_fails_without_a_loaded_ad_or_a_screen_and_a_refused_ad_is_used_up()
    {
        var max = StartMax(new AdSimSettings { LoadSeconds = 0f });
        max.ShowAd("rw"); // nothing loaded
        max.LoadAd("rw", AdFormat.Rewarded);
        Run(Frame);
        max.ShowAd("rw"); // no screen
        // A new load gives the refusing screen an ad of its own to refuse. The final check then
        // shows that the refusal consumed it, so a caller has to load again before another show.
        max.LoadAd("rw", AdFormat.Rewarded);
        Run(Frame);
        Screen().Refuses = true;
        max.ShowAd("rw");

        Assert.Equal(
            [MaxAdEventKind.DisplayFailed, MaxAdEventKind.Loaded, MaxAdEventKind.DisplayFailed, MaxAdEventKind.Loaded, MaxAdEventKind.DisplayFailed],
            reports.Select(r => r.Kind));
        Assert.False(max.IsAdReady("rw"));
    }

    [Fact]
    public void An_AdMob_ad_pays_in_micros_with_its_currency_and_an_empty_unit_id_fails_to_load()
    {
        // The value is set explicitly so that the payment checked below can be traced to the
        // settings.
        var market = Market(new AdSimSettings { LoadSeconds = 0f, InterstitialValueMicros = 2_500 });
        var admob = new SimulatedAdmobSdk(market);
        var screen = Screen();
        var started = false;
        admob.Initialize(() => started = true);
        IAdmobAd? ad = null;
        string? error = null;
        admob.Load("unit", AdFormat.Interstitial, (a, _) => ad = a);
        // An empty id is answered through the callback with an error text, not by an exception, so
        // callers must look at the second argument.
        admob.Load(string.Empty, AdFormat.Interstitial, (_, e) => error = e);
        Run(Frame);
        var events = new List<AdmobAdEvent>();
        // The ad object exists only once the load has been answered, so listening has to start
        // after the tick and before Show.
        ad!.Reported += events.Add;

        ad.Show();
        screen.End(AdShowResult.Closed);

        Assert.True(started);
        Assert.Equal("Invalid ad unit id", error);
        // The impression is recorded before the payment, which puts Paid at index 2 for the check
        // that follows.
        Assert.Equal(
            [AdmobAdEventKind.FullScreenOpened, AdmobAdEventKind.ImpressionRecorded, AdmobAdEventKind.Paid, AdmobAdEventKind.FullScreenClosed],
            events.Select(e => e.Kind));
        Assert.Equal(new AdmobAdEvent(AdmobAdEventKind.Paid, 2_500, "USD"), events[2]);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_failed_MAX_start_fails_every_load_and_background_delivery_answers_on_another_thread()
    {
        // With MaxStartFails set, StartMax leaves the SDK unstarted, which gives this test time to
        // listen to Initialized before it starts the SDK itself.
        var max = StartMax(new AdSimSettings { LoadSeconds = 0f, MaxStartFails = true, Delivery = AdDelivery.Background });
        var threads = new List<int>();
        max.Initialized += _ => { lock (threads) { threads.Add(Environment.CurrentManagedThreadId); } };
        max.SetSdkKey("key");
        max.InitializeSdk();
        Run(Frame);
        max.LoadAd("fa", AdFormat.Interstitial);
        Run(Frame);

        // Background delivery may come after Run has returned, so the test waits up to two
        // seconds, taking the lock for each look at the list.
        Assert.True(SpinWait.SpinUntil(() => { lock (reports) { return reports.Count == 1; } }, 2000));
        Assert.Equal(MaxAdEventKind.LoadFailed, reports[0].Kind);
        Assert.Equal("SdkNotInitialized", reports[0].ErrorCode);
        Assert.False(max.Configuration!.IsSuccessfullyInitialized);
        lock (threads)
        {
            // The ticks ran on this thread, so its id in the list would mean that the start was
            // answered on the game thread.
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        }
    }

    [Fact]
    public void Loads_that_never_answer_and_ads_that_never_close_come_at_their_rates()
    {
        var max = StartMax(new AdSimSettings { LoadSeconds = 0f, NeverAnswerRate = 1f });
        max.LoadAd("fa", AdFormat.Interstitial);
        // With LoadSeconds at 0 one frame would be enough for an answer; sixty frames of silence
        // show that the load is never answered, not even by a failure.
        Run(1f);
        Assert.Empty(reports);

        var closing = StartMax(new AdSimSettings { LoadSeconds = 0f, NeverCloseRate = 1f });
        var screen = Screen();
        closing.LoadAd("fa", AdFormat.Interstitial);
        Run(Frame);
        closing.ShowAd("fa");
        // The SDK only marks the creative; holding the ad open is left to the screen that presents
        // it.
        Assert.True(screen.Shown!.NeverCloses);
    }

    /// <summary>
    /// One bad value rejects the whole file, even when it sits inside a single unit, as in the last
    /// row. The first row is the only valid one and the only one whose fill rate is not 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "fillRate": 0.5, "displayFailureRate": 0.1, "neverAnswerRate": 0.05, "delivery": "background", "units": { "u": { "valueMicros": 42 } } }""", 0.5f, AdDelivery.Background)]
    [InlineData("""{ "fillRate": 1.5 }""", 1f, AdDelivery.GameThread)]
    [InlineData("not json", 1f, AdDelivery.GameThread)]
    [InlineData("""{ "units": { "u": { "fillRate": -1 } } }""", 1f, AdDelivery.GameThread)]
    public void A_settings_file_is_read_and_a_bad_one_gives_the_shipped_settings(string text, float fill, AdDelivery delivery)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, text);
        // Capture starts before the load so that the warning is caught.
        using var log = Log.Capture();

        var settings = AdSimSettings.Load(path);
        File.Delete(path);

        Assert.Equal(fill, settings.FillRate);
        Assert.Equal(delivery, settings.Delivery);
        // A fill of 1 marks the rows that fall back, so the warning must be there for them and
        // absent for the valid file.
        Assert.Equal(fill == 1f, log.Contains(LogLevel.Warning, "the shipped settings apply"));
        if (fill != 1f)
        {
            // The unit's own value is used in place of the one for its format.
            Assert.Equal(42, settings.ValueOf("u", AdFormat.Rewarded));
        }
    }

    [Theory]
    [InlineData(-0.1f, 1f, 3f)]
    [InlineData(1.5f, 1f, 3f)]
    [InlineData(float.NaN, 1f, 3f)]
    [InlineData(1f, -1f, 3f)]
    [InlineData(1f, 1f, float.PositiveInfinity)]
    public void Settings_out_of_their_range_are_refused(float fillRate, float loadSeconds, float interstitialSeconds)
    {
        var settings = new AdSimSettings { FillRate = fillRate, LoadSeconds = loadSeconds, InterstitialSeconds = interstitialSeconds };

        // The settings object accepts the values; the server's constructor checks them. ThrowsAny
        // also accepts subclasses such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => new SimulatedAdServer(world.Time, new GameRandom(1), world.Services, settings));
    }

    [Fact]
    public void An_AdMob_native_ad_brings_texts_and_pictures_and_counts_its_impression_once_and_presses_only_on_registered_parts()
    {
        var admob = new SimulatedAdmobSdk(Market(new AdSimSettings { LoadSeconds = 0f }));
        IAdmobNativeAd? ad = null;
        string? error = null;
        admob.LoadNative("native", (a, _) => ad = a);
        admob.LoadNative(string.Empty, (_, e) => error = e);
        Run(Frame);

        // The log keeps each request in order, including the one refused for its empty id.
        Assert.Equal(["native", string.Empty], admob.NativeLoadsAsked);
        Assert.Equal("Invalid ad unit id", error);
        Assert.False(string.IsNullOrEmpty(ad!.Headline));
        Assert.False(string.IsNullOrEmpty(ad.Body));
        Assert.NotNull(ad.Icon);
        Assert.NotNull(ad.AdChoicesLogo);
        Assert.Single(ad.Images);
        // Trace of the counts: this click comes before the image is registered and is ignored. Two
        // registrations then make one impression, the second image click counts, and the call to
        // action was never registered, so the result is (1, 1).
        ad.Click(NativeAsset.Image);
        ad.Register(NativeAsset.Headline);
        ad.Register(NativeAsset.Image);
        ad.Click(NativeAsset.Image);
        ad.Click(NativeAsset.CallToAction);
        Assert.Equal((1, 1), (ad.Impressions, ad.Clicks));
    }

    [Fact]
    public void A_banner_view_pays_once_for_each_load_that_comes_on_screen()
    {
        var admob = new SimulatedAdmobSdk(Market(new AdSimSettings { LoadSeconds = 0f, BannerValueMicros = 400 }));
        var view = admob.CreateBannerView("bn");
        var events = new List<AdmobAdEvent>();
        view.Reported += events.Add;
        view.Show(); // shown before it has loaded: paid when the load comes
        view.Load(true);
        Run(Frame);
        // Hiding and showing again brings back a load that has already been paid for, so it adds
        // nothing. The load after it arrives while the view is on screen and makes the second
        // payment.
        view.Hide();
        view.Show();
        view.Load(false);
        Run(Frame);

        Assert.Equal([true, false], admob.BannerLoads);
        Assert.Equal(2, events.Count(e => e.Kind == AdmobAdEventKind.Paid));
        Assert.Equal(new AdmobAdEvent(AdmobAdEventKind.Paid, 400, "USD"), events.First(e => e.Kind == AdmobAdEventKind.Paid));
        Assert.True(view.IsShowing);
    }

    private SimulatedAdServer Market(AdSimSettings settings, int seed = 1)
    {
        var market = new SimulatedAdServer(world.Time, new GameRandom(seed), world.Services, settings);
        // The server answers loads from the world's ticks, so it has to be added before a test
        // runs any frames.
        world.AddSystem(market);
        return market;
    }

    /// <summary>
    /// Returns an SDK ready for loads: key set, started, and one frame run so that the start has
    /// been answered. Listening begins before the start, and the handler locks because the delivery
    /// setting may call it from another thread.
    /// </summary>
    private SimulatedMaxSdk StartMax(AdSimSettings settings)
    {
        var max = new SimulatedMaxSdk(Market(settings));
        max.Reported += e =>
        {
            lock (reports)
            {
                reports.Add(e);
            }
        };
        if (!settings.MaxStartFails)
        {
            max.SetSdkKey("key");
            max.InitializeSdk();
            Run(Frame);
        }

        return max;
    }

    /// <summary>Which of 200 loads, in a world of their own, came back filled; each filled ad is shown and closed so the next load starts afresh.</summary>
    private static List<bool> FillPattern(float fillRate)
    {
        var own = new World();
        // The seed is the same for each call and nothing else draws from this generator in the
        // test, so equal rates must give equal patterns.
        var market = new SimulatedAdServer(own.Time, new GameRandom(11), own.Services, new AdSimSettings { FillRate = fillRate, LoadSeconds = 0f });
        own.AddSystem(market);
        var max = new SimulatedMaxSdk(market);
        max.SetSdkKey("key");
        max.InitializeSdk();
        // The start needs its frame before the first load, as in StartMax; the listener is added
        // afterwards and hears the loads alone.
        own.Tick(Frame);
        var screen = new FakeScreen();
        own.Services.Add<IAdScreen>(screen);
        var filled = new List<bool>();
        max.Reported += e =>
        {
            if (e.Kind is MaxAdEventKind.Loaded or MaxAdEventKind.LoadFailed)
            {
                filled.Add(e.Kind == MaxAdEventKind.Loaded);
            }
        };
        for (var i = 0; i < 200; i++)
        {
            max.LoadAd("rw", AdFormat.Rewarded);
            own.Tick(Frame);
            if (max.IsAdReady("rw"))
            {
                // Showing uses the ad up, and End closes it at once, so the next round can neither
                // find an old ad ready nor meet one still open.
                max.ShowAd("rw");
                screen.End(AdShowResult.Closed);
            }
        }

        return filled;
    }

    private FakeScreen Screen()
    {
        var screen = new FakeScreen();
        world.Services.Add<IAdScreen>(screen);
        return screen;
    }

    private void Run(float seconds)
    {
        // At least one frame runs, even for a time that rounds to zero frames.
        for (var i = 0; i < Math.Max(1, (int)MathF.Round(seconds / Frame)); i++)
        {
            world.Tick(Frame);
        }
    }

    private sealed class FakeScreen : IAdScreen
    {
        private Action<AdShowResult>? ended;

        public AdCreative? Shown { get; private set; }

        public bool Refuses { get; set; }

        /// <summary>
        /// A refusal returns before the callback is stored, so End cannot answer for an ad that was
        /// never presented. Presses are not simulated, and the clicked callback is left unused.
        /// </summary>
        public bool TryPresent(AdCreative creative, Action clicked, Action<AdShowResult> ended)
        {
            if (Refuses)
            {
                return false;
            }

            Shown = creative;
            this.ended = ended;
            return true;
        }

        /// <summary>
        /// Does nothing until an ad has been presented. The callback is kept after use, which lets
        /// a test answer twice and check that the SDK hears only the first.
        /// </summary>
        public void End(AdShowResult result) => ended?.Invoke(result);
    }
}
