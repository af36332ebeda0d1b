using MotoCourier.Engine.Core;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The facade between the placement policy and the network managers. It reads the mediation
/// configuration (remote <c>my_mediation</c>, else the last good one stored, else the built-in
/// <see cref="defaultData"/>), starts the managers of its setup (0: AdMob and MAX compete; 1: MAX and
/// an AdMob floor list; 2: MAX and AdMob automatic floors; other: no ads), and answers the same
/// questions for every setup. The game is paused (time scale 0) while a full-screen ad is on screen.
/// A reward is paid only from <see cref="Update"/>, on the game thread, exactly once.
/// </summary>
public sealed partial class AdsControl : Component
{
    /// <summary>The built-in mediation configuration, set in the scene data.</summary>
    public string defaultData = string.Empty;

    public string nameDefaultData = "data_adsconfig_default";

    public DataAdsMediationConfig? dataAdsMediationConfig;

    /// <summary>The configuration has been read (even if it came out as none).</summary>
    public bool isInit;

    public MaxMediation? maxMediation;
    public AdmobManualManager? admobManualManager;
    public AdmobAutoFloorManager? admobAutoFloorManager;
    public AdmobVsMaxMediationManager? admobVsMaxMediationManager;
    public AdmobBanner? admobBanner;
    public NativeAdmobManager? nativeAdmobManager;

    /// <summary>A reward has been earned and not yet paid out; set by the managers' reward handlers.</summary>
    public bool isGetReward;

    public int banner_collab;
    public int banner_type;

    /// <summary>The full-screen input blocker shown while an ad opens.</summary>
    public GameObject? objBlockShowAds;

    /// <summary>A banner has been set up and may be shown.</summary>
    public bool isCanShowBanner;

    /// <summary>The app-open ad has loaded or failed to load.</summary>
    public bool isLoadOpenAdsDone;

    private Action? rwAction;
    private Action? faAction;
    private bool showingAds;
    private float timeScaleBeforeAd = 1f;

    public static AdsControl? Instance => Published<AdsControl>.Holder;

    public AdmobBanner? AdmobBanner => admobBanner;

    public NativeAdmobManager? NativeAdmobManager => nativeAdmobManager;

    public int Banner_type => banner_type;

    public int Banner_collab => banner_collab;

    public bool IsLoadOpenAdsDone
    {
        get => isLoadOpenAdsDone;
        set => isLoadOpenAdsDone = value;
    }

    /// <summary>A full-screen ad is on screen: set by a manager just before it shows one, cleared by its close and display-failure handlers. The game is paused meanwhile.</summary>
    public bool isShowingAds
    {
        get => showingAds;
        set
        {
            if (value == showingAds)
            {
                return;
            }

            showingAds = value;
            if (value)
            {
                timeScaleBeforeAd = Time.TimeScale;
                Time.TimeScale = 0f;
            }
            else
            {
                Time.TimeScale = timeScaleBeforeAd;
            }
        }
    }

    protected override void Awake()
    {
        Published<AdsControl>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        maxMediation = GetComponent<MaxMediation>() ?? GameObject.AddComponent<MaxMediation>();
        admobManualManager = GetComponent<AdmobManualManager>() ?? GameObject.AddComponent<AdmobManualManager>();
        admobAutoFloorManager = GetComponent<AdmobAutoFloorManager>() ?? GameObject.AddComponent<AdmobAutoFloorManager>();
        admobVsMaxMediationManager = GetComponent<AdmobVsMaxMediationManager>() ?? GameObject.AddComponent<AdmobVsMaxMediationManager>();
        admobBanner = GetComponent<AdmobBanner>() ?? GameObject.AddComponent<AdmobBanner>();
        nativeAdmobManager = GetComponent<NativeAdmobManager>() ?? GameObject.AddComponent<NativeAdmobManager>();
    }

    protected override void OnDestroy() => Published<AdsControl>.Withdraw(this);

    /// <summary>Reads the remote <c>my_mediation</c> and starts the managers, once.</summary>
    public void Init() => Init(RemoteConfigController.instance?.my_mediation ?? string.Empty);

    public void Init(string data)
    {
        if (isInit)
        {
            return;
        }

        ReadConfiguration(data);
        isInit = true;
        if (dataAdsMediationConfig is null)
        {
            isLoadOpenAdsDone = true;
            return;
        }

        StartManagers(dataAdsMediationConfig);
    }

    /// <summary>Reads again and starts again; after every successful remote re-fetch.</summary>
    public void ReInitAllData(string data)
    {
        ReadConfiguration(data);
        isInit = true;
        if (dataAdsMediationConfig is { } config)
        {
            StartManagers(config);
        }
    }

