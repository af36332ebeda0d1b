/*
 * Checks how the ads manager reacts to the network going away and to the app being paused and
 * resumed. The fixture supplies a game world and an ads manager; tests change the simulated
 * network or raise application events, run time forward, and look at the notice or at the recorded
 * calls.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Network;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The connectivity watch and its notice, and the app-open ad on coming back.</summary>
public sealed class AdConnectivityTests : IDisposable
{
    private readonly AdsFixture f = new();

    [Fact]
    public void The_watch_runs_only_when_switched_on_and_shows_the_notice_while_the_network_is_gone()
    {
        var network = (SimulatedReachability)f.World.Services.Get<IReachability>();
        var notice = f.World.Persistent.CreateObject("No Internet");
        notice.SetActive(false);
        f.Ads.noInternet = notice;
        network.Offline = true;

        RemoteConfigController.instance!.isCheckInternet = 0;
        f.Ads.CheckInternet();
        // Six seconds offline with the switch at 0 must leave the notice hidden.
        f.Run(6f);
        Assert.False(notice.ActiveSelf);

        RemoteConfigController.instance.isCheckInternet = 1;
        f.Ads.CheckInternet();
        f.Ads.CheckInternet(); // a second call starts no second watch
        // No time has run since the call, so the first check happens at once and not after an
        // interval.
        Assert.True(notice.ActiveSelf);
        Assert.False(AdsManager.IsConnectedToInternet());

        network.Offline = false;
        // Recovery is noticed at the next check, so time runs just past one interval.
        f.Run(AdsManager.InternetCheckSeconds + 0.1f);
        Assert.False(notice.ActiveSelf);
        Assert.True(f.Ads.lastInternetStatus);
    }

    [Fact]
    public void Coming_back_asks_for_an_app_open_ad_unless_our_own_ad_sent_the_app_away()
    {
        f.Ads.InitDataStructAds(AdTables.Every(0f));
        // The pause that follows happens while this ad is up, so the return must not ask for
        // another.
        f.Ads.ShowForceAds(AdsPos.btnclose);
        ApplicationEvents.Pause(f.World, true);
        ApplicationEvents.Pause(f.World, false);
        Assert.DoesNotContain(nameof(AdsManager.ShowOpenAds), f.Ads.calls);

        f.Run(3.2f);
        // Closes the ad, so the next pause counts as the player leaving by themselves.
        f.Press(AdOverlayBuilder.CloseKey);
        f.Run(1.5f);
        ApplicationEvents.Pause(f.World, true);
        ApplicationEvents.Pause(f.World, false);
        Assert.Equal(nameof(AdsManager.ShowOpenAds), f.Ads.calls[^1]);
    }

    /// <summary>
    /// xUnit calls this after each test, which ends the fixture made for it.
    /// </summary>
    public void Dispose() => f.Dispose();
}
