using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The MAX side of the setups that run AdMob's floor managers beside it (1 and 2): it starts MAX
/// once, keeps an interstitial, a rewarded ad, an app-open ad and a banner loaded, tells the facade
/// what the loaded interstitial and rewarded ad are worth, and shows what it is told to.
/// </summary>
public sealed class MaxMediation : AdNetworkManager
{
    public string maxSDK = string.Empty;
    public bool initMax;

    /// <summary>Revenue per impression of the last loaded interstitial and rewarded ad, as MAX reports it.</summary>
    public double faValue;
    public double rwValue;

    private MaxAdsSide? side;

    public double FaValue => faValue;

    public double RwValue => rwValue;

    public MaxAdsSide Side => side ??= CreateSide();

    public bool isShowingBanner => Side.isShowingBanner;

    /// <summary>Takes the ids; starts MAX the first time only.</summary>
    public void Init(string? _maxSDK, string? _idFaMax, string? _idRWMax, string? _idBnMax, string? _idOpenAds)
    {
        maxSDK = _maxSDK ?? string.Empty;
        Side.SetIds(_idFaMax, _idRWMax, _idBnMax, _idOpenAds);
        if (initMax)
        {
            Side.Listen();
            return;
        }

        initMax = true;
        Side.Start(maxSDK);
    }

    /// <summary>The loaded interstitial's value, or −1 when MAX has not started or none is ready.</summary>
    public double GetFA() => Side.IsInterstitialReady ? faValue : -1d;

    public double GetRW() => Side.IsRewardedReady ? rwValue : -1d;

    public bool CheckRewardReady() => Side.IsRewardedReady;

    public void ShowForceAds()
    {
        if (AdsControl.Instance is { isShowingAds: false } && Side.IsInterstitialReady)
        {
            Side.Show(Side.idFAMax);
        }
    }

    public void ShowRewarded()
    {
        if (Side.IsRewardedReady)
        {
            Side.Show(Side.idRWMax);
        }
    }

    public void ShowOpenAdIfReady()
    {
        if (AdsControl.Instance is { isShowingAds: false } && Side.IsOpenAdReady)
        {
            Side.Show(Side.idOpenAds);
        }
    }

    public void ShowBanner() => Side.ShowBanner();

    public void HiddenBanner() => Side.HiddenBanner();

    private MaxAdsSide CreateSide()
    {
        var created = new MaxAdsSide(this);
        created.Started += OnStarted;
        created.InterstitialLoaded += revenue => faValue = revenue;
        created.RewardedLoaded += revenue => rwValue = revenue;
        created.OpenAdLoaded += loaded =>
        {
            if (loaded && AdsControl.Instance is { } ads)
            {
                ads.IsLoadOpenAdsDone = true;
            }
        };
        created.OpenAdDisplayFailed += () =>
        {
            if (AdsControl.Instance is { } ads)
            {
                ads.IsLoadOpenAdsDone = true;
            }
        };
        return created;
    }

    /// <summary>MAX has started, well or not: the ads are asked for either way (after a failed start they fail and are retried).</summary>
    private void OnStarted(MaxSdkConfiguration configuration)
    {
        Side.isStarted = true;
        Side.LoadOpenAds();
        Side.LoadInterstitial();
        Side.LoadRewardedAd();
        if (AdsControl.Instance is { } ads)
        {
            if (ads.banner_type == 0)
            {
                Side.InitializeBannerAds();
                ads.isCanShowBanner = true;
            }

            ads.ManagerExistingPrivacySettings();
        }
    }
}
