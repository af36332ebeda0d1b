using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

// The questions every setup answers: readiness, shows, banner, app-open ad; and the run's figures.
public sealed partial class AdsControl
{
    /// <summary>Interstitials that came on screen since the app started.</summary>
    public int ForcedShown { get; private set; }

    /// <summary>Rewarded ads that came on screen since the app started.</summary>
    public int RewardedShown { get; private set; }

    /// <summary>App-open ads that came on screen since the app started.</summary>
    public int AppOpenShown { get; private set; }

    /// <summary>Reward callbacks run since the app started.</summary>
    public int RewardsPaid { get; private set; }

    /// <summary>Failed loads tried again.</summary>
    public int Retries { get; private set; }

    /// <summary>Loads that came back without an ad.</summary>
    public int NoFill { get; private set; }

    /// <summary>Revenue of the paid impressions reported, USD.</summary>
    public double RevenueUsd { get; private set; }

    /// <summary>Network callbacks whose game code ran off the game thread; always 0 when they are all handed over.</summary>
    public int MainThreadViolations { get; private set; }

    /// <summary>Real seconds a banner was in sight (on screen, no full-screen ad over it).</summary>
    public double BannerSeconds { get; private set; }

    private bool Configured(out DataAdsMediationConfig config)
    {
        config = dataAdsMediationConfig!;
        return isInit && config is not null;
    }

    private bool AutoFloorHas(bool rewarded) =>
        admobAutoFloorManager is { initAdmob: true, isInit: true } auto && (rewarded ? auto.RewardedAd : auto.InterstitialAd).CanShow;

    public bool CheckFA() => Configured(out var c) && c.TypeMediation switch
    {
        0 => admobVsMaxMediationManager?.GetFA() == true,
        1 => maxMediation?.GetFA() != -1d || admobManualManager?.GetFA() != -1d,
        2 => maxMediation?.GetFA() != -1d || AutoFloorHas(false),
        _ => false,
    };

    public bool CheckRW() => Configured(out var c) && c.TypeMediation switch
    {
        0 => admobVsMaxMediationManager?.CheckRewardReady() == true,
        1 => admobManualManager?.GetRW() != -1d || maxMediation?.GetRW() != -1d,
        2 => AutoFloorHas(true) || maxMediation?.GetRW() != -1d,
        _ => false,
    };

    /// <summary>Shows an interstitial; <paramref name="callback"/> runs once it has closed or failed to display (at once without a configuration).</summary>
    public void ShowFAAds(Action? callback)
    {
        faAction = callback;
        if (!Configured(out _))
        {
            CallActionFA();
            return;
        }

        Dispatch(dataAdsMediationConfig!.TypeMediation, rewarded: false);
    }

    /// <summary>Shows an interstitial with no completion.</summary>
    public void ShowFAAds()
    {
        faAction = null;
        if (Configured(out _))
        {
            Dispatch(dataAdsMediationConfig!.TypeMediation, rewarded: false);
        }
    }

    /// <summary>Shows a rewarded ad; <paramref name="callback"/> runs from the per-frame step once the reward is earned, never otherwise.</summary>
    public void ShowReward(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        rwAction = callback;
        if (Configured(out var c))
        {
            Dispatch(c.TypeMediation, rewarded: true);
        }
    }

    public void CallActionFA()
    {
        var completion = faAction;
        faAction = null;
        completion?.Invoke();
    }

    public void SetActiveBlockShowFAAds(bool value)
    {
        if (objBlockShowAds is not null && objBlockShowAds.ActiveSelf != value)
        {
            objBlockShowAds.SetActive(value);
        }
    }

    public void ShowBanner() => Banner(true);

    public void HiddenBanner() => Banner(false);

    /// <summary>Shows the first banner once banners are possible (a frame later in the lobby).</summary>
    public void ShowBannerFirstGame() => StartRoutine(CallBanner());

    public void ShowOpenAds()
    {
        if (!Configured(out var c))
        {
            return;
        }

        if (c.TypeMediation == 0)
        {
            admobVsMaxMediationManager?.ShowOpenAdIfReady();
        }
        else if (c.TypeMediation is 1 or 2)
        {
            maxMediation?.ShowOpenAdIfReady();
        }
    }

    /// <summary>A full-screen ad has gone (closed or failed to display): the game goes on.</summary>
    public void EndFullScreen() => isShowingAds = false;

