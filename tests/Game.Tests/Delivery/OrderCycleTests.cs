/*
 * Follows an order through its whole cycle: wait, offer, acceptance, pickup, hand-over, and the
 * ways it can be declined, expire or be held up. OrderFixture builds the world and supplies steps
 * such as WaitForOffer, TakeFood and HandOver, which must be called in the order of the cycle. The
 * tests then compare the order manager's flags with the phone, the timer, the HUD and the map
 * target. Accepting only records the answer; the restaurant leg starts on a later frame, so a
 * frame is run before it is checked.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class OrderCycleTests
{
    /// <summary>
    /// Declared in order of progress, because the test below compares states with &gt;= to decide
    /// how far to play.
    /// </summary>
    public enum OrderState
    {
        Waiting,
        Offered,
        ToRestaurant,
        ToCustomer,
        Completing,
    }

    /// <summary>
    /// The countdown shows from the offer until the hand-over. While completing, the order still
    /// counts as accepted and the phone stays on its delivering panel, but the timer is gone and
    /// the popup is up.
    /// </summary>
    [Theory]
    [InlineData(OrderState.Waiting, false, false, "Waiting", false)]
    [InlineData(OrderState.Offered, true, false, "Offer", true)]
    [InlineData(OrderState.ToRestaurant, false, true, "Picking", true)]
    [InlineData(OrderState.ToCustomer, false, true, "Delivering", true)]
    [InlineData(OrderState.Completing, false, true, "Delivering", false)]
    public void EachStateHasItsFlagsPanelAndCountdown(OrderState state, bool pending, bool answered, string panel, bool countdown)
    {
        // Only the Completing row turns IsShowComplete on, since it alone expects the popup.
        using var f = new OrderFixture(new OrderSetup { IsShowComplete = state == OrderState.Completing ? 1 : 0 });
        f.Frame();
        if (state != OrderState.Waiting)
        {
            f.WaitForOffer();
        }

        // Later states replay the steps before them: ToCustomer, for example, waits for the offer,
        // accepts and takes the food, but does not hand over.
        if (state >= OrderState.ToRestaurant)
        {
            f.Orders.Accept();
            f.Frame();
        }

        if (state >= OrderState.ToCustomer)
        {
            f.TakeFood();
        }

        if (state == OrderState.Completing)
        {
            f.HandOver();
        }

        Assert.Equal(pending, f.Orders.isCountDownOrder);
        Assert.Equal(answered, f.Orders.accept);
        Assert.Equal(panel, ShownPanel(f.Phone));
        Assert.Equal(countdown, f.TimerPanel.ActiveSelf);
        Assert.Equal(state == OrderState.Completing, f.Hud.donePopup!.ActiveSelf);
    }

    [Fact]
    public void StartWaitsOneToFourSecondsThenOffersOnThePhone()
    {
        using var f = new OrderFixture();
        f.Frame();
        Assert.True(f.Orders.startOrder);
        Assert.Equal(OrderManager.WaitGuide, f.Guide);
        Assert.False(f.TimerPanel.ActiveSelf);

        // Together with the frame above this ends one step before the first second is over, the
        // last moment at which no offer may have come. The 3.1 s that follow reach just past the
        // fourth second.
        f.Run(1f - OrderFixture.Step * 2f);
        Assert.False(f.Orders.isCountDownOrder);
        f.RunUntil(() => f.Orders.isCountDownOrder, maxSeconds: 3.1f);

        var food = f.Goods.datas[f.Orders.currentGoods];
        Assert.Equal(OrderManager.AcceptGuide, f.Guide);
        Assert.True(f.Timer.isNew);
        Assert.True(f.Hud.PanelNewOrder!.ActiveSelf);
        Assert.Equal(food.Name, f.Phone.goodsName!.Content);
        // Formatted with the invariant culture, so that a price such as 12.5 keeps its point on
        // any machine.
        Assert.Equal(food.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", f.Phone.goodsPrice!.Content);
        Assert.Equal("0.0m", f.Phone.dis!.Content);
        Assert.Equal(1, f.Orders.OrdersOffered);
    }

    [Fact]
    public void StartUpWritesTheRemotePricesIntoTheCatalogue()
    {
        using var f = new OrderFixture();
        // Compared as sequences, so each price must also land on the right item.
        Assert.Equal([10f, 25f, 12.5f], f.Goods.datas.Select(g => g.Cost));
        Assert.Equal([0f, 50f, 500f], f.Bikes.BikeList.Select(b => b.price));
        // The manager must hold the very same money object, or payments would not show in the
        // balance read elsewhere.
        Assert.Same(f.Money, f.Orders.money);
    }

    [Fact]
    public void AcceptingWithTwoSecondsLeftStartsAFullRestaurantCountdown()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();
        // Runs the offer nearly out, so that time carried over would show as about 2 s instead of
        // the full timeToPickup.
        f.RunUntil(() => f.Timer.timeRemaining <= 2f, maxSeconds: 16f);

        f.Orders.Accept();
        Assert.True(f.Orders.oneStarOrderStarted);
        // Still hidden straight after Accept; the pickup spot appears with the next frame.
        Assert.False(f.Pickup.GameObject.ActiveSelf);
        f.Frame();

        // The tolerance covers the time that the frame itself may already have taken off.
        Assert.Equal(f.Orders.timeToPickup, f.Timer.timeRemaining, 0.05f);
        Assert.False(f.Timer.isNew);
        Assert.True(f.Pickup.GameObject.ActiveSelf);
        Assert.Same(f.Pickup.GameObject, f.Orders.currentPickupSpot);
        Assert.Same(f.Pickup.Transform, f.Orders.gps!.target);
        Assert.True(f.Orders.gps.Enabled);
        Assert.Equal(OrderManager.PickGuide, f.Guide);
        Assert.Same(f.Orders.currentThing, f.Pickup.thing);
        Assert.Equal(1, f.Orders.OrdersAccepted);
    }

    [Fact]
    public void TakingTheFoodWithTimeLeftStartsAFreshCustomerCountdown()
    {
        using var f = new OrderFixture();
        f.AcceptOffer();
        // As with the offer, time is used up first, so a countdown merely carried over would stand
        // near 100 s.
        f.RunUntil(() => f.Timer.timeRemaining <= 100f, maxSeconds: 25f);

        f.TakeFood();

        Assert.Equal(f.Orders.oneStarOrderTimer, f.Timer.timeRemaining, 0.05f);
        // The pickup signal is already cleared again by now, while the spot keeps its own isDone
        // mark.
        Assert.False(f.Orders.isPickedup);
        Assert.True(f.Pickup.isDone);
        Assert.True(f.Dropoff.GameObject.ActiveSelf);
        Assert.Same(f.Dropoff, f.Orders.currentDropoffSpot);
        Assert.Same(f.Dropoff.Transform, f.Orders.gps!.target);
        Assert.Equal(OrderManager.DeliverGuide, f.Guide);
        Assert.Equal(["Order_status(pick=true)", "Order1(Pick1=True)"], f.Events());
    }

    [Fact]
    public void DecliningDropsTheOfferAndWaitsForTheNext()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();

        f.Orders.Decline();

        // No frame runs between Decline and these checks, so the call itself must clear the offer,
        // timer, panels and guide.
        Assert.False(f.Orders.accept);
        Assert.False(f.Orders.isCountDownOrder);
        Assert.False(f.TimerPanel.ActiveSelf);
        Assert.False(f.Hud.PanelNewOrder!.ActiveSelf);
        Assert.Equal("Waiting", ShownPanel(f.Phone));
        Assert.Equal(OrderManager.WaitGuide, f.Guide);
        // The cycle has to go on by itself after a refusal, with no second start.
        f.WaitForOffer();
        Assert.Equal(2, f.Orders.OrdersOffered);
        Assert.Equal(0, f.Orders.OrdersAccepted);
        Assert.Equal(1, f.Orders.OrdersDeclined);
    }

    [Fact]
    public void NothingMovesOnWithoutABike()
    {
        using var f = new OrderFixture(new OrderSetup { WithBike = false });
        f.WaitForOffer();
        f.Orders.Accept();

        // The acceptance is remembered, but without a bike the order does not start, and waiting
        // 20 s does not count as a failure.
        f.Run(20f);

        Assert.True(f.Orders.oneStarOrderStarted);
        Assert.False(f.Pickup.GameObject.ActiveSelf);
        Assert.Equal(0, f.Orders.Failures);

        // One frame with a bike present is enough for the waiting order to go on.
        f.ParkBike();
        f.Frame();
        Assert.True(f.Pickup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPairsAreRefused(int pairs)
    {
        // Capturing starts before the fixture is built, so an error logged while it starts up is
        // not missed.
        using var log = Log.Capture();
        using var f = new OrderFixture(new OrderSetup { Pairs = pairs });

        // An offer comes within four seconds when orders run, so ten seconds without one show a
        // refusal and not just a delay.
        f.Run(10f);

        Assert.False(f.Orders.startOrder);
        Assert.Equal(0, f.Orders.OrdersOffered);
        Assert.True(log.Contains(LogLevel.Error, "at least two"));
    }

    [Fact]
    public void TheRunReportCountsOffersAcceptsDeclinesDeliveriesFailuresAndCash()
    {
        using var f = new OrderFixture();
        f.AcceptOffer();
        // Read before the delivery, because the next offer may put another food in currentGoods.
        var cost = f.Goods.datas[f.Orders.currentGoods].Cost;
        f.TakeFood();
        f.HandOver();
        // The second order is accepted but left to run out, and the third is declined: three
        // offers, two acceptances, and one each of delivery, failure and refusal.
        f.AcceptOffer();
        f.ExpireCountdown();
        f.WaitForOffer();
        f.Orders.Decline();

        var fields = new Dictionary<string, double>();
        OrderStats.Read().WriteTo((name, value) => fields[name] = value);

        Assert.Equal(3, fields["ordersOffered"]);
        Assert.Equal(2, fields["ordersAccepted"]);
        Assert.Equal(1, fields["ordersDeclined"]);
        Assert.Equal(1, fields["deliveries"]);
        Assert.Equal(1, fields["failures"]);
        // Only the delivered order changes the cash; the expired one neither pays nor costs
        // anything.
        Assert.Equal(OrderFixture.StartMoney + cost, fields["cash"], 2);
    }

    /// <summary>
    /// Names the one phone panel that is active. Assert.Single fails the test when none or several
    /// are showing, so callers also check that the panels exclude each other.
    /// </summary>
    internal static string ShownPanel(CurrentBike phone)
    {
        var shown = new[] { ("Waiting", phone.PanelWaiting!), ("Offer", phone.PanelAccept!), ("Picking", phone.PanelPicking!), ("Delivering", phone.PanelDelivering!) }
            .Where(p => p.Item2.ActiveSelf)
            .Select(p => p.Item1)
            .ToList();
        return Assert.Single(shown);
    }
}
