using MotoCourier.Game.Analytics;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Every paid ad impression, whichever network served it, reported the same way: the standard
/// "ad_impression" event and "super_impression_ads", each with its remote multiplier on the value,
/// and the plain revenue to the attribution service. Nothing is reported while the remote values
/// are being fetched.
/// </summary>
public static class FirebaseEvent
{
    public static readonly string nameSuperAdsimpression = "super_impression_ads";

    public const string AdImpression = "ad_impression";

    public const string Currency = "USD";

    /// <summary>Reports one paid impression of <paramref name="adRev"/> USD; <paramref name="adsPlacment"/> is not used.</summary>
    public static void LogEventAdsImpresstion(string platform, string adsUnitName, string adsPlacment, string adFormat, double adRev, string adNetwork)
    {
        _ = adsPlacment;
        var remote = RemoteConfigController.instance;
        if (remote?.isFetching == true)
        {
            return;
        }

        var impress = remote?.value_impress_ads ?? 1;
        var super = remote?.value_super_impression_ads ?? 1;
        FirebaseAnalyticsControl.SendGated(AdImpression, Parameters(platform, adsUnitName, adFormat, adRev * impress, adNetwork));
        FirebaseAnalyticsControl.SendGated(nameSuperAdsimpression, Parameters(platform, adsUnitName, adFormat, adRev * super, adNetwork));
        if (AdsControl.Instance is { } ads)
        {
            ads.World.Services.Find<IAttributionSink>()?.TrackAdRevenue(platform, adRev, Currency);
            ads.CountRevenue(adRev);
        }
    }

    private static AnalyticsParameter[] Parameters(string platform, string unit, string format, double value, string network) =>
    [
        new("ad_platform", platform),
        new("ad_unit_name", unit),
        new("ad_format", format),
        new("value", value),
        new("currency", Currency),
        new("ad_source", network),
    ];
}
