/*
 * Boots the whole game and lets CourierAutopilot play it, checking that it completes deliveries
 * and copes with refuelling, ads, pauses, shopping, rentals and a swapped bike. A test writes any
 * saved preferences it needs, calls Start, and then alternates RunUntil with checks on the game's
 * shared instances such as OrderManager and UIManager. In each frame the pilot acts first and the
 * world ticks after it, while stages collects the path taken for the round check and the failure
 * messages.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Content;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Autopilot;

/// <summary>The autopilot playing the real game headless, through keys, axes and a dragging finger only.</summary>
public sealed class CourierAutopilotTests : IDisposable
{
    /// <summary>
    /// The same fixed step goes to the pilot and the world, so time limits count frames, not real
    /// time: 150 s is about 9000 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly string directory = LobbyFixture.NewDataDirectory();
    /// <summary>
    /// Holds changes of stage, not frames; a stage that is entered again appears again, as
    /// MountBike does three times in one round.
    /// </summary>
    private readonly List<AutopilotStage> stages = [];
    /// <summary>
    /// Null until Start has run, so Dispose also works for a test that failed before that.
    /// </summary>
    private World? world;

    public void Dispose()
    {
        if (world is not null)
        {
            LobbyFixture.DestroyAll(world);
        }

        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Theory]
    [InlineData(GameScenes.Lobby)]
    [InlineData(GameScenes.City)]
    public void The_autopilot_rides_a_whole_delivery_and_is_paid(int firstScene)
    {
        var pilot = Start(firstScene);

        // The delivery is counted before the pilot leaves the customer; waiting for MountBike as
        // well gets the last stage of the round into the list.
        var delivered = RunUntil(pilot, () => OrderManager.Instance?.Deliveries == 1 && pilot.Stage == AutopilotStage.MountBike, maxSeconds: 150f);

        Assert.True(delivered, $"No delivery; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        var orders = OrderManager.Instance!;
        Assert.Equal(0, orders.Failures);
        Assert.True(orders.money!.m_cash > orders.data.startMoney, "the delivery is paid");
        AutopilotStage[] round =
        [
            AutopilotStage.MountBike, AutopilotStage.WaitForOffer, AutopilotStage.RideToRestaurant, AutopilotStage.Dismount,
            AutopilotStage.WalkToPickup, AutopilotStage.PutInBag, AutopilotStage.MountBike, AutopilotStage.RideToCustomer,
            AutopilotStage.Dismount, AutopilotStage.TakeOutOfBag, AutopilotStage.WalkToCustomer, AutopilotStage.MountBike,
        ];
        // A start in the lobby puts other stages first, so the comparison begins at the first
        // MountBike.
        Assert.Equal(round, stages.SkipWhile(s => s != AutopilotStage.MountBike).Take(round.Length));
        Assert.True(RideStats.Read().DistanceRiddenMetres > 100f, "the legs are ridden, not walked");
        Assert.Equal(1, pilot.Stats.Deliveries);
        Assert.InRange(pilot.Stats.WorstDeliverySeconds, 10f, orders.timeToPickup + orders.oneStarOrderTimer);
    }

    [Fact]
    public void With_a_low_tank_the_autopilot_rides_to_a_gas_station_pays_and_rides_back_out()
    {
        // Has to be stored before Start, because the game takes its tank from this directory.
        new PreferenceStore(directory).SetFloat(PrefKeys.Gas, 40f);
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        // Read before the refill. No order is accepted in this test, so the price of the refill is
        // the only change expected.
        var cash = OrderManager.Instance!.money!.m_cash;

        // While there is no UIManager the comparison with null is false, so the run goes on.
        var filled = RunUntil(pilot, () => UIManager.Instance?.gas >= UIManager.FullTank, maxSeconds: 150f);

        Assert.True(filled, $"The tank was not filled; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        Assert.Equal(cash - UIManager.RefillPrice, OrderManager.Instance.money.m_cash);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 30f), $"It stayed at {pilot.Stage}.");
        Assert.False(UIManager.Instance!.IsFillGasShown);
        Assert.Equal(0, OrderManager.Instance.OrdersAccepted); // offers on the way are left to run out
    }

    [Fact]
    public void With_an_empty_tank_and_no_cash_the_autopilot_refuels_by_watching_the_ad_to_the_end()
    {
        var saved = new PreferenceStore(directory);
        saved.SetFloat(PrefKeys.Gas, 0f);
        saved.SetFloat(PrefKeys.Cash, 0f);
        // Closed before Start, so the game opens the directory after this store has finished with
        // it.
        saved.Dispose();
        var pilot = Start(GameScenes.City);

        var paid = RunUntil(pilot, () => AdStats.Read().RewardsPaid == 1, maxSeconds: 60f);

        Assert.True(paid, $"No reward was paid; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        // The calls list holds requests as text; filtered to rewarded ones, it must show a single
        // request, so the pilot did not ask again while the ad ran.
        Assert.Equal(["ShowRewaredAds(btnGasRW)"], AdsManager.instance!.calls.Where(c => c.StartsWith(nameof(AdsManager.ShowRewaredAds), StringComparison.Ordinal)));
        Assert.Equal(UIManager.FullTank, UIManager.Instance!.gas);
        Assert.Equal(0f, OrderManager.Instance!.money!.m_cash);
        Assert.Equal(1f, world!.Time.TimeScale);
    }

    [Fact]
    public void A_cash_doubling_offer_over_the_play_is_taken_its_ad_watched_to_the_end_and_the_round_goes_on()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var popup = OrderManager.Instance!.popupCash!;

        popup.SetActive(true);
        // The reward is already paid when the popup closes, so the limit has to cover the whole 8
        // s ad; 12 s leave about 4 s for answering and closing.
        var closed = RunUntil(pilot, () => !popup.ActiveSelf, maxSeconds: 12f);

        Assert.True(closed, "The popup was left open.");
        Assert.Equal(2, OrderManager.Instance.money!.multi);
        Assert.Equal(new AdStats(0, 1, 1), AdStats.Read());
        Assert.Equal(1f, world!.Time.TimeScale);
        Assert.True(RunUntil(pilot, () => OrderManager.Instance.OrdersAccepted == 1, maxSeconds: 60f), "No offer was accepted after the popup.");
    }

    [Fact]
    public void A_pause_from_a_lost_focus_is_resumed_at_once_and_the_round_goes_on()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        RunUntil(pilot, () => false, KeyPad.TapSettleSeconds); // its last key press (ROUTE) has settled
        var pause = UIManager.Instance!.pause!;

        ApplicationEvents.Pause(world!, true);
        Assert.True(pause.IsPaused);

        // A tenth of a second is about six frames.
        Assert.True(RunUntil(pilot, () => !pause.IsPaused, maxSeconds: 0.1f), "The autopilot stayed behind the pause panel.");
        Assert.True(RunUntil(pilot, () => OrderManager.Instance!.OrdersAccepted == 1, maxSeconds: 60f), "No offer was accepted after the pause.");
    }

    [Fact]
    public void With_the_cash_for_a_bike_the_autopilot_buys_it_in_the_shop_between_orders_and_rides_it()
    {
        var prefs = new PreferenceStore(directory);
        prefs.SetFloat(PrefKeys.Cash, 600f);
        prefs.SetFlag(PrefKeys.TutShop); // the SHOP button shows from the start
        prefs.Dispose();
        var pilot = Start(GameScenes.City);

        // MountBike alone would hold at the very start of the round; only together with a visit to
        // Shop does it mean the pilot is back from buying.
        var bought = RunUntil(pilot, () => pilot.Stage == AutopilotStage.MountBike && stages.Contains(AutopilotStage.Shop), maxSeconds: 150f);

        Assert.True(bought, $"Nothing was bought; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        Assert.StartsWith("City 125", CurrentBike.Instance!.Name);
        var saved = GamePrefs.Of(world!);
        Assert.True(saved.HasFlag(PrefKeys.OwnedBike(1)));
        Assert.Equal(1, saved.GetInt(PrefKeys.CurBike, 0));
        Assert.False(BikeChangeControl.Instance!.popupShop!.IsShown);
        // Orders may have been completed before the purchase, so the next one is measured against
        // this count and not against zero.
        var accepted = OrderManager.Instance!.OrdersAccepted;
        Assert.True(RunUntil(pilot, () => OrderManager.Instance.OrdersAccepted > accepted && pilot.Stage == AutopilotStage.RideToRestaurant, maxSeconds: 60f), $"It stayed at {pilot.Stage}.");
        Assert.StartsWith("City 125", CurrentBike.Instance!.Name);
    }

    [Fact]
    public void The_autopilot_takes_the_rental_offer_by_watching_its_ad_once_and_rides_the_rental_bike()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var garage = BikeChangeControl.Instance!;
        var offer = garage.popupRent!;

        garage.OfferBike();
        // Both parts are needed: the offer alone could be gone while its ad is still on screen.
        var closed = RunUntil(pilot, () => !offer.ActiveSelf && AdOverlay.Instance!.Showing is null, maxSeconds: 15f); // the ad runs 8 s

        Assert.True(closed, "The offer or its ad was left open.");
        Assert.Equal(1, AdsManager.instance!.requests.Count(p => p == AdsPos.rwRent));
        Assert.True(garage.IsRenting);
    }

    [Fact]
    public void A_bike_swapped_under_the_riding_autopilot_is_mounted_again_and_the_order_delivered()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.RideToRestaurant, maxSeconds: 60f));
        // Three seconds into the ride, so the swap hits a bike that is under way and not one just
        // mounted.
        RunUntil(pilot, () => false, maxSeconds: 3f);

        BikeChangeControl.Instance!.ChangeBike(); // as the end of a rental does
        var delivered = RunUntil(pilot, () => OrderManager.Instance!.Deliveries == 1, maxSeconds: 150f);

        Assert.True(delivered, $"No delivery; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        Assert.Equal(0, OrderManager.Instance!.Failures);
        // One change, the swap made above: neither the start of the game nor mounting again counts
        // as one.
        Assert.Equal(1, BikeChangeControl.Instance.BikeChanges);
    }

    [Fact]
    public void An_interstitial_over_the_play_is_sat_out_until_its_close_button_shows_and_then_closed()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var overlay = AdOverlay.Instance!;
        // No spacing between forced ads, so the request below is not refused for coming too early.
        AdsManager.instance!.InitDataStructAds(AdTables.Every(0f));

        AdsManager.instance.ShowForceAds(AdsPos.btnclose);
        Assert.NotNull(overlay.Showing);
        // The ad sets the time scale to 0, so only the unscaled clock can measure how long it was
        // up.
        var shownAt = world!.Time.UnscaledTime;
        Assert.True(RunUntil(pilot, () => overlay.Showing is null, maxSeconds: 5f), "The interstitial was left on screen.");

        // Below 3.0 the ad would have gone before its button showed; the extra half second is the
        // pilot's time to react.
        Assert.InRange(world.Time.UnscaledTime - shownAt, 3.0, 3.5); // closed once its 3 s were up
        Assert.Equal(1, AdsManager.instance.countFA);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(RunUntil(pilot, () => OrderManager.Instance!.OrdersAccepted == 1, maxSeconds: 60f), "No offer was accepted after the ad.");
    }

    /// <summary>
    /// Call it once per test, after the preferences are written: it sets the world that RunUntil
    /// ticks and Dispose tears down.
    /// </summary>
    private CourierAutopilot Start(int firstScene)
    {
        world = GameBootstrap.Start(7, directory, lobbyAutoPlaySeconds: -1f, firstScene).World;
        return new CourierAutopilot(world);
    }

    /// <summary>Frames of autopilot play until <paramref name="condition"/> holds or the game time runs out, noting each stage.</summary>
    private bool RunUntil(CourierAutopilot pilot, Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before each frame and once more at the end, so one that already
        // holds plays no frame, and it must have no side effects. A condition that is never true
        // makes this a plain wait, whose false result the caller ignores.
        for (var i = 0; i < maxSeconds / Frame && !condition(); i++)
        {
            // The pilot goes before the tick, so the game handles its input in the same frame.
            pilot.PlayFrame(Screen, Frame);
            world!.Tick(Frame);
            // Looked at once per frame, so a stage entered and left within a single frame is not
            // recorded.
            if (stages.Count == 0 || stages[^1] != pilot.Stage)
            {
                stages.Add(pilot.Stage);
            }
        }

        return condition();
    }
}
