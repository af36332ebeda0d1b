using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// One AdMob full-screen ad of one format, as the AdMob managers hold it: at most one request in
/// flight, the held ad destroyed before the next is asked for, its reports brought to the game thread.
/// </summary>
public sealed class AdmobSlot
{
    private readonly AdNetworkManager owner;
    private readonly AdFormat format;
    private readonly Action<AdmobAdEvent> onReported;
    private int loads;

    public AdmobSlot(AdNetworkManager owner, AdFormat format)
    {
        this.owner = owner;
        this.format = format;
        onReported = e => owner.OnMain(() => Reported?.Invoke(e));
    }

    /// <summary>The held ad's reports, on the game thread.</summary>
    public event Action<AdmobAdEvent>? Reported;

    public IAdmobAd? Ad { get; private set; }

    /// <summary>A request is in flight.</summary>
    public bool isLoading;

    public bool CanShow => Ad?.CanShowAd() == true;

    /// <summary>
    /// Asks for an ad of <paramref name="id"/>, dropping the held one; <paramref name="done"/> gets,
    /// on the game thread, whether it came and the response or the error. False when the AdMob network is missing.
    /// </summary>
    public bool Load(string id, Action<bool, string> done)
    {
        if (owner.World.Services.Find<IAdmobSdk>() is not { } sdk)
        {
            return false;
        }

        isLoading = true;
        Destroy();
        var load = ++loads;
        sdk.Load(id, format, (ad, error) => owner.OnMain(() =>
        {
            if (load != loads)
            {
                ad?.Destroy(); // given up on: the answer came too late
                return;
            }

            loads++;
            isLoading = false;
            if (ad is not null)
            {
                Ad = ad;
                ad.Reported += onReported;
            }

            done(ad is not null, ad?.ResponseInfo ?? error ?? string.Empty);
        }));
        owner.StartRoutine(Watch(load, done));
        return true;
    }

    /// <summary>A load not answered within <see cref="AdNetworkManager.LoadTimeoutSeconds"/> counts as failed; its late answer is dropped.</summary>
    private IEnumerator Watch(int load, Action<bool, string> done)
    {
        yield return new WaitForSecondsRealtime(AdNetworkManager.LoadTimeoutSeconds);
        if (load == loads)
        {
            loads++;
            isLoading = false;
            Log.Warning($"AdMob did not answer an {format.ToString().ToLowerInvariant()} load within {AdNetworkManager.LoadTimeoutSeconds:0} s; it counts as failed.");
            done(false, "Timeout");
        }
    }

    /// <summary>Marks a full-screen ad on screen and shows the held ad; a reward sets the facade's flag on the game thread.</summary>
    public void Show()
    {
        if (Ad is not { } ad)
        {
            return;
        }

        if (AdsControl.Instance is { } ads)
        {
            ads.isShowingAds = true;
        }

        ad.Show(format == AdFormat.Rewarded ? EarnReward : null);
    }

    public void Destroy()
    {
        if (Ad is { } ad)
        {
            ad.Reported -= onReported;
            ad.Destroy();
            Ad = null;
        }
    }

    private void EarnReward() => owner.OnMain(() =>
    {
        if (AdsControl.Instance is { } ads)
        {
            ads.isGetReward = true;
        }
    });

    /// <summary>Logs the opened, impression and click reports with the texts of <paramref name="what"/> ("Interstitial ad", …); counts the opening.</summary>
    public static void LogRoutine(AdmobAdEvent e, string what, AdFormat format)
    {
        switch (e.Kind)
        {
            case AdmobAdEventKind.ImpressionRecorded:
                Log.Info($"{what} recorded an impression.");
                break;
            case AdmobAdEventKind.Clicked:
                Log.Info($"{what} was clicked.");
                break;
            case AdmobAdEventKind.FullScreenOpened:
                Log.Info($"{what} full screen content opened.");
                AdsControl.Instance?.CountShown(format);
                break;
        }
    }
}
