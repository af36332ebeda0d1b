using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Setup 0: MAX and AdMob both hold an interstitial and a rewarded ad, and the one worth more is
/// shown. Each MAX load names its revenue; AdMob is then asked for the cheapest unit of a floor
/// ladder whose floor reaches the MAX value (per thousand) plus <see cref="valueAdd"/>. After an
/// AdMob ad has shown, the next request climbs from the floor just used, or takes the benchmark
/// unit. It also serves the app-open ad from the network <see cref="typeOpenAd"/> names and the banner.
/// </summary>
public sealed partial class AdmobVsMaxMediationManager : AdNetworkManager
{
    public bool isInit;
    public bool initAdmob;
    public List<StructID?>? listManualIDFA;
    public List<StructID?>? listManualIDRW;
    public StructID? benchmarkFA;
    public StructID? benchmarkRW;
    public float valueAdd;
    public string maxSDK = string.Empty;
    public string idOpenAdAdmob = string.Empty;
    public bool initMax;
    public int typeOpenAd;
    public bool initingMax;
    public bool initingAdmob;
    public bool InitSuccessMax;
    public double faValueMax;
    public double valueFAAdmob;
    public double rwValueMax;
    public double valueRWAdmob;

    private MaxAdsSide? side;
    private AdmobSlot? interstitialAd;
    private AdmobSlot? rewardedAd;

    public double FaValueMax => faValueMax;

    public double RwValueMax => rwValueMax;

    public MaxAdsSide Side => side ??= CreateSide();

    public AdmobSlot InterstitialAd => interstitialAd ??= CreateSlot(AdFormat.Interstitial, OnAdmobInterstitial);

    public AdmobSlot RewardedAd => rewardedAd ??= CreateSlot(AdFormat.Rewarded, OnAdmobRewarded);

    public bool isShowingBanner;

    /// <summary>Takes the configuration; starts MAX the first time, and AdMob every time.</summary>
    public void Init(string? _maxSDK, string? _idFaMax, string? _idRWMax, string? _idBnMax, string? _idOpenAds, string? _idOpenAdsAdmob, int _typeOpenAds,
        List<StructID?>? _structIDsFA, List<StructID?>? _structIDsRW, List<StructID?>? _structIDsBN, float _valueadd, StructID? _benchmarkFA, StructID? _benchmarkRW) =>
        Configure(false, _maxSDK, _idFaMax, _idRWMax, _idBnMax, _idOpenAds, _idOpenAdsAdmob, _typeOpenAds, _structIDsFA, _structIDsRW, _valueadd, _benchmarkFA, _benchmarkRW);

    /// <summary>As <see cref="Init"/>, starting MAX again in any case.</summary>
    public void ReInit(string? _maxSDK, string? _idFaMax, string? _idRWMax, string? _idBnMax, string? _idOpenAds, string? _idOpenAdsAdmob, int _typeOpenAds,
        List<StructID?>? _structIDsFA, List<StructID?>? _structIDsRW, List<StructID?>? _structIDsBN, float _valueadd, StructID? _benchmarkFA, StructID? _benchmarkRW) =>
        Configure(true, _maxSDK, _idFaMax, _idRWMax, _idBnMax, _idOpenAds, _idOpenAdsAdmob, _typeOpenAds, _structIDsFA, _structIDsRW, _valueadd, _benchmarkFA, _benchmarkRW);

    /// <summary>Re-reads the mediation when forced, or when MAX is neither starting nor started.</summary>
    public void ReInit(bool isForce)
    {
        if (isForce || (!initingMax && !InitSuccessMax))
        {
            AdsControl.Instance?.ReInitMediation();
        }
    }

    public bool GetFA() => Side.IsInterstitialReady || InterstitialAd.CanShow;

    public bool CheckRewardReady() => Side.IsRewardedReady || (isInit && RewardedAd.CanShow);

    /// <summary>Shows the interstitial worth more; with only one ready, that one.</summary>
    public void ShowForceAds()
    {
        if (AdsControl.Instance is not { isShowingAds: false })
        {
            return;
        }

        var max = Side.IsInterstitialReady;
        var admob = InterstitialAd.CanShow;
        if (max && (!admob || MaxIsWorthMore(faValueMax, valueFAAdmob)))
        {
            Side.Show(Side.idFAMax);
        }
        else if (admob)
        {
            InterstitialAd.Show();
        }
    }

    /// <summary>Shows the rewarded ad worth more; with only one ready, that one.</summary>
    public void ShowRewarded()
    {
        var max = Side.IsRewardedReady;
        var admob = isInit && RewardedAd.CanShow;
        if (max && (!admob || MaxIsWorthMore(rwValueMax, valueRWAdmob)))
        {
            Side.Show(Side.idRWMax);
        }
        else if (admob)
        {
            RewardedAd.Show();
        }
    }

