using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>The facade over the ad networks; it reports whether an app-open ad has loaded.</summary>
public sealed class AdsControl : Component
{
    public static AdsControl? instance;

    /// <summary>True once an app-open ad has loaded.</summary>
    public bool isLoadOpenAdsDone;

    /// <summary>True while a full-screen ad is on screen.</summary>
    public bool isShowingAds;

    protected override void Awake()
    {
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
