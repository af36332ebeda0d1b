using System.Text.Json.Nodes;

namespace MotoCourier.Game.Ads;

/// <summary>The ads of the run so far, for the run report: interstitials and rewarded ads shown, and rewards paid.</summary>
public readonly record struct AdStats(int Forced, int Rewarded, int RewardsPaid)
{
    /// <summary>The figures of the running ad facade; zero without one.</summary>
    public static AdStats Read() =>
        AdsControl.Instance is { } ads ? new AdStats(ads.ForcedShown, ads.RewardedShown, ads.RewardsPaid) : default;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name: <c>adsShown</c> as an object of <c>forced</c> and <c>rewarded</c>, then <c>rewardsPaid</c>.</summary>
    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("adsShown", new JsonObject { ["forced"] = Forced, ["rewarded"] = Rewarded });
        set("rewardsPaid", RewardsPaid);
    }
}
