using MotoCourier.Game.Ads;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>Placement tables for tests, as the remote key would carry them.</summary>
public static class AdTables
{
    /// <summary>Every placement enabled with the same least time, the banner as given.</summary>
    public static string Every(float timeShow, bool banner = false)
    {
        var rules = string.Join(",", Enum.GetNames<AdsPos>().Select(name => $"\"{name}\":{{\"IsShow\":true,\"TimeShow\":{timeShow.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"));
        return $"{{\"ConfigBanner\":{{\"IsShow\":{(banner ? "true" : "false")}}},\"StructAds\":{{{rules}}}}}";
    }
}
