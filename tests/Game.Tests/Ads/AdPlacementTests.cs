/*
 * Checks how AdsManager decides on a forced ad: the placement's rule in a JSON table must allow
 * it, enough game time must have passed since the last one, and no ad-free period may be running.
 * Tests install a table with InitDataStructAds, request ads by placement, and read the overlay,
 * the analytics sink, the preferences and the manager's call list. The manager and the remote
 * configuration are reached through static instances, so building another fixture changes what
 * those instances refer to.
 */
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The placement table, the shared spacing clock and the ad-free offers over the simulated network.</summary>
public sealed class AdPlacementTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test instance, so an ad-free flag saved by one test cannot stop
    /// the ads of another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-placements-" + Guid.NewGuid().ToString("N"));
    private readonly AdsFixture f;
    private readonly PreferenceStore prefs;

    /// <summary>
    /// xUnit wants one public constructor on a test class, so the one that takes settings is
    /// private.
    /// </summary>
    public AdPlacementTests() : this(new AdSimSettings())
    {
    }

    private AdPlacementTests(AdSimSettings settings)
    {
        f = new AdsFixture(settings);
        prefs = new PreferenceStore(dataDir);
        // The same store is registered as a service and kept in a field, so the tests read the
        // very flags the ad code writes.
        f.World.Services.Add(prefs);
        // Paid impressions go unreported while a fetch is under way, so the tests start with none.
        RemoteConfigController.instance!.isFetching = false;
    }

    private MemoryAnalyticsSink Analytics => (MemoryAnalyticsSink)f.World.Services.Get<IAnalyticsSink>();

    /// <summary>
    /// In order: a rule for another placement, a disabled rule, a name in the wrong case, a value
    /// that is no boolean, no text, and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("""{"StructAds":{"btnPlay":{"IsShow":true,"TimeShow":0}}}""", AdsPos.btnaccept)]
    [InlineData("""{"StructAds":{"btnaccept":{"IsShow":false,"TimeShow":0}}}""", AdsPos.btnaccept)]
    [InlineData("""{"StructAds":{"BtnPlay":{"IsShow":true,"TimeShow":0}}}""", AdsPos.btnPlay)]
    [InlineData("""{"StructAds":{"btnPlay":{"IsShow":"maybe"}}}""", AdsPos.btnPlay)]
    [InlineData("", AdsPos.btnPlay)]
    [InlineData("null", AdsPos.btnPlay)]
    public void A_placement_without_an_enabled_rule_of_its_exact_name_shows_nothing_and_reports_nothing(string table, AdsPos pos)
    {
        f.Ads.InitDataStructAds(table);
        // Counted after the table is read, so that only events added by the request itself can
        // fail the test.
        var events = Analytics.Events.Count;

        f.Ads.ShowForceAds(pos);

        Assert.Null(f.Overlay.Showing);
        Assert.Equal(events, Analytics.Events.Count);
        // Reading ConfigBanner also proves that unreadable tables leave an object behind and not
        // null.
        Assert.False(f.Ads.structAds.ConfigBanner.IsShow);
    }

    [Fact]
    public void Member_names_match_without_case_while_placement_names_match_exactly()
    {
        f.Ads.InitDataStructAds("""{"configbanner":{"isshow":true},"structads":{"btnPlay":{"isShow":true,"timeshow":45}}}""");

        Assert.True(f.Ads.structAds.ConfigBanner.IsShow);
        Assert.Equal(45f, f.Ads.structAds.RuleOf(AdsPos.btnPlay)!.TimeShow);
        Assert.Null(f.Ads.structAds.RuleOf(AdsPos.btnaccept));
    }

    [Fact]
    public void One_clock_spaces_forced_ads_of_every_placement_each_by_its_own_least_time()
    {
        f.Ads.InitDataStructAds("""{"StructAds":{"btnaccept":{"IsShow":true,"TimeShow":60},"btnComplete":{"IsShow":true,"TimeShow":10}}}""");
        f.Ads.ShowForceAds(AdsPos.btnaccept);
        Assert.Null(f.Overlay.Showing); // the game clock has not reached 60 s

        f.Run(60f);
        f.Ads.ShowForceAds(AdsPos.btnaccept);
        Assert.NotNull(f.Overlay.Showing);
        CloseInterstitial();
        Assert.Equal("ads_status(ads_pos=btnaccept, ads_stat=True, ads_type=fa, internets=true)", Analytics.Events[^1].ToString());

        // Time under the ad does not count. The 1.5 s run after closing and these 7 s make about
        // 8.5 s, short of 10; the later 2.5 s bring it to about 11. With the 3.2 s under the ad
        // included, the limit would already have passed here.
        f.Run(7f);
        f.Ads.ShowForceAds(AdsPos.btnComplete);
        f.Ads.ShowForceAds(AdsPos.btnaccept);
        Assert.Null(f.Overlay.Showing);
        f.Run(2.5f);
        f.Ads.ShowForceAds(AdsPos.btnComplete);
        Assert.NotNull(f.Overlay.Showing);
    }

    [Fact]
    public void A_request_finding_no_interstitial_is_reported_and_leaves_the_clock_so_the_next_may_try_at_once()
    {
        // The new fixture takes over the static instances, so the flag is cleared again and the
        // manager is read from AdsManager.instance, not from f.
        using var empty = new AdsFixture(new AdSimSettings { FillRate = 0f });
        RemoteConfigController.instance!.isFetching = false;
        var ads = AdsManager.instance!;
        ads.InitDataStructAds(AdTables.Every(0f));

        ads.ShowForceAds(AdsPos.btnRide);
        ads.ShowForceAds(AdsPos.btnRide);

        var analytics = (MemoryAnalyticsSink)empty.World.Services.Get<IAnalyticsSink>();
        Assert.Equal(2, analytics.Events.Count(e => e.ToString() == "ads_status(ads_pos=btnRide, ads_stat=False, ads_type=fa, internets=true)"));
        Assert.Equal(0f, ads.lastTiemShowAds);
        // Only shown ads are counted, so requests that find nothing do not bring the ad-free offer
        // closer.
        Assert.Equal(0, ads.countFA);
    }

    [Fact]
    public void The_third_forced_ad_opens_the_eight_minute_offer_once_whose_period_stops_forced_ads_and_then_offers_five()
    {
        f.Ads.InitDataStructAds(AdTables.Every(0f));
        // Four shows and not three, so that the count below also proves the fourth does not open
        // the offer again.
        for (var i = 0; i < 4; i++)
        {
            f.Ads.ShowForceAds(AdsPos.btnclose);
            CloseInterstitial();
        }

        Assert.Equal(4, f.Ads.countFA);
        Assert.Equal(1, f.Ads.calls.Count(c => c == nameof(AdsManager.ShowRemove8Min)));

        // Accepting only starts a rewarded ad; the flag is checked after that ad has been watched
        // and closed.
        f.Ads.AcceptRemove8Min();
        WatchRewarded();
        Assert.Equal(1, prefs.GetInt(PrefKeys.RemoveAdsTime));
        f.Ads.ShowForceAds(AdsPos.btnclose);
        Assert.Null(f.Overlay.Showing);
        f.Ads.ShowRewaredAds(() => { }, AdsPos.rwMoney);
        Assert.NotNull(f.Overlay.Showing); // rewarded ads still show
        WatchRewarded();

        // The period began before the second rewarded ad, so another 480 s is enough to pass its
        // end.
        f.Run(8 * 60f);
        Assert.Equal(0, prefs.GetInt(PrefKeys.RemoveAdsTime));
        Assert.Equal(nameof(AdsManager.ShowRemove5Min), f.Ads.calls[^1]);

        f.Ads.AcceptRemove5Min();
        WatchRewarded();
        Assert.Equal(1, prefs.GetInt(PrefKeys.RemoveAdsTime));
        f.Run(5 * 60f + 1f);
        Assert.Equal(0, prefs.GetInt(PrefKeys.RemoveAdsTime));
        // Skips everything before the five-minute offer was accepted, as the earlier offers are in
        // the same list. What remains shows that the end of this period opens no further offer.
        Assert.DoesNotContain(f.Ads.calls.SkipWhile(c => c != nameof(AdsManager.AcceptRemove5Min)), c => c.StartsWith("ShowRemove", StringComparison.Ordinal));
    }

    /// <summary>
    /// A rewarded ad is left to play for 8.2 s, against 3.2 s for an interstitial, before the close
    /// key is pressed. The last second lets the reward and the closing be handled.
    /// </summary>
    private void WatchRewarded()
    {
        f.Run(8.2f);
        f.Press(AdOverlayBuilder.CloseKey);
        f.Run(1f);
        Assert.Null(f.Overlay.Showing);
    }

    private void CloseInterstitial()
    {
        f.Run(3.2f);
        f.Press(AdOverlayBuilder.CloseKey);
        f.Run(1.5f);
        Assert.Null(f.Overlay.Showing);
    }

    public void Dispose()
    {
        // The fixture goes first, so its world is finished with the preference store before the
        // folder is deleted.
        f.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
