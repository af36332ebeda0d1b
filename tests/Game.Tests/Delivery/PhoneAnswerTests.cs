/*
 * Calls the phone's button methods directly and checks their side effects. WaitForOffer comes
 * first where an answer should count, and a frame follows the call before the sounds are read. The
 * last two tests cover the cases without a valid answer: no offer yet, and an offer that expires.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

/// <summary>What ACCEPT and DECLINE on the phone do besides answering the offer: analytics, forced ads, the button sound.</summary>
public sealed class PhoneAnswerTests
{
    [Fact]
    public void Accepting_reports_asks_for_its_ad_clicks_and_starts_the_restaurant_leg()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();

        f.Phone.AcceptBtn();
        f.Frame();

        // The order of the two events is part of the check.
        Assert.Equal(["Order_status(accept=1)", "Order1(Order1=1)"], f.Events());
        Assert.Equal([AdsPos.btnaccept], f.Ads.requests);
        Assert.Equal(["button"], f.Sounds.OneShots);
        Assert.True(f.Pickup.GameObject.ActiveSelf);
        Assert.Equal("Picking", OrderCycleTests.ShownPanel(f.Phone));
    }

    [Fact]
    public void Declining_reports_asks_for_its_ad_clicks_and_waits_for_the_next_offer()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();

        f.Phone.DeclineBtn();
        f.Frame();

        // Declining logs a single event; the Order1 event belongs to accepting.
        Assert.Equal(["Order_status(decline=1)"], f.Events());
        Assert.Equal([AdsPos.btndecline], f.Ads.requests);
        Assert.Equal(["button"], f.Sounds.OneShots);
        Assert.False(f.Orders.isCountDownOrder);
        Assert.Equal("Waiting", OrderCycleTests.ShownPanel(f.Phone));
        Assert.False(f.Phone.phoneOutLine!.Enabled);
        Assert.False(f.Hud.PanelNewOrder!.ActiveSelf);
    }

    [Fact]
    public void An_answer_with_no_offer_waiting_does_nothing()
    {
        using var f = new OrderFixture();
        // One frame is too short for an offer to arrive, so both buttons must be ignored
        // completely, down to the ad request and the click.
        f.Frame();

        f.Phone.AcceptBtn();
        f.Phone.DeclineBtn();
        f.Frame();

        Assert.Empty(f.Events());
        Assert.Empty(f.Ads.requests);
        Assert.Empty(f.Sounds.OneShots);
    }

    [Fact]
    public void An_offer_that_runs_out_puts_the_phone_out_and_the_notice_away()
    {
        using var f = new OrderFixture();
        f.WaitForOffer();
        // Both are checked as on first, otherwise finding them off later would prove nothing.
        Assert.True(f.Phone.phoneOutLine!.Enabled);
        Assert.True(f.Hud.PanelNewOrder!.ActiveSelf);

        f.ExpireCountdown();

        Assert.False(f.Phone.phoneOutLine.Enabled);
        Assert.False(f.Hud.PanelNewOrder.ActiveSelf);
    }
}
