using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The placement table: whether the banner shows, and the forced-ad rule of each placement by its
/// <see cref="AdsPos"/> name (exact, case-sensitive). A new table shows no banner and no forced ads.
/// </summary>
public sealed class StructAdsConfig
{
    public StructInfoAds ConfigBanner = new();

    public Dictionary<string, StructInfoAds> StructAds = new(StringComparer.Ordinal);

    /// <summary>The rule of <paramref name="pos"/>, or null when the table has none.</summary>
    public StructInfoAds? RuleOf(AdsPos pos) => StructAds.TryGetValue(pos.ToString(), out var rule) ? rule : null;

    /// <summary>
    /// The table in <paramref name="json"/>; blank text, the literal null or text that is not a table
    /// give an empty one (the last with a log line), so no forced ads and no banner.
    /// </summary>
    public static StructAdsConfig Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json) || json.Trim() == "null")
        {
            return new StructAdsConfig();
        }

        if (!JsonRecords.TryRead<StructAdsConfig>(json, out var table, out var error))
        {
            Log.Warning($"AdsManager: the placement table cannot be read ({error}); no forced ads and no banner.");
            return new StructAdsConfig();
        }

        table.ConfigBanner ??= new StructInfoAds();
        table.StructAds = table.StructAds is null
            ? new Dictionary<string, StructInfoAds>(StringComparer.Ordinal)
            : new Dictionary<string, StructInfoAds>(table.StructAds.Where(rule => rule.Value is not null), StringComparer.Ordinal);
        return table;
    }
}
