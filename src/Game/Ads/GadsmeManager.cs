using MotoCourier.Engine.Core;
using MotoCourier.Services.InGameAds;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Starts the in-game ad service (the ads on the city's billboards) and reports what they earn. It
/// listens to every event of the service; only the impressions matter to the game: each one is
/// handed to the game thread and reported like any other paid ad (<see cref="OnImpression"/>). The
/// billboards themselves show what the service puts on their placements.
/// </summary>
public sealed class GadsmeManager : Component
{
    public const string Platform = "gadsme";

    private IInGameAdService? service;
    private bool initialised;
    private Action<InGameImpression>? impressionHandler;

    public static GadsmeManager? Instance => Published<GadsmeManager>.Holder;

    /// <summary>Impressions reported since the app started.</summary>
    public int Impressions { get; private set; }

    /// <summary>Their net revenue, in US dollars.</summary>
    public double RevenueUsd { get; private set; }

    /// <summary>The placements the service has now (the billboards of the open scene).</summary>
    public int Placements => service?.Placements.Count ?? 0;

    protected override void Awake()
    {
        Published<GadsmeManager>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (!initialised)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        Published<GadsmeManager>.Withdraw(this);
    }

    /// <summary>Listens to the service's events and starts it, once.</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        service = World.Services.Find<IInGameAdService>();
        if (service is null)
        {
            Log.Warning("GadsmeManager: no in-game ad service is registered; the billboards show their house panel.");
            return;
        }

        var queue = World.MainThread;
        impressionHandler = data =>
        {
            // The service reports on a thread of its own; the report belongs to the game thread.
            if (queue.IsMainThread)
            {
                OnImpression(data);
            }
            else
            {
                queue.Post(() => OnImpression(data));
            }
        };
        Subscribe(service);
        service.Start();
        Log.Info("Gadsme: the in-game ad service is started.");
    }

    /// <summary>Reports one paid impression of the in-game ads, as every ad network's impressions are reported.</summary>
    public void OnImpression(InGameImpression data)
    {
        if (!IsAlive)
        {
            return;
        }

        Impressions++;
        RevenueUsd += data.NetRevenue;
        FirebaseEvent.LogEventAdsImpresstion(Platform, string.Empty, string.Empty, data.AdFormatName, data.NetRevenue, string.Empty);
    }

    private void Subscribe(IInGameAdService ads)
    {
        ads.PlacementLoaded += OnPlacementLoaded;
        ads.PlacementVisible += OnPlacementVisible;
        ads.PlacementViewable += OnPlacementViewable;
        ads.PlacementClicked += OnPlacementClicked;
        ads.PlacementFailed += OnPlacementFailed;
        ads.ContentLoaded += OnContentLoaded;
        ads.ContentVisible += OnContentVisible;
        ads.ContentViewable += OnContentViewable;
        ads.ContentClicked += OnContentClicked;
        ads.ContentFailed += OnContentFailed;
        ads.AudioAdLoad += OnAudioAdLoad;
        ads.AudioAdCancel += OnAudioAdCancel;
        ads.AudioAdReadyToPlay += OnAudioAdReadyToPlay;
        ads.AudioAdPlay += OnAudioAdPlay;
        ads.AudioAdIncompletePlaythrough += OnAudioAdIncompletePlaythrough;
        ads.AudioAdFinish += OnAudioAdFinish;
        ads.Impression += impressionHandler;
    }

    private void Unsubscribe()
    {
        if (service is not { } ads)
        {
            return;
        }

        ads.PlacementLoaded -= OnPlacementLoaded;
        ads.PlacementVisible -= OnPlacementVisible;
        ads.PlacementViewable -= OnPlacementViewable;
        ads.PlacementClicked -= OnPlacementClicked;
        ads.PlacementFailed -= OnPlacementFailed;
        ads.ContentLoaded -= OnContentLoaded;
        ads.ContentVisible -= OnContentVisible;
        ads.ContentViewable -= OnContentViewable;
        ads.ContentClicked -= OnContentClicked;
        ads.ContentFailed -= OnContentFailed;
        ads.AudioAdLoad -= OnAudioAdLoad;
        ads.AudioAdCancel -= OnAudioAdCancel;
        ads.AudioAdReadyToPlay -= OnAudioAdReadyToPlay;
        ads.AudioAdPlay -= OnAudioAdPlay;
        ads.AudioAdIncompletePlaythrough -= OnAudioAdIncompletePlaythrough;
        ads.AudioAdFinish -= OnAudioAdFinish;
        ads.Impression -= impressionHandler;
        service = null;
    }

    // The service's other events need nothing of the game: the billboards read their placements themselves.
    private static void OnPlacementLoaded(string placementId)
    {
    }

    private static void OnPlacementVisible(string placementId)
    {
    }

    private static void OnPlacementViewable(string placementId)
    {
    }

    private static void OnPlacementClicked(string placementId)
    {
    }

    private static void OnPlacementFailed(string placementId, string reason)
    {
    }

    private static void OnContentLoaded(string placementId, InGameAdContent content)
    {
    }

    private static void OnContentVisible(string placementId, InGameAdContent content)
    {
    }

    private static void OnContentViewable(string placementId, InGameAdContent content)
    {
    }

    private static void OnContentClicked(string placementId, InGameAdContent content)
    {
    }

    private static void OnContentFailed(string placementId, string reason)
    {
    }

    private static void OnAudioAdLoad(string placementId)
    {
    }

    private static void OnAudioAdCancel(string placementId, string reason)
    {
    }

    private static void OnAudioAdReadyToPlay(string placementId)
    {
    }

    private static void OnAudioAdPlay(string placementId)
    {
    }

    private static void OnAudioAdIncompletePlaythrough(string placementId)
    {
    }

    private static void OnAudioAdFinish(string placementId, bool completed)
    {
    }
}
