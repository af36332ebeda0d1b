using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The values the makers change without a new build: feature switches, the price table and the
/// ad set-up. Integer switches count as on only when they equal 1. The fields start from the
/// values set on the object in the lobby; fetching them from the remote service comes with the ad layer.
/// </summary>
public sealed class RemoteConfigController : Component
{
    public static RemoteConfigController? instance;

    public int isShowOA;
    public int isShowRate;
    public int isCheckInternet;
    public int isWaitOpen;
    public int isShowX2;
    public int isShowPath;
    public int isShowComplete;
    public string dataPrice = string.Empty;
    public string my_mediation = string.Empty;
    public string dataAdsConfig = string.Empty;
    public string ads_config_native = string.Empty;
    public int banner_collab;
    public int value_super_impression_ads = 1;
    public int value_impress_ads = 1;
    public int banner_type;

    /// <summary>A fetch has succeeded in the current attempt.</summary>
    public bool IsFetch;

    /// <summary>The first attempt has finished, whatever its outcome.</summary>
    public bool isInit;

    /// <summary>An attempt is under way; true before any attempt.</summary>
    public bool isFetching = true;

    protected override void Awake()
    {
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>True once the remote values have settled (fetched, or given up on).</summary>
    public bool CheckFetch() => IsFetch || !isFetching;

    public bool CheckInit() => isInit;

    /// <summary>Settles on the values the object was given: there is no remote service to ask yet.</summary>
    public void Init()
    {
        Log.Info("Init RemoteConfig");
        IsFetch = false;
        isInit = true;
        isFetching = false;
        Log.Info("Remote load failed");
    }
}