    public void ShowBanner()
    {
        if (!isShowingBanner)
        {
            SetBanner(true);
        }
    }

    public void HiddenBanner()
    {
        if (isShowingBanner)
        {
            SetBanner(false);
        }
    }

    /// <summary>
    /// The MAX value is per impression and the AdMob floor per thousand: they are compared in the
    /// same unit, so MAX wins only when it truly pays more.
    /// </summary>
    private static bool MaxIsWorthMore(double maxPerImpression, double admobPerThousand) => maxPerImpression * 1000d > admobPerThousand;

    /// <summary>Shows or hides the banner of the network <c>banner_type</c> names: AdMob when non-zero, else MAX.</summary>
    private void SetBanner(bool show)
    {
        isShowingBanner = show;
        if (AdsControl.Instance is { banner_type: not 0 } ads)
        {
            if (show)
            {
                ads.AdmobBanner?.ShowAdmobBanner();
            }
            else
            {
                ads.AdmobBanner?.HiddenAdmobBanner();
            }
        }
        else if (show)
        {
            Side.ShowBanner();
        }
        else
        {
            Side.HiddenBanner();
        }
    }

    private void Configure(bool restartMax, string? sdkKey, string? idFa, string? idRw, string? idBn, string? idOpenAds, string? idOpenAdsAdmob, int typeOpenAds,
        List<StructID?>? ladderFa, List<StructID?>? ladderRw, float add, StructID? benchFa, StructID? benchRw)
    {
        Side.SetIds(idFa, idRw, idBn, idOpenAds);
        maxSDK = sdkKey ?? string.Empty;
        idOpenAdAdmob = idOpenAdsAdmob ?? string.Empty;
        typeOpenAd = typeOpenAds;
        if (restartMax || !initMax)
        {
            InitSuccessMax = false;
            initingMax = true;
            initMax = true;
            Side.Start(maxSDK);
        }
        else
        {
            Side.Listen();
        }

        listManualIDFA = ladderFa;
        StructID.SortAscending(listManualIDFA);
        valueAdd = add;
        listManualIDRW = ladderRw;
        StructID.SortAscending(listManualIDRW);
        benchmarkFA = benchFa;
        benchmarkRW = benchRw;
        InitAdmobSDK();
    }

    public void InitAdmobSDK()
    {
        if (World.Services.Find<IAdmobSdk>() is not { } admob)
        {
            Log.Warning("No AdMob network is registered; no AdMob ads will show.");
            return;
        }

        initAdmob = true;
        initingAdmob = true;
        admob.Initialize(() => OnMain(OnAdmobStarted));
    }

    private void OnAdmobStarted()
    {
        isInit = true;
        initingAdmob = false;
        if (AdsControl.Instance is { banner_type: 1 } ads)
        {
            ads.AdmobBanner?.LoadBannerAdMob();
            ads.isCanShowBanner = true;
        }

        if (typeOpenAd == 1)
        {
            InitOpenAds();
        }
    }

    private MaxAdsSide CreateSide()
    {
        var created = new MaxAdsSide(this);
        created.Started += OnMaxStarted;
        created.InterstitialLoaded += revenue =>
        {
            faValueMax = revenue;
            LoadInterstitialAdAdmob(revenue, false);
        };
        created.RewardedLoaded += revenue =>
        {
            rwValueMax = revenue;
            LoadRewardedAdMob(revenue, false);
        };
        created.OpenAdLoaded += _ =>
        {
            if (AdsControl.Instance is { } ads)
            {
                ads.IsLoadOpenAdsDone = true;
            }
        };
        return created;
    }

    private void OnMaxStarted(MaxSdkConfiguration configuration)
    {
        if (configuration.IsSuccessfullyInitialized)
        {
            Side.isStarted = true;
            if (typeOpenAd == 0)
            {
                InitOpenAds();
            }

            Side.LoadInterstitial();
            Side.LoadRewardedAd();
            if (AdsControl.Instance is { banner_type: 0 } ads)
            {
                Side.InitializeBannerAds();
                ads.isCanShowBanner = true;
            }

            InitSuccessMax = true;
        }
        else
        {
            Log.Warning("MAX failed to start.");
            InitSuccessMax = false;
        }

        AdsControl.Instance?.ManagerExistingPrivacySettings();
        initingMax = false;
    }

    private AdmobSlot CreateSlot(AdFormat format, Action<AdmobAdEvent> handler)
    {
        var slot = new AdmobSlot(this, format);
        slot.Reported += handler;
        return slot;
    }

    private static IEnumerator WaitThen(AdmobSlot slot, Action reload)
    {
        slot.isLoading = true;
        yield return new WaitForSecondsRealtime(0.3f);
        slot.Destroy();
        yield return new WaitForSecondsRealtime(0.1f);
        slot.isLoading = false;
        reload();
    }
}
