using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Content;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Autopilot;

/// <summary>The autopilot playing the real game headless, through keys, axes and a dragging finger only.</summary>
public sealed class CourierAutopilotTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly string directory = LobbyFixture.NewDataDirectory();
    private readonly List<AutopilotStage> stages = [];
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

        var delivered = RunUntil(pilot, () => OrderManager.Instance?.Deliveries == 1 && pilot.Stage == AutopilotStage.MountBike, maxSeconds: 240f); // red lights and traffic on the way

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
        Assert.Equal(round, stages.SkipWhile(s => s != AutopilotStage.MountBike).Take(round.Length));
        Assert.True(RideStats.Read().DistanceRiddenMetres > 100f, "the legs are ridden, not walked");
        Assert.Equal(1, pilot.Stats.Deliveries);
        Assert.InRange(pilot.Stats.WorstDeliverySeconds, 10f, orders.timeToPickup + orders.oneStarOrderTimer);
    }

    [Fact]
    public void With_a_low_tank_the_autopilot_rides_to_a_gas_station_pays_and_rides_back_out()
    {
        new PreferenceStore(directory).SetFloat(PrefKeys.Gas, 40f);
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var cash = OrderManager.Instance!.money!.m_cash;

        var filled = RunUntil(pilot, () => UIManager.Instance?.gas >= UIManager.FullTank, maxSeconds: 150f);

        Assert.True(filled, $"The tank was not filled; the autopilot stopped at {pilot.Stage} after {string.Join(", ", stages)}.");
        Assert.Equal(cash - UIManager.RefillPrice, OrderManager.Instance.money.m_cash);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 30f), $"It stayed at {pilot.Stage}.");
        Assert.False(UIManager.Instance!.IsFillGasShown);
        Assert.Equal(0, OrderManager.Instance.OrdersAccepted); // offers on the way are left to run out
    }

    [Fact]
    public void A_cash_offer_popup_over_the_play_is_closed_and_the_round_goes_on()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var popup = OrderManager.Instance!.popupCash!;

        popup.SetActive(true);
        var closed = RunUntil(pilot, () => !popup.ActiveSelf, maxSeconds: 2f);

        Assert.True(closed, "The popup was left open.");
        Assert.True(RunUntil(pilot, () => OrderManager.Instance.OrdersAccepted == 1, maxSeconds: 60f), "No offer was accepted after the popup.");
    }

    [Fact]
    public void A_pause_from_a_lost_focus_is_resumed_at_once_and_the_round_goes_on()
    {
        var pilot = Start(GameScenes.City);
        Assert.True(RunUntil(pilot, () => pilot.Stage == AutopilotStage.WaitForOffer, maxSeconds: 20f));
        var pause = UIManager.Instance!.pause!;

        ApplicationEvents.Pause(world!, true);
        Assert.True(pause.IsPaused);

        Assert.True(RunUntil(pilot, () => !pause.IsPaused, maxSeconds: 0.1f), "The autopilot stayed behind the pause panel.");
        Assert.True(RunUntil(pilot, () => OrderManager.Instance!.OrdersAccepted == 1, maxSeconds: 60f), "No offer was accepted after the pause.");
    }

    private CourierAutopilot Start(int firstScene)
    {
        world = GameBootstrap.Start(7, directory, lobbyAutoPlaySeconds: -1f, firstScene).World;
        return new CourierAutopilot(world);
    }

    /// <summary>Frames of autopilot play until <paramref name="condition"/> holds or the game time runs out, noting each stage.</summary>
    private bool RunUntil(CourierAutopilot pilot, Func<bool> condition, float maxSeconds)
    {
        for (var i = 0; i < maxSeconds / Frame && !condition(); i++)
        {
            pilot.PlayFrame(Screen, Frame);
            world!.Tick(Frame);
            if (stages.Count == 0 || stages[^1] != pilot.Stage)
            {
                stages.Add(pilot.Stage);
            }
        }

        return condition();
    }
}
