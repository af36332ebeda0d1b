using System.Collections;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content;
using MotoCourier.Services.Network;

namespace MotoCourier.Game.Ads;

// The connectivity watch with its no-connection notice, and the app-open ad when the player comes back.
public sealed partial class AdsManager
{
    /// <summary>Seconds of game time between two looks at the network.</summary>
    public const float InternetCheckSeconds = 5f;

    /// <summary>The notice that there is no connection, shown by the watch.</summary>
    public GameObject? noInternet;

    /// <summary>The last connectivity state the watch saw; true at first.</summary>
    public bool lastInternetStatus = true;

    /// <summary>A full-screen ad of our own was on screen when the app went to the background.</summary>
    public bool isShowingAds;

    private Routine? checkInternetCor;

    /// <summary>True when the device reports any network; a world without a reachability service counts as connected.</summary>
    public static bool IsConnectedToInternet() => instance?.World.Services.Find<IReachability>()?.IsReachable ?? true;

    /// <summary>Starts the connectivity watch, once, when the remote switch allows it.</summary>
    public void CheckInternet()
    {
        if (RemoteConfigController.instance?.isCheckInternet != 1 || checkInternetCor is not null)
        {
            return;
        }

        lastInternetStatus = true;
        checkInternetCor = StartRoutine(CheckInternetRoutine());
    }

    /// <summary>Every few seconds: shows the notice when the connection goes, hides it when it comes back.</summary>
    public IEnumerator CheckInternetRoutine()
    {
        var wait = new WaitForSeconds(InternetCheckSeconds);
        while (true)
        {
            var connected = IsConnectedToInternet();
            if (connected != lastInternetStatus)
            {
                noInternet?.SetActive(!connected);
                lastInternetStatus = connected;
            }

            yield return wait;
        }
    }

    /// <summary>Coming back to the city, unless our own full-screen ad sent the app away, asks for an app-open ad.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        Log.Info("Pause");
        if (pauseStatus)
        {
            isShowingAds = AdsControl.Instance?.isShowingAds == true;
        }
        else if (!isShowingAds && World.Scenes.ActiveScene.Name != GameScenes.LobbyName)
        {
            ShowOpenAds();
        }
    }
}
