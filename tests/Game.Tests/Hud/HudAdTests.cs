/*
 * Checks which ad requests the HUD's buttons cause, using the lists of requests and calls that the
 * fixture's ad object records. Each test shows a popup or panel, presses a key or calls the
 * button's method, then compares the newest entries with the expected placement.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

/// <summary>What the HUD asks the ad policy for: a forced ad at every open and close button, a rewarded ad for the ad-free offers.</summary>
public sealed class HudAdTests
{
    /// <summary>
    /// Rows hold names because the popups exist only once a test has built its fixture; PopupNamed
    /// then turns the name into the object.
    /// </summary>
    public static TheoryData<string, Key> Popups => new()
    {
        { "cash doubling", HudKeys.Close },
        { "out of money", HudKeys.CloseAlternate },
        { "refill", HudKeys.Close },
        { "no ads 8", HudKeys.Close },
        { "no ads 5", HudKeys.CloseAlternate },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_popup_closes_with_its_forced_ad_and_the_back_key_pauses_nothing(string name, Key key)
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var popup = PopupNamed(f, name);
        popup.SetActive(true);
        // Requests made before the key press are counted here and skipped below, so exactly one
        // new request must come from closing.
        var asked = f.Ads.requests.Count;

        f.Press(key);

        Assert.False(popup.ActiveSelf);
        Assert.Equal([AdsPos.btnclose], f.Ads.requests.Skip(asked));
        // The close key also opens the pause panel, so the popup has to use up the press.
        Assert.False(f.Hud.pause!.IsPaused);
    }

    [Fact]
    public void An_open_button_asks_for_its_forced_ad_and_shows_the_panel()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var panel = f.Scene.CreateObject("Settings Panel");
        panel.SetActive(false);

        f.Hud.ButtonOpen(panel);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(AdsPos.btnsetting, f.Ads.requests[^1]);
    }

    [Theory]
    [InlineData(8, AdsPos.rwNoAds8)]
    [InlineData(5, AdsPos.rwNoAds5)]
    public void Watching_an_ad_for_an_ad_free_period_asks_for_a_rewarded_ad_at_its_placement(int minutes, AdsPos placement)
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        // The cast gives the first tuple a delegate type, to which the method group in the second
        // can convert.
        var (popup, show) = minutes == 8 ? (f.Hud.PopupNoAds8!, (Action<bool>)f.Hud.ShowNoads8) : (f.Hud.PopupNoAds5!, f.Hud.ShowNoads5);
        show(true);

        f.Press(HudKeys.Confirm);

        Assert.Equal($"{nameof(AdsManager.ShowRewaredAds)}({placement})", f.Ads.calls[^1]);
        Assert.True(popup.ActiveSelf, "no ad was shown, so no reward closed the offer");
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of testing the wrong popup.
    /// </summary>
    private static GameObject PopupNamed(WalkerFixture f, string name) => name switch
    {
        "cash doubling" => f.Orders.popupCash!,
        "out of money" => f.Money.popupHetTien!,
        "refill" => f.Hud.popupFillGas!,
        "no ads 8" => f.Hud.PopupNoAds8!,
        "no ads 5" => f.Hud.PopupNoAds5!,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such popup"),
    };
}
