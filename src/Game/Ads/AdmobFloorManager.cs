using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// An AdMob waterfall beside MAX (setups 1 and 2): per format, a walk over ad units from the highest
/// floor down until one fills, a pause of <see cref="delayTime"/> between failed units, and after
/// every show the walk starts again from the top. The subclasses say which unit stands at each
/// position of the walk and how a full pass ends.
/// </summary>
public abstract class AdmobFloorManager : AdNetworkManager
{
    public bool isInit;
    public bool initAdmob;
    public float delayTime;

    /// <summary>The floor of the unit last requested, per impression (the unit of MAX revenue).</summary>
    public double valueFA;
    public double valueRW;

    /// <summary>Position in the walk; 0 is the highest floor.</summary>
    public int indexInList;
    public int indexInListRW;

    private AdmobSlot? interstitialAd;
    private AdmobSlot? rewardedAd;

    public AdmobSlot InterstitialAd => interstitialAd ??= CreateSlot(AdFormat.Interstitial);

    public AdmobSlot RewardedAd => rewardedAd ??= CreateSlot(AdFormat.Rewarded);

    public bool isLoadingFAAdmob => InterstitialAd.isLoading;

    public bool isLoadingRWAdmob => RewardedAd.isLoading;

    /// <summary>The platform named in the rewarded ad's revenue reports.</summary>
    protected abstract string RewardedPlatform { get; }

    /// <summary>Whether showing a rewarded ad is logged.</summary>
    protected virtual bool LogsRewardedShow => true;

    /// <summary>Game seconds before the walk starts over once a whole pass failed; 0 starts it after <see cref="delayTime"/>.</summary>
    protected virtual float PassPause => 0f;

    public void CallLoadFA() => Walk(false);

    public void CallLoadRW() => Walk(true);

    public void LoadInterstitialAdAdmob(string _idAds) => Request(false, _idAds);

    public void LoadRewardedAd(string id)
    {
        Log.Info("Loading the rewarded ad.");
        Request(true, id);
    }

    public void ShowFAAd() => Show(InterstitialAd, "Interstitial ad is not ready yet.", "Showing interstitial ad.");

    public void ShowAdRW() => Show(RewardedAd, "RW ad is not ready yet.", LogsRewardedShow ? "Showing Rw ad." : null);

    /// <summary>Starts AdMob the first time; its start walks both formats.</summary>
    public void InitAdmobSDK()
    {
        if (initAdmob)
        {
            return;
        }

        if (World.Services.Find<IAdmobSdk>() is not { } admob)
        {
            Log.Warning("No AdMob network is registered; no AdMob ads will show.");
            return;
        }

        initAdmob = true;
        admob.Initialize(() => OnMain(OnStarted));
    }

    /// <summary>Positions in the walk of one format.</summary>
    protected abstract int WalkLength(bool rewarded);

    /// <summary>The unit at <paramref name="position"/> and its floor per thousand (null: the floor is not known).</summary>
    protected abstract (string Id, double? Floor) UnitAt(bool rewarded, int position);

    private void OnStarted()
    {
        isInit = true;
        CallLoadFA();
        CallLoadRW();
        if (AdsControl.Instance is { banner_type: 1 } ads)
        {
            ads.AdmobBanner?.LoadBannerAdMob();
            ads.isCanShowBanner = true;
        }
    }

    private void Walk(bool rewarded)
    {
        var length = WalkLength(rewarded);
        if (length == 0)
        {
            return;
        }

        ref var index = ref rewarded ? ref indexInListRW : ref indexInList;
        if (index >= length)
        {
            index = 0;
        }

        var (id, floor) = UnitAt(rewarded, index);
        if (floor is { } perThousand)
        {
            (rewarded ? ref valueRW : ref valueFA) = perThousand / 1000d;
        }

        if (rewarded)
        {
            LoadRewardedAd(id);
        }
        else
        {
            LoadInterstitialAdAdmob(id);
        }
    }

    private void Request(bool rewarded, string id)
    {
        var slot = rewarded ? RewardedAd : InterstitialAd;
        if (!isInit || slot.isLoading)
        {
            return;
        }

        slot.Load(id, (loaded, response) => Loaded(rewarded, loaded, response));
    }

    private void Loaded(bool rewarded, bool loaded, string response)
    {
        var what = rewarded ? "Rewarded ad" : "Interstitial ad";
        ref var index = ref rewarded ? ref indexInListRW : ref indexInList;
        if (loaded)
        {
            Log.Info($"{what} loaded with response : {response}");
            index = 0;
            return;
        }

        // An unfilled unit is an everyday answer of the market, not a fault of the game: a warning.
        Log.Warning($"{(rewarded ? "Rewarded ad" : "interstitial ad")} failed to load an ad with error : {response}");
        AdsControl.Instance?.CountNoFill();
        index++;
        var passEnded = index >= WalkLength(rewarded) && PassPause > 0f;
        if (passEnded)
        {
            index = 0;
        }

        StartRoutine(After(passEnded ? PassPause : delayTime, rewarded ? CallLoadRW : CallLoadFA));
    }

    private static void Show(AdmobSlot slot, string notReady, string? showing)
    {
        if (AdsControl.Instance is not { isShowingAds: false })
        {
            return;
        }

        if (!slot.CanShow)
        {
            Log.Warning(notReady);
            return;
        }

        if (showing is not null)
        {
            Log.Info(showing);
        }

        slot.Show();
    }

    private AdmobSlot CreateSlot(AdFormat format)
    {
        var slot = new AdmobSlot(this, format);
        slot.Reported += e => OnReport(e, format);
        return slot;
    }

    private void OnReport(AdmobAdEvent e, AdFormat format)
    {
        var rewarded = format == AdFormat.Rewarded;
        var what = rewarded ? "Rewarded ad" : "Interstitial ad";
        var ads = AdsControl.Instance;
        switch (e.Kind)
        {
            case AdmobAdEventKind.Paid:
                FirebaseEvent.LogEventAdsImpresstion(rewarded ? RewardedPlatform : admobAdapterForAdjust, string.Empty, string.Empty, string.Empty, e.ValueMicros / 1_000_000d, string.Empty);
                break;
            case AdmobAdEventKind.FullScreenClosed:
            case AdmobAdEventKind.FullScreenFailed:
                Log.Info(e.Kind == AdmobAdEventKind.FullScreenClosed ? $"{what} full screen content closed." : $"{what} failed to open full screen content with error : {e.Error}");
                ads?.EndFullScreen();
                Walk(rewarded);
                ads?.SetActiveBlockShowFAAds(false);
                if (!rewarded)
                {
                    ads?.CallActionFA();
                }

                break;
            default:
                AdmobSlot.LogRoutine(e, what, format);
                break;
        }
    }
}
