using System.Text.Json.Nodes;

namespace MotoCourier.Game.Ads;

/// <summary>The in-game ads of the run, for the run report: the placements registered at the end, the impressions paid and their net revenue.</summary>
public readonly record struct InGameAdStats(int Placements, int Impressions, double RevenueUsd)
{
    /// <summary>The figures of the running <see cref="GadsmeManager"/>; zero without one.</summary>
    public static InGameAdStats Read() =>
        GadsmeManager.Instance is { } ads ? new InGameAdStats(ads.Placements, ads.Impressions, ads.RevenueUsd) : default;

    /// <summary>Hands the figures to <paramref name="set"/> as one object, <c>inGameAds</c>.</summary>
    public void WriteTo(Action<string, JsonNode> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("inGameAds", new JsonObject { ["placements"] = Placements, ["impressions"] = Impressions, ["revenueUsd"] = Math.Round(RevenueUsd, 6) });
    }
}
