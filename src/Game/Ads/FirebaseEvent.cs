using MotoCourier.Game.Analytics;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Every paid ad impression reported the same way: the standard "ad_impression" event and
/// "super_impression_ads", each with its remote multiplier on the value. Nothing is reported while
/// the remote values are being fetched.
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
        if (remote is null || remote.isFetching)
        {
            return;
        }

        FirebaseAnalyticsControl.SendGated(AdImpression, Parameters(platform, adsUnitName, adFormat, adRev * remote.value_impress_ads, adNetwork));
        FirebaseAnalyticsControl.SendGated(nameSuperAdsimpression, Parameters(platform, adsUnitName, adFormat, adRev * remote.value_super_impression_ads, adNetwork));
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
