/*
 * Exercises the AdMob banner directly and through the facade. Start already sends its first
 * request when banner_type is 1, and Admob.BannerLoads records every request with its collapsible
 * flag. A failed load is retried after a growing delay, while hiding and showing a loaded banner
 * asks for nothing new.
 */
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The AdMob banner: collapsible on its first request only, retried with growing delays, paid impressions reported; and which banner each setup's questions reach.</summary>
public sealed class AdmobBannerTests : IDisposable
{
    /// <summary>
    /// Members without outer braces, so that each test can put them into its own configuration.
    /// </summary>
    private const string Ids = "\"MaxSDKKey\": \"key\", \"IdBN\": \"max-bn\", \"IdBNAdmob\": \"admob-bn\"";

    private MediationFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_failing_banner_is_asked_for_as_collapsible_once_then_plainly_after_2_4_8_seconds()
    {
        Use(new AdSimSettings { LoadSeconds = 0f, Units = new Dictionary<string, AdUnitSim> { ["admob-bn"] = new() { FillRate = 0f } } });
        // Set after Use, which replaces the fixture and with it the Remote object.
        f.Remote.banner_type = 1;
        f.Remote.banner_collab = 0;
        f.Start($$"""{ "TypeMediation": 0, {{Ids}} }""");
        Assert.Equal([true], f.Admob.BannerLoads);

        int[] loadsAfter = [1, 2, 2, 3, 3, 4];
        // The retries fall due 2, 6 and 14 s after the first failure. The running totals of these
        // waits are 1.8, 2.1, 5.6, 6.2, 13.6 and 14.3 s, so each pair encloses one of them.
        float[] waits = [1.8f, 0.3f, 3.5f, 0.6f, 7.4f, 0.7f]; // just before and after each of 2, 4 and 8 s
        for (var i = 0; i < waits.Length; i++)
        {
            f.Run(waits[i]);
            Assert.Equal(loadsAfter[i], f.Admob.BannerLoads.Count);
        }

        Assert.Equal([true, false, false, false], f.Admob.BannerLoads);
        Assert.Equal(4, f.Control.AdmobBanner!.bannerRetryAttempt); // four loads, four failures
        Assert.False(f.Control.IsBannerOnScreen());
    }

    [Fact]
    public void A_shown_AdMob_banner_reports_one_paid_impression_per_load_and_an_empty_unit_makes_no_view()
    {
        f.Remote.banner_type = 1;
        f.Start($$"""{ "TypeMediation": 0, {{Ids}} }""");
        f.Control.ShowBanner();
        f.Run(0.5f);
        // Hiding and showing again keeps the loaded view, so neither a second request nor a second
        // paid impression may follow.
        f.Control.HiddenBanner();
        f.Control.ShowBanner();
        f.Run(0.5f);

        Assert.Equal([false], f.Admob.BannerLoads); // banner_collab 1: never collapsible
        Assert.Equal(new("admob_sdk", 0.0003, "USD"), f.Attribution.Reports.Single());
        Assert.Single(f.Analytics.Events, e => e.Name == "ad_impression");

        var banner = f.Control.AdmobBanner!;
        // Changes only the unit and leaves the shown view in place, which is why isShowing can
        // still be true after the hide.
        banner.Init(string.Empty);
        banner.HiddenAdmobBanner();
        Assert.True(banner.isShowing); // with no unit, hiding does nothing
        // Removes the earlier view, so the checks below can see whether loading with an empty unit
        // makes a new one.
        banner.DestroyBannerView();
        banner.LoadBannerAdMob();
        banner.ShowAdmobBanner();
        Assert.Equal([false], f.Admob.BannerLoads);
        Assert.False(banner.IsOnScreen);
    }

    /// <summary>
    /// For setups 0 to 2 banner_type alone picks the network. Setup 3 has no manager, so even an
    /// AdMob banner type shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "max")]
    [InlineData(0, 1, "admob")]
    [InlineData(1, 0, "max")]
    [InlineData(1, 1, "admob")]
    [InlineData(2, 0, "max")]
    [InlineData(2, 1, "admob")]
    [InlineData(3, 1, "none")]
    public void The_facades_banner_questions_reach_the_banner_of_the_setup_and_banner_type(int setup, int bannerType, string expected)
    {
        f.Remote.banner_type = bannerType;
        f.Start($$"""{ "TypeMediation": {{setup}}, {{Ids}} }""");
        f.Run(1f);

        f.Control.ShowBanner();
        f.Run(0.5f);
        Assert.Equal(expected == "max", f.Max.IsBannerShowing("max-bn"));
        Assert.Equal(expected == "admob", f.Control.AdmobBanner!.IsOnScreen);
        Assert.Equal(expected != "none", f.Control.IsBannerOnScreen());

        // The caller never names a network: this one call must hide whichever banner is up.
        f.Control.HiddenBanner();
        Assert.False(f.Max.IsBannerShowing("max-bn"));
        Assert.False(f.Control.AdmobBanner.IsOnScreen);
    }

    [Fact]
    public void Banner_seconds_count_only_while_no_full_screen_ad_covers_the_banner()
    {
        f.Start($$"""{ "TypeMediation": 0, "IdFA": "max-fa", {{Ids}} }""");
        f.Control.ShowBanner();
        f.Run(2f);
        f.Control.ShowFAAds(null);
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(1f);

        // Two seconds before the ad and about one after it. With the 3.1 s under the ad the result
        // would be about 6.
        Assert.InRange(f.Control.BannerSeconds, 2.8, 3.2);
    }

    private void Use(AdSimSettings settings)
    {
        // Disposed before the next one is built, so two fixtures never live side by side.
        f.Dispose();
        f = new MediationFixture(settings);
    }
}
