using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Keeps one AdMob native ad loaded from the units of the remote <c>ads_config_native</c>: a failed
/// load moves on to the next unit, a failed pass over the list starts again at the first, and after
/// more than three failed passes each further pass waits <see cref="PauseSeconds"/> game seconds
/// first, until a load succeeds. A held ad is replaced only once it is <c>TimeDestroy</c> seconds old.
/// </summary>
public sealed class NativeAdmobManager : AdNetworkManager
{
    /// <summary>Failed passes over the list before the passes are spaced out.</summary>
    public const int FailedPassesBeforePause = 3;

    /// <summary>Game seconds of the pause between failed passes.</summary>
    public const float PauseSeconds = 180f;

    /// <summary>Position in the list of the unit to ask next.</summary>
    public int index;

    /// <summary>Failed passes over the list since the last success.</summary>
    public int indexContinue;

    public bool isLoadingNativeAds;

    /// <summary>The pause after repeated failed passes is running.</summary>
    public bool isWaitingLoad;

    public NativeConfigRemote? nativeConfigRemote;

    public IAdmobNativeAd? nativeAd;

    /// <summary>Game time at which the held ad loaded.</summary>
    public float lastTimeLoadedNativeAds;

    /// <summary>Loads asked of the network since the app started.</summary>
    public int Requests { get; private set; }

    /// <summary>Reads the remote <c>ads_config_native</c>; empty or unreadable text means no native ads.</summary>
    public void InitNativeData()
    {
        var text = RemoteConfigController.instance?.ads_config_native ?? string.Empty;
        nativeConfigRemote = null;
        if (text.Length == 0)
        {
            return;
        }

        var read = JsonRecords.Read<NativeConfigRemote>(text);
        if (read.Ok)
        {
            nativeConfigRemote = read.Value;
        }
        else
        {
            Log.Warning($"NativeAdmobManager: ads_config_native cannot be read ({read.Error}); no native ads.");
        }
    }

    public void RequestNativeAds() => RequestNativeAd(index);

    public void RequestNativeAd(int _index)
    {
        if (nativeConfigRemote?.ListId is not { } units || nativeAd is not null || isLoadingNativeAds || isWaitingLoad)
        {
            return;
        }

        // An empty entry is passed over: left in place it would stop the walk for good.
        var next = Math.Max(0, _index);
        while (next < units.Count && string.IsNullOrEmpty(units[next]))
        {
            next++;
        }

        if (next >= units.Count || World.Services.Find<IAdmobSdk>() is not { } admob)
        {
            return;
        }

        index = next;
        isLoadingNativeAds = true;
        Requests++;
        admob.LoadNative(units[next]!, (ad, error) => OnMain(() => OnLoaded(ad, error)));
    }

    /// <summary>Ends the pause: the list is walked again from its first unit.</summary>
    public void RequestNativeDelay()
    {
        isLoadingNativeAds = false;
        isWaitingLoad = false;
        index = 0;
        RequestNativeAd(0);
    }

    /// <summary>The panel closed: with <paramref name="isCheck"/>, an ad old enough is replaced by a new one.</summary>
    public void CallWhenDestroyNative(bool isCheck)
    {
        if (!isCheck || nativeConfigRemote is not { } config
            || Time.Time - lastTimeLoadedNativeAds < config.TimeDestroy || isLoadingNativeAds || isWaitingLoad)
        {
            return;
        }

        ClearNativeAds();
        isLoadingNativeAds = false;
        isWaitingLoad = false;
        index = 0;
        RequestNativeAd(0);
    }

    public void ClearNativeAds()
    {
        nativeAd?.Destroy();
        nativeAd = null;
    }

    /// <summary>True when an enabled ad is held; otherwise asks for one when enabled.</summary>
    public bool CheckNative()
    {
        if (nativeConfigRemote is not { IsEnable: true })
        {
            return false;
        }

        if (nativeAd is not null)
        {
            return true;
        }

        RequestNativeAd(index);
        return false;
    }

    private void OnLoaded(IAdmobNativeAd? ad, string? error)
    {
        isLoadingNativeAds = false;
        if (ad is not null)
        {
            nativeAd = ad;
            index = 0;
            indexContinue = 0;
            lastTimeLoadedNativeAds = (float)Time.Time;
            return;
        }

        AdsControl.Instance?.CountNoFill();
        Log.Info($"NativeAdmobManager: no native ad from unit {index} ({error}).");
        if (isWaitingLoad)
        {
            return;
        }

        index++;
        if (index >= (nativeConfigRemote?.ListId?.Count ?? 0))
        {
            indexContinue++;
            if (indexContinue > FailedPassesBeforePause)
            {
                isWaitingLoad = true;
                Invoke(nameof(RequestNativeDelay), PauseSeconds);
                return;
            }

            index = 0;
        }

        RequestNativeAd(index);
    }
}
