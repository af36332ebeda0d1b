/*
 * Follows an order to its end, by hand-over or by a run-out countdown, and checks everything that
 * must change with it: cash, food, pickup and drop-off points, HUD, sounds, analytics and the
 * guide text. The fixture's AcceptOffer, TakeFood, HandOver and ExpireCountdown drive the order
 * through its legs in that sequence, and DeliverOrder does a whole delivery in one call. Several
 * tests finish with WaitForOffer, which proves that the cycle goes on to another order. The later
 * tests count deliveries, since the first three bring extra offers.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class OrderOutcomeTests
{
    /// <summary>
    /// Where the food is when time runs out. AtRestaurant means the pickup leg is still open; the
    /// other two belong to the delivery leg and expect different analytics.
    /// </summary>
    public enum FoodPlace
    {
        AtRestaurant,
        InHand,
        InBag,
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandingTheFoodOverPaysItsCostTimesTheMultiplier(bool doubling)
    {
        using var log = Log.Capture();
        using var f = new OrderFixture();
        f.Frame();
        if (doubling)
        {
            f.Money.OnDoublingReward();
        }

        f.AcceptOffer();
        // The food, its cost and the drop-off are kept in locals, so the checks after the
        // hand-over still look at this order once the manager has moved on.
        var food = f.Orders.currentThing!;
        var cost = f.Goods.datas[f.Orders.currentGoods].Cost;
        var dropoff = f.Dropoff;
        f.TakeFood();
        f.HandOver();

        var paid = OrderFixture.StartMoney + (doubling ? 2f : 1f) * cost;
        Assert.Equal(1, f.Orders.countDone);
        Assert.Equal(paid, f.Money.m_cash);
        Assert.True(f.Hud.doneTask!.ActiveSelf);
        Assert.Contains("buy", f.Sounds.OneShots);
        Assert.Contains("Order_status(delivery=true)", f.Events());
        Assert.Contains("Order1(Delivery1=True)", f.Events());
        Assert.True(log.Contains(LogLevel.Info, "Success"));
        Assert.True(dropoff.isDone);
        // Delivered food is moved to the customer's receivePos, unlike food of a failed order,
        // which is destroyed.
        Assert.Same(dropoff.receivePos, food.Transform.Parent);
        Assert.Equal(OrderManager.WaitGuide, f.Guide);
        Assert.Null(f.Orders.gps!.target);
        Assert.False(f.Orders.gps.Enabled);

        // The cash is already paid above, but the shown text reaches the total only when the plus
        // animation ends.
        f.Run(AnimMoney.Duration + 0.1f);
        Assert.Equal(Money.Format(paid), f.Money.m_money!.Content);
        f.WaitForOffer();
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void WithTheCompletionPopupNothingIsPaidUntilItsButton()
    {
        // The rating setting is on so that the missing prompt at the end is due to the popup's
        // path and not to the setting.
        using var f = new OrderFixture(new OrderSetup { IsShowComplete = 1, IsShowRate = 1 });
        f.Frame();
        f.Money.OnDoublingReward();
        f.AcceptOffer();
        var cost = f.Goods.datas[f.Orders.currentGoods].Cost;
        f.TakeFood();
        f.HandOver();
        // Three seconds with the popup open show that waiting neither pays nor fails the order: it
        // stays accepted, but its countdown has stopped.
        f.Run(3f);

        Assert.True(f.Hud.donePopup!.ActiveSelf);
        // The popup shows the plain cost even while doubling is active; the button then pays twice
        // that.
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", f.Hud.moneyDoneTask!.Content);
        Assert.Equal(OrderFixture.StartMoney, f.Money.m_cash);
        Assert.DoesNotContain("buy", f.Sounds.OneShots);
        Assert.True(f.Orders.accept);
        Assert.False(f.Orders.isCountDownOrder);
        Assert.Equal(0, f.Orders.Failures);

        f.Press(HudKeys.Confirm);

        Assert.False(f.Hud.donePopup.ActiveSelf);
        Assert.Equal(OrderFixture.StartMoney + 2f * cost, f.Money.m_cash);
        Assert.Contains(AdsPos.btnComplete, f.Ads.requests);
        Assert.Contains("buy", f.Sounds.OneShots);
        Assert.False(f.Orders.accept);

        // The popup's button skips the first-delivery step: no rating prompt, no shop reveal.
        Assert.Equal(0, f.Hud.rate!.popCount);
        Assert.False(f.Hud.buttonShop!.ActiveSelf);
        f.WaitForOffer();
    }

    [Theory]
    [InlineData(FoodPlace.AtRestaurant)]
    [InlineData(FoodPlace.InHand)]
    [InlineData(FoodPlace.InBag)]
    public void ARunOutCountdownDestroysTheFoodWhereverItIs(FoodPlace place)
    {
        using var log = Log.Capture();
        using var f = new OrderFixture();
        f.AcceptOffer();
        var food = f.Orders.currentThing!;
        var pickup = f.Pickup;
        var dropoff = f.Dropoff;
        if (place != FoodPlace.AtRestaurant)
        {
            f.TakeFood();
            f.Run(3f); // the cook has walked back in
            Assert.False(pickup.GameObject.ActiveSelf);
            if (place == FoodPlace.InBag)
            {
                f.Bike!.bag!.PushItem(food);
            }
            else
            {
                // The hand is a new object apart from the order's points, so hiding or clearing
                // those would not take the food along.
                food.Transform.SetParent(f.World.CreateObject("Hand").Transform);
            }
        }

        // Accepting and picking up have already logged events; the count lets the check below skip
        // them and compare just what the failure adds.
        var events = f.Analytics.Events.Count;
        f.ExpireCountdown();

        Assert.False(food.IsAlive);
        Assert.Null(f.Orders.currentThing);
        // The bag must let go of the destroyed food, or it would keep holding a dead item.
        Assert.Null(f.Bike!.bag!.Item);
        Assert.Contains("fail", f.Sounds.OneShots);
        Assert.True(f.Hud.failTask!.ActiveSelf);
        Assert.False(pickup.GameObject.ActiveSelf);
        Assert.False(dropoff.GameObject.ActiveSelf);
        // The order of the two events matters and differs by leg: the status comes first for a
        // missed pickup and last for a missed delivery.
        string[] logged = place == FoodPlace.AtRestaurant
            ? ["Order_status(pick=false)", "Order1(Pick1=False)"]
            : ["Order1(Delivery1=False)", "Order_status(delivery=false)"];
        Assert.Equal(logged, f.Events().Skip(events));
        Assert.Equal(1, f.Orders.Failures);
        Assert.False(f.TimerPanel.ActiveSelf);
        Assert.False(f.Orders.gps!.Enabled);
        Assert.Equal(OrderManager.WaitGuide, f.Guide);
        f.WaitForOffer();
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void AFaultInTheFailurePathStillStartsTheNextOrder()
    {
        using var log = Log.Capture();
        using var f = new OrderFixture();
        f.AcceptOffer();
        // Put in after accepting, so the order begins normally and the fault strikes while the
        // failure is being cleared up. The manager has to log a warning and still go back to
        // waiting.
        f.Orders.currentDropoffSpot = new DropPos(); // a broken reference, attached to nothing

        f.ExpireCountdown();

        Assert.True(log.Contains(LogLevel.Warning, "could not be cleared up"));
        Assert.Equal(OrderManager.WaitGuide, f.Guide);
        f.WaitForOffer();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void TheFirstThreeDeliveriesEachBringTheirOffer(int isShowRate, int isShowX2)
    {
        using var f = new OrderFixture(new OrderSetup { IsShowRate = isShowRate, IsShowX2 = isShowX2 });
        f.AcceptOffer();
        // Five orders run in this test but countDone ends at 4, because this one fails.
        f.ExpireCountdown(); // a failed order does not count

        f.DeliverOrder();
        Assert.Equal(isShowRate, f.Hud.rate!.popCount);
        // The prompt opens only in the row with the rating on, and it has to be closed before the
        // shop button appears.
        if (f.Hud.rate.IsOpen)
        {
            f.Press(HudKeys.Close); // the rating prompt goes without a rating, and the shop shows
        }

        Assert.True(f.Hud.buttonShop!.ActiveSelf);
        Assert.False(f.Orders.popupCash!.ActiveSelf);

        f.DeliverOrder();
        Assert.Equal(isShowX2 == 1, f.Orders.popupCash.ActiveSelf);
        Assert.Equal(0, f.BikeChange.offerCount);
        // Closed by hand, so that the check after the fourth delivery would notice it opening
        // again.
        f.Orders.popupCash.SetActive(false);

        f.DeliverOrder();
        // The third delivery makes the bike offer in both rows, whatever the rating and doubling
        // settings are.
        Assert.Equal(1, f.BikeChange.offerCount);

        f.DeliverOrder();
        Assert.Equal(4, f.Orders.countDone);
        Assert.Equal(isShowRate, f.Hud.rate.popCount);
        Assert.False(f.Orders.popupCash.ActiveSelf);
        Assert.Equal(1, f.BikeChange.offerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShopButtonShowsAtStartOnlyOnceTheShopWasOpened(bool opened)
    {
        using var f = new OrderFixture(new OrderSetup { Preferences = p => SetShopOpened(p, opened) });
        f.Frame();
        Assert.Equal(opened, f.Hud.buttonShop!.ActiveSelf);

        f.DeliverOrder();
        // Runs just past the reveal so its scaling has ended. A button that was visible from the
        // start must also stand at full scale.
        f.Run(UIManager.ShopRevealSeconds + 0.1f);

        Assert.True(f.Hud.buttonShop.ActiveSelf);
        Assert.Equal(1f, f.Hud.buttonShop.Transform.LocalScale.X, 3);
    }

    private static void SetShopOpened(Engine.Storage.PreferenceStore prefs, bool opened)
    {
        if (opened)
        {
            prefs.SetFlag(PrefKeys.TutShop);
        }
    }
}
