/*
 * Opens the shop from the HUD, selects rows and confirms with key presses, then checks the effects
 * on ownership, cash, the current bike, ad requests and analytics. The riding fixture starts with
 * bikes 0 and 1 owned and bike 1 ridden, and a scripted ad network supplies ad results where a
 * test needs them. Confirming acts by kind of row: an owned bike is ridden, a priced one asks
 * first, and an ad bike shows an ad. Number keys start at 1, while the row indexes start at 0.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Garage;

/// <summary>The shop played with its keys, as a player without a touch screen plays it: B, a row's number, Enter, then YES or NO.</summary>
public sealed class ShopTests
{
    public enum Answer
    {
        Yes,
        No,
    }

    [Theory]
    [InlineData(2600f, Answer.Yes, true)]
    [InlineData(2500f, Answer.Yes, true)] // the exact balance pays
    [InlineData(2499f, Answer.Yes, false)] // the wallet offers cash instead
    [InlineData(2600f, Answer.No, false)]
    public void BuyingAsksForTheConfirmationAndPaysOnlyWhenTheWalletCan(float cash, Answer answer, bool bought)
    {
        using var ride = new RidingFixture(garage: true);
        var (_, analytics) = ScriptedAdNetwork.Install(ride.World);
        var old = ride.Bike;
        ride.Walk.Money.m_cash = cash;
        var shop = OpenShop(ride);

        ride.Walk.Press(Key.Alpha4); // Street 400, 2500$
        Assert.Equal(3, shop.Selected);
        ride.Walk.Press(HudKeys.Confirm);
        var confirm = ride.Garage!.confirm!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("<color=#0F446D>PRICE:</color> 2500", confirm.priceTxt!.Content);
        // The same key first opened the question and now answers it, so the purchase takes two
        // presses of Confirm; Escape stands for NO.
        ride.Walk.Press(answer == Answer.Yes ? HudKeys.Confirm : Key.Escape);

        var prefs = GamePrefs.Of(ride.World);
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.Equal(bought, prefs.HasFlag(PrefKeys.OwnedBike(3)));
        Assert.Equal(bought ? 3 : 1, prefs.GetInt(PrefKeys.CurBike, 0));
        Assert.Equal(bought ? cash - 2500f : cash, ride.Walk.Money.m_cash);
        // Success closes the shop and replaces the bike; a refusal or a short wallet leaves both
        // as they were.
        Assert.Equal(!bought, shop.IsShown);
        Assert.Equal(!bought, old.IsAlive);
        Assert.StartsWith(BikeModels.Tunings[bought ? 3 : 1].Name, CurrentBike.Instance!.Name);
        // In these rows 2600 with NO keeps the offer hidden, while 2499 with YES opens it.
        Assert.Equal(cash < 2500f, ride.Walk.Money.popupHetTien!.ActiveSelf);
        if (!bought)
        {
            Assert.Equal(Money.Format(cash), shop.cashText!.Content);
            // The balance on screen has to follow a change made outside the shop, so the text must
            // grow by MoneyReward while the popup stays open.
            ride.Walk.Money.OnMoneyReward(); // the out-of-money offer's ad pays while the shop is open
            ride.Walk.Frame();
            Assert.Equal(Money.Format(cash + Money.MoneyReward), shop.cashText.Content);
        }

        // Two bikes are owned at the start, so a purchase makes three and one swap.
        Assert.Equal(bought ? 3 : 2, ride.Garage.BikesOwned);
        Assert.Equal(bought ? 1 : 0, ride.Garage.BikeChanges);
        var events = analytics.Events.Select(e => e.ToString()).ToList();
        Assert.Contains("Bike_status(click_shop=1)", events);
        // Analytics counts bikes from 1, so index 3 is reported as 4.
        Assert.Equal(bought, events.Contains("Bike_status(buy_bike=4)"));
        Assert.Contains(AdsPos.btnBuy, AdsManager.instance!.requests);
        Assert.Contains(answer == Answer.Yes ? AdsPos.btnYes : AdsPos.btnNo, AdsManager.instance.requests);
    }

    [Fact]
    public void AfterAPurchaseTheRedDotNoLongerCountsTheBikeBought()
    {
        using var ride = new RidingFixture(garage: true);
        // Bike 2 is taken out of the reckoning first. Paying 2500 from 5000 leaves exactly the
        // price of bike 3, so the dot would stay lit if the bought bike still counted.
        GamePrefs.Of(ride.World).SetFlag(PrefKeys.OwnedBike(2));
        ride.Walk.Money.m_cash = 5000f;
        OpenShop(ride);

        ride.Walk.Press(Key.Alpha4); // 2500$: what is left buys no other bike
        ride.Walk.Press(HudKeys.Confirm);
        ride.Walk.Press(HudKeys.Confirm);

        Assert.Equal(2500f, ride.Walk.Money.m_cash);
        Assert.False(ride.Hud.redDotShop!.ActiveSelf);
    }

    [Fact]
    public void RidingAnOwnedBikeSwapsToItAndKeepsItAsTheChosenOne()
    {
        using var ride = new RidingFixture(garage: true);
        var shop = OpenShop(ride);
        Assert.False(shop.bikeShopItems[1].rideBtn!.GameObject.ActiveSelf); // the bike being ridden
        Assert.True(shop.bikeShopItems[1].ridingObj!.ActiveSelf);

        ride.Walk.Press(Key.Alpha1);
        ride.Walk.Press(HudKeys.Confirm);

        Assert.False(shop.IsShown);
        Assert.Equal(0, GamePrefs.Of(ride.World).GetInt(PrefKeys.CurBike, -1));
        Assert.Equal(0, ride.Garage!.currentBike);
        Assert.StartsWith(BikeModels.Tunings[0].Name, CurrentBike.Instance!.Name);
        // One request in the list, and none for opening the shop, because this is its first
        // opening.
        Assert.Equal([AdsPos.btnRide], AdsManager.instance!.requests);
    }

    [Fact]
    public void TheFirstOpeningEverShowsNoAdLaterOnesDoAndEscapeOrBackspaceCloseTheShop()
    {
        using var ride = new RidingFixture(garage: true);
        var prefs = GamePrefs.Of(ride.World);
        Assert.False(prefs.HasFlag(PrefKeys.TutShop));

        var shop = OpenShop(ride);
        // Set by the opening itself and kept in the preferences, which is how a later opening is
        // told from the first.
        Assert.True(prefs.HasFlag(PrefKeys.TutShop));
        ride.Walk.Press(Key.Escape);
        Assert.False(shop.IsShown);
        Assert.DoesNotContain(AdsPos.btnShop, AdsManager.instance!.requests);

        OpenShop(ride);
        ride.Walk.Press(HudKeys.Close);
        Assert.False(shop.IsShown);
        // The first opening adds nothing but its close; the second adds one request on opening and
        // one on closing.
        Assert.Equal([AdsPos.btnclose, AdsPos.btnShop, AdsPos.btnclose], AdsManager.instance.requests);
    }

    [Theory]
    [InlineData(AdShowResult.Rewarded)]
    [InlineData(AdShowResult.Closed)]
    public void AnAdBikeIsUnlockedOnlyByAWatchedAd(AdShowResult result)
    {
        using var ride = new RidingFixture(garage: true);
        var (network, analytics) = ScriptedAdNetwork.Install(ride.World, result);
        // An empty wallet shows that the bike is unlocked by the ad and not by money.
        ride.Walk.Money.m_cash = 0f;
        var shop = OpenShop(ride);
        var row = shop.bikeShopItems[2];
        Assert.True(row.isRW);
        Assert.Equal(BikeShopItem.FreeText, row.price!.Content);
        Assert.True(row.adsImage!.ActiveSelf);

        ride.Walk.Press(Key.Alpha3);
        ride.Walk.Press(HudKeys.Confirm);
        ride.Walk.Frame(); // the reward is paid on the game's next frame

        var watched = result == AdShowResult.Rewarded;
        var prefs = GamePrefs.Of(ride.World);
        // The ad is shown in both cases; what differs is its result.
        Assert.Equal(1, network.Shows);
        Assert.Equal([AdsPos.rwBike], AdsManager.instance!.requests);
        Assert.Equal(watched, prefs.HasFlag(PrefKeys.OwnedBike(2)));
        Assert.Equal(watched ? 2 : 1, prefs.GetInt(PrefKeys.CurBike, 0));
        Assert.StartsWith(BikeModels.Tunings[watched ? 2 : 1].Name, CurrentBike.Instance!.Name);
        Assert.Equal(watched, analytics.Events.Any(e => e.ToString() == "Bike_status(buy_bike=3)"));
        Assert.Equal(0f, ride.Walk.Money.m_cash);
    }

    [Fact]
    public void TheNumberKeysScrollTheirRowIntoViewAndTabMovesOn()
    {
        using var ride = new RidingFixture(garage: true);
        var shop = OpenShop(ride);
        Assert.Equal(2, shop.Selected); // the first bike not owned
        Assert.Equal(0f, shop.list!.Offset);

        ride.Walk.Press(Key.Alpha6);
        Assert.Equal(5, shop.Selected);
        Assert.Equal(shop.list.MaxOffset, shop.list.Offset, 0.01f);
        // Without this, the check above would also pass on a list too short to scroll, where both
        // offsets are 0.
        Assert.True(shop.list.MaxOffset > 0f);
        // Moving on from index 5, the last row, wraps to index 0 and scrolls back to the top.
        ride.Walk.Press(PopupShop.NextRowKey);
        Assert.Equal(0, shop.Selected);
        Assert.Equal(0f, shop.list.Offset);
        Assert.True(shop.bikeShopItems[0].IsSelected);
        Assert.False(shop.bikeShopItems[5].IsSelected);
    }

    /// <summary>The SHOP button is on the HUD (it is from the start once the shop has been opened) and B presses it.</summary>
    private static PopupShop OpenShop(RidingFixture ride)
    {
        ride.Hud.SetActiveBtnShop(true);
        ride.Walk.Press(HudKeys.Shop);
        var shop = ride.Garage!.popupShop!;
        Assert.True(shop.IsShown);
        return shop;
    }
}
