/*
 * Exercises SimulatedAdNetwork through a World whose ticks are its clock. Start builds the
 * network, adds it to the world and collects its events in the shared reports list; Screen
 * registers a FakeScreen that stands for the player's side of a shown ad. A test loads a unit,
 * runs frames until the answer arrives, shows the ad and ends it by hand through the fake. Events
 * raised by Show and End arrive inside those calls, while a load needs at least one tick.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Services.Tests.Ads;

public class SimulatedAdNetworkTests
{
    private const float Frame = 1f / 60f;

    private static readonly AdUnit Rewarded = new("rw", AdFormat.Rewarded);
    private static readonly AdUnit Interstitial = new("fa", AdFormat.Interstitial);

    private readonly World world = new();
    private readonly List<AdEvent> reports = [];

    [Fact]
    public void A_load_is_answered_after_its_real_seconds_also_while_the_game_is_paused()
    {
        var network = Start(new AdSimSettings { LoadSeconds = 0.5f });
        world.Time.TimeScale = 0f;

        network.Load(Rewarded);
        // 0.45 s is 27 frames, short of the 30 that make 0.5 s; the 6 frames run below pass it.
        // With TimeScale at 0, scaled time stands still, so the wait has to count unscaled time.
        Run(0.45f);
        Assert.Empty(reports);
        Assert.False(network.IsReady(Rewarded));

        Run(0.1f);
        Assert.Equal([new AdEvent(AdEventKind.Loaded, Rewarded)], reports);
        Assert.True(network.IsReady(Rewarded));
        Assert.False(network.IsReady(Interstitial));
    }

    /// <summary>
    /// At a rate of 0.5, 200 loads fill about 100 times with a standard deviation near 7, so 70 to
    /// 130 leaves more than four deviations on each side.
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
    /// Values are in millionths of the currency, so 8000 is 0.008 USD. The reward needs both a
    /// rewarded format and a Rewarded ending; the last two rows each lack one of them.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 8000, AdShowResult.Rewarded, true)]
    [InlineData(AdFormat.Rewarded, 8000, AdShowResult.Closed, false)]
    [InlineData(AdFormat.Interstitial, 2000, AdShowResult.Rewarded, false)]
    public void A_shown_ad_opens_is_paid_for_and_closes_and_only_a_rewarded_ad_watched_to_the_end_earns_the_reward(
        AdFormat format, long micros, AdShowResult howItEnded, bool earned)
    {
        var network = Start(new AdSimSettings { LoadSeconds = 0f });
        var screen = Screen();
        var unit = new AdUnit("unit", format);
        network.Load(unit);
        Run(Frame);
        reports.Clear();

        network.Show(unit);
        // Payment comes with the opening, before the screen has reported how the ad ended, so an
        // ad closed early is paid for too.
        Assert.Equal([new AdEvent(AdEventKind.Opened, unit), new AdEvent(AdEventKind.Paid, unit, micros, "USD")], reports);
        Assert.Equal(format, screen.Shown!.Format);
        Assert.Equal(format == AdFormat.Rewarded ? 8f : 3f, screen.Shown.Seconds);
        Assert.False(network.IsReady(unit)); // a shown ad is used up

        reports.Clear();
        screen.End(howItEnded);
        screen.End(howItEnded); // a second answer is not heard
        // The order matters: the reward is reported before the close.
        AdEventKind[] expected = earned ? [AdEventKind.Rewarded, AdEventKind.Closed] : [AdEventKind.Closed];
        Assert.Equal(expected, reports.Select(r => r.Kind));
    }

    [Fact]
    public void A_show_fails_without_a_loaded_ad_or_a_screen_and_a_refusing_screen_leaves_the_ad_for_later()
    {
        var network = Start(new AdSimSettings { LoadSeconds = 0f });
        network.Show(Rewarded); // nothing loaded
        network.Load(Rewarded);
        Run(Frame);
        network.Show(Rewarded); // no screen
        var screen = Screen();
        screen.Refuses = true;
        network.Show(Rewarded);

        // A single Loaded report stands among three failures, so the ad that is still ready below
        // is the same one that outlived both the missing and the refusing screen.
        Assert.Equal([AdEventKind.ShowFailed, AdEventKind.Loaded, AdEventKind.ShowFailed, AdEventKind.ShowFailed], reports.Select(r => r.Kind));
        Assert.True(network.IsReady(Rewarded));
        // The copy keeps the id "rw" and changes its format; one id may not be loaded under two
        // formats.
        Assert.Throws<ArgumentException>(() => network.Load(Rewarded with { Format = AdFormat.Interstitial }));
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

        // Building the settings succeeds and the network's constructor does the refusing. NaN has
        // its own row because it fails every ordered comparison, so a check written as "below 0 or
        // above 1" would let it through.
        Assert.ThrowsAny<ArgumentException>(() => new SimulatedAdNetwork(world.Time, new GameRandom(1), world.Services, settings));
    }

    private SimulatedAdNetwork Start(AdSimSettings settings, int seed = 1)
    {
        var network = new SimulatedAdNetwork(world.Time, new GameRandom(seed), world.Services, settings);
        // Without this the world's ticks would not reach the network and no load would be
        // answered.
        world.AddSystem(network);
        network.Reported += reports.Add;
        return network;
    }

    /// <summary>Which of 200 loads, in a world of their own, came back filled; each filled ad is shown and closed so the next load starts afresh.</summary>
    private static List<bool> FillPattern(float fillRate)
    {
        var own = new World();
        // A new generator with a fixed seed for each call is what lets two calls be compared load
        // by load.
        var network = new SimulatedAdNetwork(own.Time, new GameRandom(11), own.Services, new AdSimSettings { FillRate = fillRate, LoadSeconds = 0f });
        own.AddSystem(network);
        var screen = new FakeScreen();
        own.Services.Add<IAdScreen>(screen);
        var filled = new List<bool>();
        network.Reported += e =>
        {
            // Showing and closing report through the same event, so only the two load outcomes are
            // recorded, one for each load.
            if (e.Kind is AdEventKind.Loaded or AdEventKind.LoadFailed)
            {
                filled.Add(e.Kind == AdEventKind.Loaded);
            }
        };
        for (var i = 0; i < 200; i++)
        {
            network.Load(Rewarded);
            own.Tick(Frame);
            if (network.IsReady(Rewarded))
            {
                network.Show(Rewarded);
                screen.End(AdShowResult.Closed);
            }
        }

        return filled;
    }

    private FakeScreen Screen()
    {
        var screen = new FakeScreen();
        // Tests call this after the network exists, so the network has to look the screen up when
        // it shows an ad, not when it is built.
        world.Services.Add<IAdScreen>(screen);
        return screen;
    }

    private void Run(float seconds)
    {
        // Rounding keeps float error from dropping a frame: Run(Frame) is one tick. Less than half
        // a frame gives none.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.Tick(Frame);
        }
    }

    private sealed class FakeScreen : IAdScreen
    {
        /// <summary>
        /// Kept after End on purpose, so that a second End reaches the network again and tests that
        /// it is ignored.
        /// </summary>
        private Action<AdShowResult>? ended;

        public AdCreative? Shown { get; private set; }

        public bool Refuses { get; set; }

        public bool TryPresent(AdCreative creative, Action<AdShowResult> ended)
        {
            if (Refuses)
            {
                return false;
            }

            Shown = creative;
            this.ended = ended;
            return true;
        }

        public void End(AdShowResult result) => ended?.Invoke(result);
    }
}
