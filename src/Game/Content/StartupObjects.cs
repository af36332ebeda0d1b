using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Catalogue;

namespace MotoCourier.Game.Content;

/// <summary>
/// The objects that live for the whole run of the app: the ad layer with its overlay and the in-game ads, the remote configuration
/// with its start-up sequence, the analytics logger, and the reminders, social SDK and rating flow
/// (<see cref="EngagementBuilder"/>). The lobby creates them; a start straight
/// in the city creates them the same way. They keep themselves across scene changes, so a lobby
/// opened again (quitting the city) finds them instead of making a second set.
/// </summary>
public static class StartupObjects
{
    /// <summary>The start-up sequence of the set that lives on in <paramref name="world"/> from an earlier start, or null before the first.</summary>
    public static InitRemoteAnhAds? Surviving(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var root in world.Persistent.Roots)
        {
            if (root.IsAlive && root.GetComponent<InitRemoteAnhAds>() is { } init)
            {
                return init;
            }
        }

        return null;
    }

    /// <summary>Creates the objects in <paramref name="scene"/> with the values the desktop game ships with.</summary>
    public static InitRemoteAnhAds Create(Scene scene)
    {
        var adsManager = scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        var adsControl = scene.CreateObject("AdsControl").AddComponent<AdsControl>();
        adsControl.defaultData = DefaultMediation.Text;
        adsControl.objBlockShowAds = AdOverlayBuilder.Build(scene, adsManager).blocker;
        scene.CreateObject("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();
        scene.CreateObject("GadsmeManager").AddComponent<GadsmeManager>();
        EngagementBuilder.Build(scene);

        var remoteObject = scene.CreateObject("RemoteConfig");
        var remote = remoteObject.AddComponent<RemoteConfigController>();
        SetShippedValues(remote);
        var init = remoteObject.AddComponent<InitRemoteAnhAds>();
        init.remoteConfigController = remote;
        init.adsControl = adsControl;
        init.adsManager = adsManager;
        return init;
    }

    /// <summary>Native ads on, from two units of the simulated AdMob network; a held ad is replaced when its panel closes after 30 s.</summary>
    private const string NativeConfigText = """{ "IsEnable": true, "TimeDestroy": 30, "ListId": [ "admob-native-1", "admob-native-2" ] }""";

    /// <summary>
    /// The remote values until the makers send others: every game feature on except the
    /// completion popup (deliveries pay at once), no wait for an app-open ad at start, no
    /// connectivity watch, the plain (not collapsible) banner, native ads, the built-in price table and
    /// placement table. The mediation texts stay empty, so the ad layer uses its own built-in set-up.
    /// </summary>
    private static void SetShippedValues(RemoteConfigController remote)
    {
        remote.isShowOA = 1;
        remote.isShowRate = 1;
        remote.isCheckInternet = 0;
        remote.isWaitOpen = 0;
        remote.isShowX2 = 1;
        remote.isShowPath = 1;
        remote.isShowComplete = 0;
        remote.dataPrice = DefaultPrices.Text;
        remote.dataAdsConfig = DefaultAdsConfig.Text;
        remote.banner_collab = 1;
        remote.value_super_impression_ads = 1;
        remote.value_impress_ads = 1;
        remote.banner_type = 0;
        remote.ads_config_native = NativeConfigText;
    }
}
