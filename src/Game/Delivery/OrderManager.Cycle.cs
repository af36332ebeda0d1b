using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Delivery;

/// <summary>The order states and their transitions: offer, legs, delivery, failure.</summary>
public sealed partial class OrderManager
{
    /// <summary>Accepts the pending offer; the restaurant leg starts on the next frame.</summary>
    public void Accept()
    {
        if (!isCountDownOrder)
        {
            Log.Warning("OrderManager: Accept with no offer pending is ignored.");
            return;
        }

        isPickedup = false;
        startTimer = false;
        isCountDownOrder = false;
        accept = true;
        if (nextCor is not null)
        {
            StopRoutine(nextCor);
        }

        oneStarOrderStarted = true;
    }

    /// <summary>Drops the pending offer and waits for the next.</summary>
    public void Decline()
    {
        if (!isCountDownOrder)
        {
            Log.Warning("OrderManager: Decline with no offer pending is ignored.");
            return;
        }

        OrdersDeclined++;
        accept = true;
        oneStarOrderStarted = false;
        isPickedup = false;
        startTimer = false;
        SetTimerPanel(false);
        ResetGPS();
        Hud?.TimeOutOrder();
        RestartNextOrder();
    }

    /// <summary>Waits a random pause, then offers an order from a new pair.</summary>
    public IEnumerator NextOrder()
    {
        isCountDownOrder = false;
        accept = false;
        Hud?.Waiting();
        SetGuide(WaitGuide);

        yield return new WaitForSeconds(World.Random.Range(minWait, maxWait));

        // Never the pair just used; at start-up that rules out pair 0.
        int pair;
        do
        {
            pair = World.Random.Range(0, PairCount);
        }
        while (pair == currentOneStarOrder);

        currentOneStarOrder = pair;
        currentGoods = World.Random.Range(0, goods!.datas.Count);
        isCountDownOrder = true;
        OrdersOffered++;
        SetGuide(AcceptGuide);
        SetTimer(OfferSeconds, isNew: true);
        Hud?.NewOrder();
        Hud?.Accepting(goods.datas[currentGoods], oneStarPickups[pair].Transform.Position, oneStarDropoffs[pair].Transform.Position);
    }

    /// <summary>The character handed the food over: freeze the countdown, then complete on the next frame.</summary>
    public IEnumerator DropoffOrder(GameObject? food)
    {
        SetTimerPanel(false);
        yield return null;
        DropoffSucess(food);
        Log.Info("Success");
    }

    /// <summary>Counts the delivery, gives the food to the customer, then pays or opens the completion popup.</summary>
    public void DropoffSucess(GameObject? food)
    {
        countDone++;
        Deliveries++;
        FirebaseAnalyticsControl.LogEventOrder(Order_status.delivery, "true");
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Delivery, true);
        currentDropoffSpot?.Done(food);
        isPickedup = false;
        startTimer = false;

        if (Remote?.isShowComplete == 1)
        {
            Hud?.DonePop(CurrentCost);
        }
        else
        {
            Hud?.DoneTask();
            Audio?.PlayBuy();
            money?.AddMoney(CurrentCost, isRW: false);
            OfferAfterDelivery(includeFirstDelivery: true);
            RestartNextOrder();
        }