    /// <summary>Starts the AdMob-and-MAX setup again after a failed MAX start.</summary>
    public void ReInitMediation()
    {
        Log.Info("ReInitMediation");
        if (!isInit)
        {
            ReadConfiguration(RemoteConfigController.instance?.my_mediation ?? string.Empty);
            isInit = true;
        }

        if (dataAdsMediationConfig is not { } c)
        {
            return;
        }

        admobBanner?.Init(c.IdBNAdmob);
        if (c.TypeMediation == 0)
        {
            admobVsMaxMediationManager?.ReInit(c.MaxSDKKey, c.IdFA, c.IdRW, c.IdBN, c.IdOpenAds, c.IdOpenAdsAdmob, c.TypeOpenAds,
                c.ListIDAddValueFA, c.ListIDAddValueRW, null, c.ValueAdd, c.BenchmarkFA, c.BenchmarkRW);
        }
    }

    /// <summary>Coming back to the app after a successful fetch: the AdMob-and-MAX setup retries a failed MAX start.</summary>
    public void CheckOnPause()
    {
        if (isInit && dataAdsMediationConfig is { TypeMediation: 0 })
        {
            admobVsMaxMediationManager?.ReInit(false);
        }
    }

    /// <summary>Where MAX places the player under the GDPR, its consent flow for an existing user is shown.</summary>
    public void ManagerExistingPrivacySettings()
    {
        if (World.Services.Find<IMaxSdk>() is { Configuration.ConsentFlowUserGeography: ConsentFlowUserGeography.Gdpr } max)
        {
            max.CmpService.ShowCmpForExistingUser(_ => { });
        }
    }

    /// <summary>Pays an earned reward: the pending callback runs once; a reward with none pending is dropped. Counts the seconds a banner is in sight.</summary>
    protected override void Update()
    {
        if (isGetReward)
        {
            isGetReward = false;
            CheckGameThread();
            var reward = rwAction;
            rwAction = null;
            if (reward is not null)
            {
                RewardsPaid++;
                reward();
            }
        }

        if (!isShowingAds && IsBannerOnScreen()) // a full-screen ad covers the banner
        {
            BannerSeconds += Time.UnscaledDeltaTime;
        }
    }

    private void ReadConfiguration(string data)
    {
        if (RemoteConfigController.instance is { } remote)
        {
            banner_collab = remote.banner_collab;
            banner_type = remote.banner_type;
        }

        nativeAdmobManager?.InitNativeData();

        if (string.IsNullOrWhiteSpace(data))
        {
            dataAdsMediationConfig = ParseStored();
            return;
        }

        var read = JsonRecords.Read<DataAdsMediationConfig>(data);
        if (read.Ok)
        {
            dataAdsMediationConfig = read.Value;
            GamePrefs.Find(World)?.SetString(nameDefaultData, data);
        }
        else if (read.IsNull)
        {
            dataAdsMediationConfig = ParseStored();
        }
        else
        {
            Log.Warning($"AdsControl: the mediation configuration cannot be read ({read.Error}); no ads will show.");
            dataAdsMediationConfig = null;
        }
    }

    private DataAdsMediationConfig? ParseStored()
    {
        var stored = GamePrefs.Find(World)?.GetString(nameDefaultData, defaultData) ?? defaultData;
        var read = JsonRecords.Read<DataAdsMediationConfig>(stored);
        if (!read.Ok)
        {
            Log.Warning($"AdsControl: the stored mediation configuration cannot be read ({read.Error}); no ads will show.");
        }

        return read.Value;
    }

    private void StartManagers(DataAdsMediationConfig c)
    {
        admobBanner?.Init(c.IdBNAdmob);
        (c.TypeMediation == 0 ? maxMediation?.Side : admobVsMaxMediationManager?.Side)?.Stop();
        switch (c.TypeMediation)
        {
            case 2:
                maxMediation?.Init(c.MaxSDKKey, c.IdFA, c.IdRW, c.IdBN, c.IdOpenAds);
                admobAutoFloorManager?.Init(c.DataAdmobAutoFloorFA, c.DataAdmobAutoFloorRW, null, c.TimeDelayLoad, c.TimeDelayReload);
                break;
            case 1:
                maxMediation?.Init(c.MaxSDKKey, c.IdFA, c.IdRW, c.IdBN, c.IdOpenAds);
                admobManualManager?.Init(c.ListManualIDFA, c.ListManualIDRW, null, c.TimeDelayLoad);
                break;
            case 0:
                admobVsMaxMediationManager?.Init(c.MaxSDKKey, c.IdFA, c.IdRW, c.IdBN, c.IdOpenAds, c.IdOpenAdsAdmob, c.TypeOpenAds,
                    c.ListIDAddValueFA, c.ListIDAddValueRW, null, c.ValueAdd, c.BenchmarkFA, c.BenchmarkRW);
                break;
            default:
                Log.Info($"AdsControl: mediation setup {c.TypeMediation} runs no ads.");
                break;
        }
    }
}
