using System.Collections;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The start-up sequence of the ad layer: remote configuration first (at most
/// <see cref="remoteWaitSeconds"/> of real time), then the ad facade, then the placement
/// table from the remote <see cref="RemoteConfigController.dataAdsConfig"/>, then, when
/// <see cref="RemoteConfigController.isWaitOpen"/> is 1, a wait of at most 10 s of real time for
/// the first app-open ad. The lobby waits for <see cref="Init"/> to end.
/// </summary>
public sealed class InitRemoteAnhAds : Component
{
    /// <summary>Real seconds the sequence waits at most for the first app-open ad.</summary>
    public const float OpenAdWaitSeconds = 10f;

    /// <summary>
    /// Real seconds the sequence waits at most for the remote values, so the lobby never hangs on a
    /// slow or dead server. While it waits, frames are held to the wall clock, so a run that plays
    /// faster than real time waits for the server as a player would.
    /// </summary>
    public float remoteWaitSeconds = 6f;

    public RemoteConfigController? remoteConfigController;
    public AdsControl? adsControl;
    public AdsManager? adsManager;

    /// <summary>The object has become active.</summary>
    public bool isInit;

    public bool isInitRemote;
    public bool isInitAds;
    public bool isLoadedDone;

    public bool IsInitRemote => isInitRemote;

    public bool IsInitAds => isInitAds;

    protected override void Start() => isInit = true;

    /// <summary>Coming back to the game while the first fetch still hangs restarts the attempt.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && isInit && remoteConfigController is { IsFetch: false, isFetching: true } remote)
        {
            remote.Reinit();
        }
    }

    /// <summary>The start-up routine; it always ends.</summary>
    public IEnumerator Init()
    {
        remoteConfigController ??= RemoteConfigController.instance;
        adsControl ??= AdsControl.Instance;
        if (remoteConfigController is not null)
        {
            remoteConfigController.Init();
            var wall = System.Diagnostics.Stopwatch.StartNew();
            var waited = 0f;
            while (!remoteConfigController.isInit && waited < remoteWaitSeconds)
            {
                var ahead = waited - wall.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }

                yield return null;
                waited += Time.UnscaledDeltaTime;
            }

            remoteConfigController.GiveUp();
        }

        isInitRemote = true;
        adsControl?.Init();
        isInitAds = true;
        (adsManager ?? AdsManager.instance)?.InitDataStructAds(remoteConfigController?.dataAdsConfig);
        if (remoteConfigController?.isWaitOpen == 1)
        {
            var waited = 0f;
            while (adsControl is { isLoadOpenAdsDone: false } && waited < OpenAdWaitSeconds)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
        }

        isLoadedDone = true;
    }
}