        ResetGPS();
    }

    /// <summary>The completion popup's button: pays and goes on to the next order.</summary>
    /// <remarks>Like the popup-less path but without the first-delivery step (rating prompt and shop reveal).</remarks>
    public void ButtonComplete()
    {
        AdsManager.instance?.ShowForceAds(AdsPos.btnComplete);
        Audio?.PlayBuy();
        Hud?.HideDone();
        money?.AddMoney(CurrentCost, isRW: false);
        OfferAfterDelivery(includeFirstDelivery: false);
        RestartNextOrder();
    }

    private void RestartNextOrder()
    {
        StopRoutine(nextCor);
        nextCor = StartRoutine(NextOrder());
    }

    private void StartRestaurantLeg()
    {
        oneStarOrderStarted = false;
        OrdersAccepted++;
        var pickup = oneStarPickups[currentOneStarOrder];
        Activate(pickup.GameObject);
        currentPickupSpot = pickup.GameObject;
        RouteTo(pickup.Transform);
        SetGuide(PickGuide);
        Hud?.Picking();
        if (!startTimer)
        {
            SetTimer(timeToPickup, isNew: false);
        }
    }

    private void TakeFood()
    {
        FirebaseAnalyticsControl.LogEventOrder(Order_status.pick, "true");
        FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, true);
        isPickedup = false;
        Log.Info($"Order pair {currentOneStarOrder}: food taken.");
        oneStarPickups[currentOneStarOrder].Done();

        var dropoff = oneStarDropoffs[currentOneStarOrder];
        Activate(dropoff.GameObject);
        currentDropoffSpot = dropoff;
        RouteTo(dropoff.Transform);

        startTimer = false;
        SetGuide(DeliverGuide);
        Hud?.Delivering();
        SetTimer(oneStarOrderTimer, isNew: false);
        oneStarOrderStarted = false;
    }

    private void CheckCountdown()
    {
        if (orderTimer is null || orderTimer.timeRemaining > 0f)
        {
            return;
        }

        if (accept)
        {
            FailOrder();
        }
        else if (isCountDownOrder)
        {
            ExpireOffer();
        }
    }

    /// <summary>A leg ran out: the food is destroyed, the points switch off, and the cycle starts over whatever fails on the way.</summary>
    private void FailOrder()
    {
        Failures++;
        try
        {
            DestroyFood();
            Audio?.PlayFail();
            Hud?.FailTask();
            if (currentPickupSpot is { ActiveSelf: true })
            {
                FirebaseAnalyticsControl.LogEventOrder(Order_status.pick, "false");
                FirebaseAnalyticsControl.LogEventOrderCount(order_param.Pick, false);
            }

            if (currentDropoffSpot is not null && currentDropoffSpot.GameObject.ActiveSelf)
            {
                FirebaseAnalyticsControl.LogEventOrderCount(order_param.Delivery, false);
                FirebaseAnalyticsControl.LogEventOrder(Order_status.delivery, "false");
            }

            DeactivatePoints();
            HideTimerAndRoute();
            RestartNextOrder();
        }
        catch (Exception e)
        {
            Log.Warning($"OrderManager: the failed order could not be cleared up ({e.Message}); the next order starts anyway.");
            RestartNextOrder();
        }
    }

    /// <summary>An offer nobody answered: no sound, notice or analytics, just the next pause.</summary>
    private void ExpireOffer()
    {
        DeactivatePoints();
        HideTimerAndRoute();
        Hud?.TimeOutOrder();
        isCountDownOrder = false;
        RestartNextOrder();
    }

    private void DeactivatePoints()
    {
        currentPickupSpot?.SetActive(false);
        currentDropoffSpot?.GameObject.SetActive(false);
    }

    private void HideTimerAndRoute()
    {
        oneStarOrderStarted = false;
        isPickedup = false;
        startTimer = false;
        SetTimerPanel(false);
        ResetGPS();
    }

    /// <summary>After the first, second and third delivery: rating prompt or shop reveal, cash doubling, bike rental.</summary>
    private void OfferAfterDelivery(bool includeFirstDelivery)
    {
        if (includeFirstDelivery && countDone == 1)
        {
            if (Remote?.isShowRate == 1 && Hud is { } hud)
            {
                hud.ShowRate(RevealShop);
            }
            else
            {
                RevealShop();
            }
        }

        if (countDone == 2 && Remote?.isShowX2 == 1)
        {
            popupCash?.SetActive(true);
        }

        if (countDone == 3)
        {
            BikeChangeControl.Instance?.OfferBike();
        }
    }

    private static void RevealShop() => TutControl.Instance?.TutShop();

    /// <summary>Switches a point on; one still on (its person walking off) is restarted so the activation runs afresh.</summary>
    private static void Activate(GameObject point)
    {
        if (point.ActiveSelf)
        {
            point.SetActive(false);
        }

        point.SetActive(true);
    }

    private void RouteTo(Transform target)
    {
        if (gps is not null)
        {
            gps.Enabled = true;
            gps.target = target;
        }
    }
}
