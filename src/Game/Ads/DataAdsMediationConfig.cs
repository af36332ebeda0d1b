namespace MotoCourier.Game.Ads;

/// <summary>
/// The mediation set-up, read from the remote <c>my_mediation</c>: which networks compete, their ad
/// unit ids, timings and floor lists. Absent members keep their defaults (0, none or empty).
/// </summary>
public sealed class DataAdsMediationConfig
{
    /// <summary>0: AdMob and MAX compete; 1: MAX with a list of AdMob units; 2: MAX with AdMob automatic floors; other: no ads.</summary>
    public int TypeMediation { get; set; }

    /// <summary>The app-open ad's network: 0 MAX, 1 AdMob; other values load none.</summary>
    public int TypeOpenAds { get; set; }

    public string? MaxSDKKey { get; set; }

    public string? IdOpenAds { get; set; }

    public string? IdFA { get; set; }

    public string? IdRW { get; set; }

    public string? IdBN { get; set; }

    public string? IdBNAdmob { get; set; }

    public string? IdOpenAdsAdmob { get; set; }

    /// <summary>Seconds before the next AdMob unit is tried after a failed load.</summary>
    public float TimeDelayLoad { get; set; }

    /// <summary>Seconds before the list starts again once every unit has failed.</summary>
    public float TimeDelayReload { get; set; }

    /// <summary>Margin added to the MAX value when the AdMob unit is chosen.</summary>
    public float ValueAdd { get; set; }

    public DataAdmobAutoFloor? DataAdmobAutoFloorFA { get; set; }

    public DataAdmobAutoFloor? DataAdmobAutoFloorRW { get; set; }

    public DataAdmobAutoFloor? DataAdmobAutoFloorBN { get; set; }

    public List<StructID?>? ListManualIDFA { get; set; }

    public List<StructID?>? ListManualIDRW { get; set; }

    public List<StructID?>? ListManualIDBN { get; set; }

    public List<StructID?>? ListIDAddValueFA { get; set; }

    public List<StructID?>? ListIDAddValueRW { get; set; }

    public List<StructID?>? ListIDAddValueBN { get; set; }

    public StructID? BenchmarkFA { get; set; }

    public StructID? BenchmarkRW { get; set; }
}
