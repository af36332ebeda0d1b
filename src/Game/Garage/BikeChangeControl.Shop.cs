using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Garage;

// The shop: opening it, riding an owned bike, buying one for cash after a confirmation, unlocking one with a rewarded ad.
public sealed partial class BikeChangeControl
{
    /// <summary>The HUD's shop button: the shop opens with every row filled (no ad the very first time).</summary>
    public void OpenShop()
    {
        var prefs = this.Prefs();
        if (prefs.HasFlag(PrefKeys.TutShop))
        {
            AdsManager.instance?.ShowForceAds(AdsPos.btnShop);
        }

        TutControl.Instance?.ClickShop();
        FirebaseAnalyticsControl.LogEventBike(Bike_status.click_shop, "1");
        AudioControl.Instance?.PlayButton();
        popupShop?.Init(currentBike);
    }

    /// <summary>A row's RIDE: swaps to the owned bike <paramref name="index"/> and keeps it as the chosen one.</summary>
    public void Ride(int index)
    {
        AdsManager.instance?.ShowForceAds(AdsPos.btnRide);
        AudioControl.Instance?.PlayButton();
        if (!IsOwned(this.Prefs(), index))
        {
            Log.Warning($"BikeChangeControl: bike {index} is not owned; it cannot be ridden.");
            return;
        }

        Choose(index);
    }

    /// <summary>A row's BUY: asks for confirmation, then pays <paramref name="price"/> and swaps to the new bike.</summary>
    public void Buy(int index, float price)
    {
        AdsManager.instance?.ShowForceAds(AdsPos.btnBuy);
        AudioControl.Instance?.PlayButton();
        if (confirm is null)
        {
            Log.Warning("BikeChangeControl: there is no purchase confirmation; nothing is bought.");
            return;
        }

        confirm.Init(price, () => Purchase(index, price));
    }

    /// <summary>A row's WATCH AD: the bike is unlocked when the rewarded ad has been watched.</summary>
    public void BuyRW(int index)
    {
        AudioControl.Instance?.PlayButton();
        if (AdsManager.instance is not { } ads)
        {
            Log.Warning($"BikeChangeControl: no ad manager; bike {index} cannot be unlocked.");
            return;
        }

        ads.ShowRewaredAds(() => Unlock(index), AdsPos.rwBike);
    }

    /// <summary>The confirmed purchase: nothing happens unless the wallet pays (it offers cash when short).</summary>
    private void Purchase(int index, float price)
    {
        if (OrderManager.Instance?.money is not { } money || !money.SpendMoney(price))
        {
            return;
        }

        Own(index);
    }

    /// <summary>The <see cref="AdsPos.rwBike"/> reward; it may come after the city has gone, and then does nothing.</summary>
    private void Unlock(int index)
    {
        if (!IsAlive)
        {
            return;
        }

        Own(index);
    }

    /// <summary>The bike is the player's: saved as owned (the red dot no longer counts it) and ridden.</summary>
    private void Own(int index)
    {
        FirebaseAnalyticsControl.LogEventBike(Bike_status.buy_bike, (index + 1).ToString(CultureInfo.InvariantCulture));
        this.Prefs().SetFlag(PrefKeys.OwnedBike(index));
        OrderManager.Instance?.money?.CheckReddot();
        Choose(index);
    }

    /// <summary>Keeps <paramref name="index"/> as the chosen bike, closes the shop and swaps (ending a rental).</summary>
    private void Choose(int index)
    {
        this.Prefs().SetInt(PrefKeys.CurBike, index);
        currentBike = index;
        popupShop?.Hide();
        ChangeBike();
    }
}
