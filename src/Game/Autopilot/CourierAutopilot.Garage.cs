using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Autopilot;

// The garage: buying the next bike the cash runs to between orders, and taking the rental offer.
public sealed partial class CourierAutopilot
{
    /// <summary>Cash kept back after a purchase, for fuel.</summary>
    public const float CashReserve = 50f;

    /// <summary>A visit to the shop that has bought nothing after this long (game seconds) is given up.</summary>
    public const float ShopGiveUpSeconds = 10f;

    /// <summary>The cheapest bike for cash seen in the shop on the last look that bought nothing; 0 before any look.</summary>
    private float nextBikePrice;
    private CurrentBike? bikeBeforeShopping;
    private double shoppingSince;
    private bool rentalAsked;

    /// <summary>
    /// Standing on the bike with no order on and no offer showing, the SHOP button shows its red dot
    /// (a bike is affordable) and the cash runs to the bike the last look in the shop found.
    /// </summary>
    private static bool WantsToShop(OrderManager orders, UL_MotorCycleController bike, float nextPrice) =>
        !orders.accept && !orders.isCountDownOrder && bike.CurrentSpeed <= RideSteering.StoppedSpeed
        && UIManager.Instance is { buttonShop.ActiveInHierarchy: true, redDotShop.ActiveInHierarchy: true }
        && BikeChangeControl.Instance?.popupShop is not null
        && (orders.money?.m_cash ?? 0f) >= nextPrice + CashReserve;

    private void StartShopping()
    {
        bikeBeforeShopping = CurrentBike.Instance;
        shoppingSince = world.Time.Time;
        Log.Info($"Autopilot: {OrderManager.Instance?.money?.m_cash:0} cash; looking in the shop.");
        Stage = AutopilotStage.Shop;
    }

    /// <summary>Opens the shop, picks the first bike for cash it can pay keeping <see cref="CashReserve"/>, buys it and confirms; closes the shop when there is none.</summary>
    private void Shop(InputState input)
    {
        if (BikeChangeControl.Instance is not { popupShop: { } shop, confirm: { } confirm })
        {
            Stage = AutopilotStage.WaitForOffer;
            return;
        }

        if (!ReferenceEquals(CurrentBike.Instance, bikeBeforeShopping))
        {
            nextBikePrice = 0f;
            Log.Info($"Autopilot: bought the {CurrentBike.Instance?.Name}; getting on it.");
            Stage = AutopilotStage.MountBike; // the swap has put the rider beside the new bike
            return;
        }

        // A visit that has bought nothing for a while (something covers the shop) is left, and tried again with more cash.
        var cash = OrderManager.Instance?.money?.m_cash ?? 0f;
        var givingUp = world.Time.Time - shoppingSince > ShopGiveUpSeconds;
        if (confirm.GameObject.ActiveInHierarchy)
        {
            keys.Tap(input, givingUp ? HudKeys.Close : HudKeys.Confirm);
            return;
        }

        if (!shop.IsShown)
        {
            if (!givingUp && UIManager.Instance?.buttonShop is { ActiveInHierarchy: true })
            {
                keys.Tap(input, HudKeys.Shop);
            }
            else
            {
                nextBikePrice = givingUp ? cash : nextBikePrice;
                Stage = AutopilotStage.WaitForOffer;
            }

            return;
        }

        var (target, cheapest) = ShopTarget(shop, cash);
        if (target >= 0 && !givingUp)
        {
            keys.Tap(input, shop.Selected == target ? HudKeys.Confirm : PopupShop.FirstRowKey + target);
        }
        else if (keys.Tap(input, HudKeys.Close))
        {
            nextBikePrice = givingUp ? cash : cheapest;
            Log.Info($"Autopilot: no bike bought for {cash:0} cash; the next for cash costs {cheapest:0}.");
            Stage = AutopilotStage.WaitForOffer;
        }
    }

    /// <summary>
    /// The first row, in the shop's order, of a bike for cash that is not owned and that
    /// <paramref name="cash"/> pays keeping the reserve (−1 when none), and the cheapest such bike's price.
    /// </summary>
    private static (int Row, float Cheapest) ShopTarget(PopupShop shop, float cash)
    {
        var cheapest = float.PositiveInfinity;
        var rows = Math.Min(shop.bikeShopItems.Count, 9); // the number keys reach nine rows
        for (var i = 0; i < rows; i++)
        {
            var row = shop.bikeShopItems[i];
            if (row.buyBtn is not { GameObject.ActiveInHierarchy: true } || row.adsImage is { ActiveInHierarchy: true })
            {
                continue; // owned, or unlocked by an ad
            }

            cheapest = MathF.Min(cheapest, row.cost);
            if (row.cost + CashReserve <= cash)
            {
                return (i, cheapest);
            }
        }

        return (-1, cheapest);
    }

    /// <summary>A swap (the rental's end) has put the rider on his feet while he rode or waited on the bike.</summary>
    private bool PutOffTheBike() =>
        Stage is AutopilotStage.WaitForOffer or AutopilotStage.Refuel or AutopilotStage.RideToRestaurant or AutopilotStage.RideToCustomer
        && Bike() is not null && grab is { OnSit: false, lerptositpoint: false };

    /// <summary>
    /// The garage's popup on top, if any, and the key that answers it: the rental-ended notice is
    /// acknowledged; the rental offer's ad is watched once, and an offer still showing after it (no
    /// reward came) is closed. No key while the ad plays.
    /// </summary>
    private (GameObject Popup, Key Key)? GaragePopup()
    {
        if (BikeChangeControl.Instance is not { } garage)
        {
            return null;
        }

        if (garage.popupOutRent is { ActiveInHierarchy: true } over)
        {
            return (over, HudKeys.Confirm);
        }

        if (garage.popupRent is not { ActiveInHierarchy: true } offer)
        {
            rentalAsked = false;
            return null;
        }

        if (AdsControl.Instance is { isShowingAds: true })
        {
            return (offer, Key.None);
        }

        return (offer, rentalAsked ? HudKeys.Close : HudKeys.Confirm);
    }

    /// <summary>Remembers that the rental offer's ad has been asked for.</summary>
    private void Answered(GameObject popup, Key key) =>
        rentalAsked |= key == HudKeys.Confirm && ReferenceEquals(popup, BikeChangeControl.Instance?.popupRent);
}
