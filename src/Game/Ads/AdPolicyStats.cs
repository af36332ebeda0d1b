/*
 * Takes a snapshot of the run's ad figures from AdStats, the running AdsManager and the AdsControl
 * facade, and writes it to the run report as one JSON object. Read copies the live counters into
 * the record, so later ads don't change a snapshot already taken, and WriteTo works from those
 * copies alone.
 */
using System.Text.Json.Nodes;

namespace MotoCourier.Game.Ads;

/// <summary>The ad requests of the run and what came of them, for the run report's <c>ads</c> object.</summary>
public readonly record struct AdPolicyStats(
    int ForcedRequested, int ForcedShown, int RewardedRequested, int RewardedShown, int AppOpenShown, double BannerSeconds, int NativeRequests,
    int Retries, int NoFill, double RevenueUsd, int MainThreadViolations)
{
    /// <summary>The figures of the running ad policy and facade; zero without them.</summary>
    public static AdPolicyStats Read()
    {
        var shown = AdStats.Read();
        // Both singletons must exist: with either one missing every figure is zero, even those
        // AdStats has just read. A missing native manager only zeroes its own count.
        return AdsManager.instance is { } manager && AdsControl.Instance is { } ads
            ? new AdPolicyStats(manager.forcedRequests, shown.Forced, manager.rewardedRequests, shown.Rewarded, ads.AppOpenShown, ads.BannerSeconds, ads.NativeAdmobManager?.Requests ?? 0,
                ads.Retries, ads.NoFill, ads.RevenueUsd, ads.MainThreadViolations)
            : default;
    }

    /// <summary>
    /// Seconds keep one decimal and revenue six, so 12.34 s is written as 12.3 and a single micro
    /// of revenue (0.000001) still shows.
    /// </summary>
    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("ads", new JsonObject
        {
            ["forcedRequested"] = ForcedRequested,
            ["forcedShown"] = ForcedShown,
            ["rewardedRequested"] = RewardedRequested,
            ["rewardedShown"] = RewardedShown,
            ["appOpenShown"] = AppOpenShown,
            ["bannerSeconds"] = Math.Round(BannerSeconds, 1),
            ["nativeRequests"] = NativeRequests,
            ["retries"] = Retries,
            ["noFill"] = NoFill,
            ["revenueUsd"] = Math.Round(RevenueUsd, 6),
            ["mainThreadViolations"] = MainThreadViolations,
        });
    }
}
