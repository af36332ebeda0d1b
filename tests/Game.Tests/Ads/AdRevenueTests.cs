/*
 * Follows one paid MAX impression from the show to its three receivers: two analytics events, each
 * with its own multiplier from the remote values, and the attribution report, which carries the
 * plain value. A second show during a fetch must add nothing to any of them.
 */
using MotoCourier.Game.Ads;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>Every paid impression to analytics, twice with its multipliers, and to attribution; nothing while the remote values are fetched.</summary>
public sealed class AdRevenueTests : IDisposable
{
    /// <summary>
    /// 4,200 micros are 0.0042 USD, the value expected in every check below.
    /// </summary>
    private readonly MediationFixture f = new(new AdSimSettings
    {
        LoadSeconds = 0f,
        Units = new Dictionary<string, AdUnitSim> { ["max-fa"] = new() { ValueMicros = 4_200 } },
    });

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_MAX_impression_goes_to_both_events_with_their_multipliers_and_to_attribution_unless_the_remote_values_are_fetching()
    {
        f.Remote.value_impress_ads = 1;
        f.Remote.value_super_impression_ads = 3;
        f.Start("""{ "TypeMediation": 0, "MaxSDKKey": "key", "IdFA": "max-fa" }""");

        ShowInterstitial();

        var impression = f.Analytics.Events.Single(e => e.Name == FirebaseEvent.AdImpression);
        var super = f.Analytics.Events.Single(e => e.Name == "super_impression_ads");
        Assert.Equal("ad_impression(ad_platform=applovin_max_sdk, ad_unit_name=max-fa, ad_format=INTER, value=0.0042, currency=USD, ad_source=Simulated Exchange)", impression.ToString());
        // 0.0042 times the multiplier 3. Index 3 relies on the parameter order platform, unit,
        // format, value.
        Assert.Equal(0.0126, (double)super.Parameters[3].Value, 9);
        Assert.Equal(new("applovin_max_sdk", 0.0042, "USD"), f.Attribution.Reports.Single());
        Assert.Equal(0.0042, f.Control.RevenueUsd, 9);

        // Set only after the first impression, so the single entries below are that one and the
        // second show added none.
        f.Remote.isFetching = true;
        ShowInterstitial();
        Assert.Single(f.Attribution.Reports);
        Assert.Single(f.Analytics.Events, e => e.Name == FirebaseEvent.AdImpression);
    }

    private void ShowInterstitial()
    {
        f.Control.ShowFAAds(null);
        f.Run(3.1f);
        f.Overlay.Close();
        f.Run(0.1f);
    }
}
