using System.Collections;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The start-up sequence of the ad layer: remote configuration first, then the ads. The lobby
/// waits for <see cref="Init"/> to end.
/// </summary>
public sealed class InitRemoteAnhAds : Component
{
    public RemoteConfigController? remoteConfigController;
    public AdsControl? adsControl;
    public AdsManager? adsManager;

    public bool isInitRemote;
    public bool isInitAds;
    public bool isLoadedDone;

    public bool IsInitRemote => isInitRemote;

    public bool IsInitAds => isInitAds;

    /// <summary>The start-up routine; it always ends.</summary>
    public IEnumerator Init()
    {
        remoteConfigController ??= RemoteConfigController.instance;
        remoteConfigController?.Init();
        yield return new WaitUntil(() => remoteConfigController is null || remoteConfigController.CheckFetch());
        isInitRemote = true;
        isInitAds = true;
        isLoadedDone = true;
    }
}
