/*
 * Follows native ads from the remote configuration to the panel. Configure stores the
 * configuration text and then starts the fixture; after that, f.Run moves time on while the
 * manager walks its list of units, and the fixture's network records each unit asked for. The
 * assertions compare that record with the expected walk, so they depend on exact order and on time
 * already run. The panel test bypasses the manager and fills the panel from a fake ad.
 */
using System.Numerics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The native-ad loader's walk over its units with the pause after repeated failed passes, the replacement age, and the panel.</summary>
public sealed class NativeAdsTests : IDisposable
{
    /// <summary>
    /// Loads answer without delay, so whole passes fit into a short run. Both bad units have a fill
    /// rate of 0 and never give an ad; a unit not listed here, such as "good", does fill.
    /// </summary>
    private readonly MediationFixture f = new(new AdSimSettings
    {
        LoadSeconds = 0f,
        Units = new Dictionary<string, AdUnitSim> { ["bad-a"] = new() { FillRate = 0f }, ["bad-b"] = new() { FillRate = 0f } },
    });

    public void Dispose() => f.Dispose();

    private NativeAdmobManager Manager => f.Control.NativeAdmobManager!;

    [Fact]
    public void Two_failing_units_are_asked_0_1_four_times_then_each_further_pass_waits_180_seconds()
    {
        Configure("""{ "IsEnable": true, "ListId": ["bad-a", "bad-b"] }""");
        Manager.RequestNativeAds();
        // Four passes over two units make 8 requests within this half second, and then the pause
        // begins.
        f.Run(0.5f);
        Assert.Equal(Pass(4), f.Admob.NativeLoadsAsked);
        Assert.True(Manager.isWaitingLoad);
        Assert.False(Manager.CheckNative()); // asks nothing during the pause

        // The clock stands at 179.5 seconds afterwards, short of the 180 second pause, so the
        // count stays at 8. The next 1.5 seconds reach 181 and let the fifth pass through.
        f.Run(179f);
        Assert.Equal(8, f.Admob.NativeLoadsAsked.Count);
        f.Run(1.5f);
        Assert.Equal(Pass(5), f.Admob.NativeLoadsAsked);
        Assert.True(Manager.isWaitingLoad);
        f.Run(180f);
        Assert.Equal(Pass(6), f.Admob.NativeLoadsAsked);
        // Requests counts single units, not passes: 6 passes x 2 units = 12.
        Assert.Equal(12, Manager.Requests);
    }

    [Fact]
    public void A_load_after_a_skipped_empty_entry_resets_the_walk_and_the_held_ad_is_replaced_only_once_it_is_older_than_TimeDestroy()
    {
        Configure("""{ "IsEnable": true, "TimeDestroy": 30, "ListId": ["bad-a", "", "good"] }""");
        Assert.False(Manager.CheckNative());
        f.Run(0.5f);
        Assert.Equal(["bad-a", "good"], f.Admob.NativeLoadsAsked); // the empty entry is passed over
        Assert.True(Manager.CheckNative());
        var first = Manager.nativeAd!;
        // A successful load sets both counters back to 0, so the next walk begins at the first
        // unit rather than after the one that filled.
        Assert.Equal((0, 0), (Manager.index, Manager.indexContinue));

        // The ad is about 10 seconds old here, under the 30 of TimeDestroy, so even a call with
        // true keeps it. After 21 more it is past 30, and then only the argument decides: false
        // keeps it, true drops it.
        f.Run(10f);
        Manager.CallWhenDestroyNative(true);
        Assert.Same(first, Manager.nativeAd);
        f.Run(21f);
        Manager.CallWhenDestroyNative(false);
        Assert.Same(first, Manager.nativeAd);
        Manager.CallWhenDestroyNative(true);
        Assert.Null(Manager.nativeAd);
        // Dropping the ad asks for a new one within the same call, with no frame in between.
        Assert.Equal("bad-a", f.Admob.NativeLoadsAsked[^1]);
    }

    /// <summary>
    /// Empty text, cut-off text and a disabled set-up. The last row lists a unit that would fill,
    /// so only its switch can explain the missing request.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"IsEnable\": true, ")]
    [InlineData("""{ "IsEnable": false, "ListId": ["good"] }""")]
    public void Without_a_readable_enabled_configuration_no_native_ad_is_asked_for(string remote)
    {
        Configure(remote);
        Assert.False(Manager.CheckNative());
        f.Run(0.5f);
        Assert.False(Manager.CheckNative());
        Assert.Empty(f.Admob.NativeLoadsAsked);
    }

    [Fact]
    public void The_panel_fills_from_the_ad_fits_its_pictures_and_registers_only_what_it_shows()
    {
        var panel = f.Overlay.GameObject.GetComponentInChildren<NativeUI>(includeInactive: true)!;
        var ad = new FakeNativeAd { Headline = "Turbo Tyres", Images = [new Picture("wide", 40, 10, new byte[40 * 10 * 4])] };

        panel.Init(ad);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Turbo Tyres", panel.txtTitle!.Content);
        Assert.Equal(string.Empty, panel.txtDes!.Content);
        Assert.Equal("GET IT!", panel.txtCallToAction!.Content);
        // The picture is 40 by 10 and keeps its shape: at a width of 730 its height is 730 x 10 /
        // 40 = 182.5.
        Assert.Equal(new Vector2(730f, 182.5f), panel.img!.GetComponent<RectTransform>()!.SizeDelta);
        Assert.False(panel.adChoice!.GameObject.ActiveSelf);
        // The button shows its default words, yet CallToAction is not registered because the ad
        // brought none of its own.
        Assert.Equal([NativeAsset.Headline, NativeAsset.Image], ad.Registered);

        panel.Init(null);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    private static List<string> Pass(int passes) => [.. Enumerable.Range(0, passes).SelectMany(_ => new[] { "bad-a", "bad-b" })];

    private void Configure(string nativeConfig)
    {
        // The text must be in place before the start, which is when the fixture's objects come up
        // and read their configuration.
        f.Remote.ads_config_native = nativeConfig;
        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key" }""");
    }

    private sealed class FakeNativeAd : IAdmobNativeAd
    {
        private readonly List<NativeAsset> registered = [];

        public string? Headline { get; init; }

        public string? Body { get; init; }

        public string? CallToAction { get; init; }

        public string? Advertiser { get; init; }

        public Picture? Icon { get; init; }

        public Picture? AdChoicesLogo { get; init; }

        public IReadOnlyList<Picture> Images { get; init; } = [];

        public IReadOnlyCollection<NativeAsset> Registered => registered;

        public int Impressions => 0;

        public int Clicks => 0;

        /// <summary>
        /// Keeps order and repeats, so a part registered twice would show up in the assertion.
        /// </summary>
        public void Register(NativeAsset part) => registered.Add(part);

        public void Click(NativeAsset part)
        {
        }

        public void Destroy()
        {
        }
    }
}
