/*
 * Drives the facade f.Control through a MediationFixture that stands in for the app, the two ad
 * networks and the remote configuration. A test usually hands a mediation JSON to Start, lets
 * simulated time pass with Run, asks the facade for ads, and reads the result from Overlay, Max,
 * Admob or Attribution. A full-screen ad has to be closed through the overlay before the next one
 * is asked for. Settings on Remote or Control that a start depends on are set before Start.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The facade's choice of setup, its fallbacks to the stored and built-in configuration, and the setups' show decisions.</summary>
public sealed class AdFacadeTests : IDisposable
{
    /// <summary>
    /// The id "stored-fa" occurs in no other configuration here, so finding it in the facade proves
    /// that the stored text was read back.
    /// </summary>
    private const string MaxOnly = """{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "stored-fa", "IdRW": "max-rw" }""";

    /// <summary>
    /// Not readonly, because some tests need other simulator settings or a second start. They
    /// dispose the current fixture before assigning a new one, and Dispose then releases whichever
    /// is current.
    /// </summary>
    private MediationFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_setup_other_than_0_1_2_starts_nothing_answers_false_and_shows_nothing(int type)
    {
        // In a $$ raw string only doubled braces interpolate, so the single braces stay literal
        // JSON.
        f.Start($$"""{ "TypeMediation": {{type}}, "MaxSDKKey": "key", "IdFA": "fa", "IdRW": "rw" }""");
        f.Run(2f);

        f.Control.ShowFAAds(null);
        f.Control.ShowReward(() => { });

        Assert.False(f.Control.CheckFA());
        Assert.False(f.Control.CheckRW());
        Assert.Null(f.Overlay.Showing);
        Assert.Equal(0, f.Max.Starts);
        Assert.False(f.Overlay.blocker!.ActiveSelf);
        Assert.False(f.Control.isLoadOpenAdsDone);
    }

    [Fact]
    public void A_good_remote_configuration_is_stored_and_an_empty_or_null_one_falls_back_to_it_but_broken_text_means_no_ads()
    {
        f.Control.ReInitAllData(MaxOnly);
        // The text is stored exactly as it was received, not written out again from the parsed
        // object.
        Assert.Equal(MaxOnly, f.Prefs.GetString("data_adsconfig_default"));

        f.Control.ReInitAllData(string.Empty);
        Assert.Equal("stored-fa", f.Control.dataAdsMediationConfig!.IdFA);
        // "null" is valid JSON that parses to no object, so it takes the fallback path like an
        // empty value and not the path of broken text.
        f.Control.ReInitAllData("null");
        Assert.Equal("stored-fa", f.Control.dataAdsMediationConfig!.IdFA);

        // Text cut off in the middle fails to parse. The configuration becomes null even though a
        // good one is still stored, so the stored copy answers for missing values only.
        f.Control.ReInitAllData("{ \"TypeMediation\": 0, ");
        Assert.Null(f.Control.dataAdsMediationConfig);
        Assert.False(f.Control.CheckFA());
        var completed = 0;
        f.Control.ShowFAAds(() => completed++);
        Assert.Equal(1, completed); // without a configuration the completion runs at once
    }

    [Fact]
    public void With_nothing_stored_an_empty_remote_value_uses_the_built_in_configuration_and_broken_text_releases_the_app_open_wait()
    {
        // Must be set before Start, which falls back to it when the remote value is empty and
        // nothing is stored.
        f.Control.defaultData = DefaultMediation.Text;
        f.Start(string.Empty);
        Assert.Equal(0, f.Control.dataAdsMediationConfig!.TypeMediation);
        Assert.Equal("max-interstitial", f.Control.admobVsMaxMediationManager!.Side.idFAMax);
        f.Run(1f);
        Assert.True(f.Control.CheckFA());
        Assert.True(f.Control.CheckRW());

        f.Dispose();
        // A fresh fixture, because the first one already holds a working configuration.
        f = new MediationFixture();
        f.Start("[ broken");
        Assert.True(f.Control.isInit);
        Assert.Null(f.Control.dataAdsMediationConfig);
        // No app-open ad will come, yet the flag is true, so whatever waits for it is not held up
        // by a bad configuration.
        Assert.True(f.Control.isLoadOpenAdsDone);
    }

    [Theory]
    [InlineData(2_000, 1f, "MAX")] // AdMob's floor 2 per thousand is MAX's 0.002: a tie goes to MAX
    [InlineData(2_000, 0f, "AdMob")] // MAX has nothing (−1) against AdMob's 0.002
    public void Setup_1_shows_the_network_worth_more_and_a_tie_goes_to_MAX(long maxMicros, float maxFill, string expected)
    {
        // Simulator settings are taken by the fixture's constructor only, so the default fixture
        // is replaced.
        f.Dispose();
        f = new MediationFixture(new AdSimSettings
        {
            LoadSeconds = 0f,
            Units = new Dictionary<string, AdUnitSim> { ["max-fa"] = new() { FillRate = maxFill, ValueMicros = maxMicros }, ["max-rw"] = new() { FillRate = maxFill, ValueMicros = maxMicros } },
        });
        // The units a2 and r2 are not among the simulator's Units above, so both cases count on
        // them filling by default. Only the MAX side changes between the cases.
        f.Start("""
            { "TypeMediation": 1, "MaxSDKKey": "key", "IdFA": "max-fa", "IdRW": "max-rw", "TimeDelayLoad": 2,
              "ListManualIDFA": [ { "Id": "a2", "Value": 2 } ], "ListManualIDRW": [ { "Id": "r2", "Value": 2 } ] }
            """);

        Assert.True(f.Control.CheckFA());
        f.Control.ShowFAAds(null);
        Assert.StartsWith(expected, f.Overlay.Showing!.Label);
        Assert.True(f.Overlay.blocker!.ActiveSelf);
        // The ad stays up for 3.1 s before Close, and the short run after it lets the closing
        // reach the facade, which then drops the blocker.
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(0.1f);
        Assert.False(f.Overlay.blocker.ActiveSelf);

        // Rewarded ads go through the same comparison with their own units, max-rw against r2, so
        // the expected network is the same.
        f.Control.ShowReward(() => { });
        Assert.StartsWith(expected, f.Overlay.Showing!.Label);
    }

    [Fact]
    public void Setup_2_shows_AdMob_once_its_automatic_floors_hold_an_ad_and_MAX_otherwise()
    {
        // Floors are given for interstitials only. One start therefore covers both answers: AdMob
        // for the interstitial, and MAX for the reward, which has no automatic floor to hold an
        // ad.
        f.Start("""
            { "TypeMediation": 2, "MaxSDKKey": "key", "IdFA": "max-fa", "IdRW": "max-rw", "TimeDelayLoad": 1, "TimeDelayReload": 10,
              "DataAdmobAutoFloorFA": { "IdHi": "hi" } }
            """);

        f.Control.ShowFAAds(null);
        Assert.StartsWith("AdMob · hi", f.Overlay.Showing!.Label);
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(0.1f);

        f.Control.ShowReward(() => { });
        Assert.StartsWith("MAX · max-rw", f.Overlay.Showing!.Label);
    }

    [Fact]
    public void The_first_banner_waits_until_banners_are_possible_and_its_seconds_are_counted_from_the_network()
    {
        // Asked for before there is any configuration. The request is kept and carried out once
        // Start has made banners possible, without a second call.
        f.Control.ShowBannerFirstGame();
        f.Run(1f);
        Assert.Equal(0d, f.Control.BannerSeconds);

        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdBN": "max-bn" }""");
        f.Run(2f);

        Assert.True(f.Control.admobVsMaxMediationManager!.isShowingBanner);
        Assert.True(f.Max.IsBannerShowing("max-bn"));
        Assert.Equal("true", f.Max.ExtraParameters["max-bn/adaptive_baner"]);
        // Two seconds less the moment the banner needs to appear. Counting from the request would
        // give about 3 s, with the second before Start included.
        Assert.InRange(f.Control.BannerSeconds, 1.8, 2.1);
        f.Control.HiddenBanner();
        Assert.False(f.Max.IsBannerShowing("max-bn"));
    }

    [Fact]
    public void An_app_open_ad_is_shown_from_the_network_the_configuration_names_and_counted()
    {
        f.Start("""{ "TypeMediation": 0, "TypeOpenAds": 0, "MaxSDKKey": "key", "IdOpenAds": "max-open" }""");
        Assert.True(f.Control.IsLoadOpenAdsDone);

        f.Control.ShowOpenAds();
        Assert.Equal(AdFormat.AppOpen, f.Overlay.Showing!.Format);
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(0.1f);

        Assert.Equal(1, f.Control.AppOpenShown);
        // A full-screen ad stops game time, so a scale of 1 shows that closing this one let the
        // game go on.
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void A_successful_re_fetch_reads_the_new_mediation_without_a_restart_and_the_old_setup_stops_listening()
    {
        f.Start(MaxOnly);
        // Registered after Start, so the new text can reach the facade only through the fetch that
        // Reinit begins.
        f.World.Services.Add<IRemoteConfigSource>(new LocalRemoteConfig(new Dictionary<string, string>
        {
            ["my_mediation"] = """{ "TypeMediation": 1, "MaxSDKKey": "key", "IdFA": "new-fa" }""",
        }));

        f.Remote.Reinit();
        f.Run(1f);

        Assert.Equal(1, f.Control.dataAdsMediationConfig!.TypeMediation);
        Assert.Equal("new-fa", f.Control.maxMediation!.Side.idFAMax);
        Assert.True(f.Control.CheckFA());

        f.Control.ShowFAAds(null);
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(0.1f);
        // If the earlier manager were still subscribed to MAX, this one impression would be
        // reported twice and Single would fail.
        Assert.Single(f.Attribution.Reports); // the manager of the old setup no longer hears MAX
    }

    [Fact]
    public void With_banner_type_1_the_AdMob_banner_is_used_asked_for_as_collapsible_when_banner_collab_is_0()
    {
        // Both values are set before Start because the AdMob banner is already requested while
        // starting.
        f.Remote.banner_type = 1;
        f.Remote.banner_collab = 0;
        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdBN": "max-bn", "IdBNAdmob": "admob-bn" }""");

        f.Control.ShowBanner();
        f.Run(1f);

        Assert.True(f.Control.AdmobBanner!.IsOnScreen);
        Assert.True(f.Control.IsBannerOnScreen());
        // One entry per request, true when it asked for a collapsible banner. A single entry also
        // shows that ShowBanner used the banner already loaded.
        Assert.Equal([true], f.Admob.BannerLoads);
        Assert.DoesNotContain("max-bn/adaptive_baner", f.Max.ExtraParameters.Keys); // no MAX banner was created
    }
}
