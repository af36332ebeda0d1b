/*
 * Runs one AdMob banner view from creation to destruction. Init must set the unit id first, as
 * loading, showing and hiding do nothing while it is empty. LoadBannerAdMob then creates the view
 * if there is none, hides it and loads, and ShowAdmobBanner is a separate request that needs an
 * existing view. The view's reports come back through OnMain to OnReport, which drives the retries
 * and reports revenue.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The AdMob banner, used when the remote <c>banner_type</c> asks for it: a standard banner at the
/// bottom, first asked for as collapsible when <c>banner_collab</c> is 0, loaded hidden, shown on
/// request, and loaded again with growing delays (plainly) when a load fails.
/// </summary>
public sealed class AdmobBanner : AdNetworkManager
{
    public string _adUnitId = string.Empty;
    /// <summary>
    /// The last show or hide request, which keeps ShowAdmobBanner from repeating itself; IsOnScreen
    /// asks the view instead.
    /// </summary>
    public bool isShowing;
    public int bannerRetryAttempt;

    private IAdmobBannerView? _bannerView;

    public bool IsOnScreen => _bannerView?.IsShowing == true;

    public void Init(string? id) => _adUnitId = id ?? string.Empty;

    public void LoadBannerAdMob()
    {
        if (_adUnitId.Length == 0)
        {
            return;
        }

        if (_bannerView is null)
        {
            CreateBannerView();
        }

        // Also clears isShowing, so after a repeated call the banner stays hidden until
        // ShowAdmobBanner is called again.
        HiddenAdmobBanner();
        // Without a facade the comparison is null with 0, which is false, so the load is a plain
        // one.
        _bannerView?.Load(AdsControl.Instance?.Banner_collab == 0);
    }

    /// <summary>
    /// Reuses the view without hiding it, so a retry leaves the show request made in the meantime
    /// in force.
    /// </summary>
    public void LoadBannerAdMobAgain() => _bannerView?.Load(false);

    public void CreateBannerView()
    {
        DestroyBannerView();
        // Without the SDK the view stays null, and the next LoadBannerAdMob tries to create it
        // again.
        if (World.Services.Find<IAdmobSdk>() is not { } admob)
        {
            return;
        }

        _bannerView = admob.CreateBannerView(_adUnitId);
        _bannerView.Reported += e => OnMain(() => OnReport(e));
    }

    public void DestroyBannerView()
    {
        if (_bannerView is not null)
        {
            Log.Info("Destroying banner view.");
            _bannerView.Destroy();
            _bannerView = null;
        }
    }

    public void ShowAdmobBanner()
    {
        if (_adUnitId.Length == 0 || isShowing || _bannerView is null)
        {
            return;
        }

        _bannerView.Show();
        isShowing = true;
    }

    public void HiddenAdmobBanner()
    {
        if (_adUnitId.Length == 0)
        {
            return;
        }

        isShowing = false;
        _bannerView?.Hide();
    }

    private void OnReport(AdmobAdEvent e)
    {
        switch (e.Kind)
        {
            case AdmobAdEventKind.Loaded:
                bannerRetryAttempt = 0;
                break;
            case AdmobAdEventKind.LoadFailed:
                AdsControl.Instance?.CountNoFill();
                // Incremented before the call, so the first failure passes 1; a successful load
                // sets the count back to 0.
                StartRetry(++bannerRetryAttempt, LoadBannerAdMobAgain);
                break;
            case AdmobAdEventKind.Paid:
                FirebaseEvent.LogEventAdsImpresstion(admobAdapterForAdjust, string.Empty, string.Empty, string.Empty, e.ValueMicros / 1_000_000d, string.Empty);
                break;
        }
    }
}
