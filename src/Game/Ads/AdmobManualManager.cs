namespace MotoCourier.Game.Ads;

/// <summary>Setup 1's AdMob waterfall: a list of units with fixed floors, walked from the highest down and round again.</summary>
public sealed class AdmobManualManager : AdmobFloorManager
{
    public List<StructID?>? listManualIDFA;
    public List<StructID?>? listManualIDRW;

    protected override string RewardedPlatform => string.Empty;

    /// <summary>Takes the lists (sorted ascending) and the pause; starts AdMob the first time only.</summary>
    public void Init(List<StructID?>? _dataFA, List<StructID?>? _dataRW, List<StructID?>? _dataBN, float _delayTime)
    {
        _ = _dataBN;
        listManualIDFA = _dataFA;
        delayTime = _delayTime;
        StructID.SortAscending(listManualIDFA);
        listManualIDRW = _dataRW;
        StructID.SortAscending(listManualIDRW);
        InitAdmobSDK();
    }

    /// <summary>The held interstitial's floor per impression, or −1 when none can be shown.</summary>
    public double GetFA() => isInit && InterstitialAd.CanShow ? valueFA : -1d;

    public double GetRW() => isInit && RewardedAd.CanShow ? valueRW : -1d;

    protected override int WalkLength(bool rewarded) => ListOf(rewarded)?.Count ?? 0;

    protected override (string Id, double? Floor) UnitAt(bool rewarded, int position)
    {
        var list = ListOf(rewarded)!;
        var entry = list[list.Count - 1 - position];
        return (entry?.Id ?? string.Empty, entry?.Value);
    }

    private List<StructID?>? ListOf(bool rewarded) => rewarded ? listManualIDRW : listManualIDFA;
}
