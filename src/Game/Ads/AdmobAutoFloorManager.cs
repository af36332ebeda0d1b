namespace MotoCourier.Game.Ads;

/// <summary>
/// Setup 2's AdMob waterfall: the fixed-floor list from the highest down, then the unit with a high
/// automatic floor (<see cref="DataAdmobAutoFloor.IdHi"/>), then the medium one, and a pause of
/// <see cref="delayReload"/> before the walk starts over.
/// </summary>
public sealed class AdmobAutoFloorManager : AdmobFloorManager
{
    public DataAdmobAutoFloor? listManualIDFA;
    public DataAdmobAutoFloor? listManualIDRW;
    public float delayReload;

    protected override string RewardedPlatform => admobAdapterForAdjust;

    protected override bool LogsRewardedShow => false;

    protected override float PassPause => delayReload;

    public void Init(DataAdmobAutoFloor? _dataFA, DataAdmobAutoFloor? _dataRW, DataAdmobAutoFloor? _dataBN, float _delayTime, float _delayReload)
    {
        _ = _dataBN;
        listManualIDFA = _dataFA;
        StructID.SortAscending(_dataFA?.ListManualID);
        listManualIDRW = _dataRW;
        StructID.SortAscending(_dataRW?.ListManualID);
        delayTime = _delayTime;
        delayReload = _delayReload;
        InitAdmobSDK();
    }

    public bool GetFA() => InterstitialAd.CanShow;

    public bool GetRW() => RewardedAd.CanShow;

    protected override int WalkLength(bool rewarded)
    {
        var data = DataOf(rewarded);
        var listed = data?.ListManualID?.Count ?? 0;
        return listed == 0 && string.IsNullOrEmpty(data?.IdHi) && string.IsNullOrEmpty(data?.IdMe) ? 0 : listed + 2;
    }

    protected override (string Id, double? Floor) UnitAt(bool rewarded, int position)
    {
        var data = DataOf(rewarded)!;
        var list = data.ListManualID;
        var listed = list?.Count ?? 0;
        if (position < listed)
        {
            var entry = list![listed - 1 - position];
            return (entry?.Id ?? string.Empty, entry?.Value);
        }

        return ((position == listed ? data.IdHi : data.IdMe) ?? string.Empty, null);
    }

    private DataAdmobAutoFloor? DataOf(bool rewarded) => rewarded ? listManualIDRW : listManualIDFA;
}