    public void CountShown(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                ForcedShown++;
                break;
            case AdFormat.Rewarded:
                RewardedShown++;
                break;
            case AdFormat.AppOpen:
                AppOpenShown++;
                break;
        }
    }

    public void CountRetry() => Retries++;

    public void CountNoFill() => NoFill++;

    public void CountRevenue(double usd) => RevenueUsd += usd;

    /// <summary>Counts (and logs) game code of a network callback running off the game thread.</summary>
    public void CheckGameThread()
    {
        if (!World.MainThread.IsMainThread)
        {
            MainThreadViolations++;
            Log.Error("An ad network's callback ran game code off the game thread.");
        }
    }

    public IEnumerator CallBanner()
    {
        while (!isCanShowBanner)
        {
            yield return null;
        }

        if (World.Scenes.ActiveScene.BuildIndex == 0)
        {
            yield return null;
        }

        ShowBanner();
    }

    /// <summary>
    /// Shows an interstitial or a rewarded ad by the setup: 2, AdMob's automatic floors when they
    /// hold one, else MAX; 1, the network worth more (a tie goes to MAX); 0, the AdMob-and-MAX manager.
    /// </summary>
    private void Dispatch(int typeMediation, bool rewarded)
    {
        switch (typeMediation)
        {
            case 2:
                SetActiveBlockShowFAAds(true);
                if (AutoFloorHas(rewarded))
                {
                    ShowAdmob(admobAutoFloorManager!, rewarded);
                }
                else
                {
                    ShowMax(rewarded);
                }

                break;
            case 1:
                var manual = admobManualManager;
                var a = manual is null ? -1d : rewarded ? manual.GetRW() : manual.GetFA();
                var m = maxMediation is null ? -1d : rewarded ? maxMediation.GetRW() : maxMediation.GetFA();
                SetActiveBlockShowFAAds(true);
                if (a > m)
                {
                    ShowAdmob(manual!, rewarded);
                }
                else
                {
                    ShowMax(rewarded);
                }

                break;
            case 0 when rewarded:
                SetActiveBlockShowFAAds(true);
                admobVsMaxMediationManager?.ShowRewarded();
                break;
            case 0 when admobVsMaxMediationManager?.GetFA() == true:
                SetActiveBlockShowFAAds(true);
                admobVsMaxMediationManager.ShowForceAds();
                break;
        }

        ReleaseIfNothingShows();
    }

    private static void ShowAdmob(AdmobFloorManager admob, bool rewarded)
    {
        if (rewarded)
        {
            admob.ShowAdRW();
        }
        else
        {
            admob.ShowFAAd();
        }
    }

    private void ShowMax(bool rewarded)
    {
        if (rewarded)
        {
            maxMediation?.ShowRewarded();
        }
        else
        {
            maxMediation?.ShowForceAds();
        }
    }

    /// <summary>
    /// A show that put nothing on screen (nothing was ready after all) would leave the blocker up and
    /// the input stopped for good: the blocker comes down, and a pending completion is dropped, since
    /// no ad will close to run it.
    /// </summary>
    private void ReleaseIfNothingShows()
    {
        if (isShowingAds)
        {
            return;
        }

        SetActiveBlockShowFAAds(false);
        faAction = null;
    }

    private void Banner(bool show)
    {
        if (!Configured(out var c))
        {
            return;
        }

        if (c.TypeMediation == 0)
        {
            if (show)
            {
                admobVsMaxMediationManager?.ShowBanner();
            }
            else
            {
                admobVsMaxMediationManager?.HiddenBanner();
            }
        }
        else if (c.TypeMediation is 1 or 2)
        {
            if (banner_type != 0)
            {
                if (show)
                {
                    admobBanner?.ShowAdmobBanner();
                }
                else
                {
                    admobBanner?.HiddenAdmobBanner();
                }
            }
            else if (show)
            {
                maxMediation?.ShowBanner();
            }
            else
            {
                maxMediation?.HiddenBanner();
            }
        }
    }

    /// <summary>A banner is loaded and shown by the network of the setup in force.</summary>
    public bool IsBannerOnScreen()
    {
        if (dataAdsMediationConfig is not { } c || !isInit)
        {
            return false;
        }

        if (banner_type != 0)
        {
            return admobBanner?.IsOnScreen == true;
        }

        return c.TypeMediation switch
        {
            0 => admobVsMaxMediationManager?.Side.IsBannerOnScreen == true,
            1 or 2 => maxMediation?.Side.IsBannerOnScreen == true,
            _ => false,
        };
    }
}
