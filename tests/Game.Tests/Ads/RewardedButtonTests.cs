using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>Every button that offers a rewarded ad, pressed as a player does: it pays once the ad has been watched to the end, and not before.</summary>
public sealed class RewardedButtonTests : IDisposable
{
    private readonly OrderFixture f = new(new OrderSetup { WithAdNetwork = true });

    public enum Offer
    {
        /// <summary>The out-of-money popup's 100 cash (rwMoney).</summary>
        Cash,

        /// <summary>The cash-doubling popup (rwCash).</summary>
        Doubling,

        /// <summary>The refill popup's WATCH AD, with an empty tank (btnGasRW).</summary>
        Refuel,
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(Offer.Cash)]
    [InlineData(Offer.Doubling)]
    [InlineData(Offer.Refuel)]
    public void A_rewarded_offer_pays_after_its_ad_is_watched_to_the_end(Offer offer)
    {
        f.Run(0.1f);
        var (popup, key, placement) = Open(offer);
        var cash = f.Money.m_cash;

        f.Press(key);
        Assert.Equal(placement, f.Ads.requests[^1]);
        Assert.NotNull(AdOverlay.Instance!.Showing);
        f.Run(8.1f);
        Assert.True(popup.ActiveSelf); // nothing is paid while the ad shows
        Assert.Equal(cash, f.Money.m_cash);
        f.Press(AdOverlayBuilder.CloseKey);
        f.Frame();

        Assert.False(popup.ActiveSelf);
        Assert.Equal(offer == Offer.Cash ? cash + Money.MoneyReward : cash, f.Money.m_cash);
        Assert.Equal(offer == Offer.Doubling ? 2 : 1, f.Money.multi);
        if (offer == Offer.Refuel)
        {
            Assert.Equal(UIManager.FullTank, f.Hud.gas);
        }

        Assert.Equal(1, AdStats.Read().RewardsPaid);
    }

    private (Engine.Core.GameObject Popup, Key Key, AdsPos Placement) Open(Offer offer)
    {
        switch (offer)
        {
            case Offer.Cash:
                f.Money.popupHetTien!.SetActive(true);
                return (f.Money.popupHetTien, HudKeys.Confirm, AdsPos.rwMoney);
            case Offer.Doubling:
                f.Orders.popupCash!.SetActive(true);
                return (f.Orders.popupCash, HudKeys.Confirm, AdsPos.rwCash);
            default:
                f.Hud.gas = 0f;
                f.Hud.ShowFillGas(true);
                return (f.Hud.popupFillGas!, HudFuelBuilder.WatchAdKey, AdsPos.btnGasRW);
        }
    }
}
