using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The values the makers change without a new build: feature switches, the price table and the
/// ad set-up. Integer switches count as on only when they equal 1. The fields start from the
/// values set on the object in the lobby; a successful fetch from the remote configuration
/// service the host registered copies each key it has a value for into the field of its name.
/// The service may answer on any thread; its answer is handled on the game thread. After a failed
/// fetch, coming back to the game tries again.
/// </summary>
public sealed class RemoteConfigController : Component
{
    public int isShowOA;
    public int isShowRate;
    public int isCheckInternet;
    public int isWaitOpen;
    public int isShowX2;
    public int isShowPath;
    public int isShowComplete;
    public string dataPrice = string.Empty;
    public string my_mediation = string.Empty;
    public string dataAdsConfig = string.Empty;
    public string ads_config_native = string.Empty;
    public int banner_collab;
    public int value_super_impression_ads = 1;
    public int value_impress_ads = 1;
    public int banner_type;

    /// <summary>A fetch has succeeded in the current attempt.</summary>
    public bool IsFetch;

    /// <summary>The first attempt has finished, whatever its outcome.</summary>
    public bool isInit;

    /// <summary>An attempt is under way; true before any attempt.</summary>
    public bool isFetching = true;

    /// <summary>The controller has become active; focus returns are ignored before.</summary>
    public bool isStart;

    private IRemoteConfigSource? source;

    public static RemoteConfigController? instance => Published<RemoteConfigController>.Holder;

    /// <summary>How the last attempt ended: "pending", "fetched", "failed", "unavailable" or "timed out".</summary>
    public string Outcome { get; private set; } = "pending";

    /// <summary>Attempts started since the app started.</summary>
    public int Attempts { get; private set; }

    /// <summary>Where the values come from, for the run report; "none" without a service.</summary>
    public string Source => source?.Origin ?? "none";

    protected override void Awake()
    {
        Published<RemoteConfigController>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => isStart = true;

    protected override void OnDestroy() => Published<RemoteConfigController>.Withdraw(this);

    /// <summary>True once the remote values have settled (fetched, or given up on).</summary>
    public bool CheckFetch() => IsFetch || !isFetching;

    public bool CheckInit() => isInit;

    /// <summary>The first attempt: fetches from the service, or settles on the values the object was given when there is none.</summary>
    public void Init()
    {
        Log.Info("Init RemoteConfig");
        Begin();
        Ask(first: true);
    }

    /// <summary>A later attempt, after a failed one, when the player comes back to the game.</summary>
    public void Reinit()
    {
        Log.Info("Reinit RemoteConfig");
        Begin();
        Ask(first: false);
    }

    /// <summary>The first attempt's fetch.</summary>
    public void Fetch() => Ask(first: true);

    public void InitData() => Fetch();

    /// <summary>A later attempt's fetch.</summary>
    public void ReFetch() => Ask(first: false);

    /// <summary>
    /// Ends an attempt that has not answered within the start-up's bound, so the game goes on with the
    /// values it has; a late answer is still taken when it comes.
    /// </summary>
    public void GiveUp()
    {
        if (!isFetching)
        {
            return;
        }

        Log.Warning("RemoteConfig: the service has not answered in time; the game goes on with the values it has.");
        Outcome = "timed out";
        isInit = true;
        isFetching = false;
    }

    /// <summary>
    /// Copies each key the service has a value for into its field. A whole-number field takes a
    /// number's integer part (1.9 gives 1); an empty value, a text that is not a number or a key
    /// that cannot be read keeps the field as it was.
    /// </summary>
    public void RefrectProperties()
    {
        RefrectPropertiesAgain();
        isInit = true;
    }

    /// <summary>Copies the keys as <see cref="RefrectProperties"/> does, for a later attempt.</summary>
    public void RefrectPropertiesAgain()
    {
        isShowOA = ReadInt(nameof(isShowOA), isShowOA);
        isShowRate = ReadInt(nameof(isShowRate), isShowRate);
        isCheckInternet = ReadInt(nameof(isCheckInternet), isCheckInternet);
        isWaitOpen = ReadInt(nameof(isWaitOpen), isWaitOpen);
        isShowX2 = ReadInt(nameof(isShowX2), isShowX2);
        isShowPath = ReadInt(nameof(isShowPath), isShowPath);
        isShowComplete = ReadInt(nameof(isShowComplete), isShowComplete);
        dataPrice = ReadText(nameof(dataPrice), dataPrice);
        my_mediation = ReadText(nameof(my_mediation), my_mediation);
        dataAdsConfig = ReadText(nameof(dataAdsConfig), dataAdsConfig);
        ads_config_native = ReadText(nameof(ads_config_native), ads_config_native);
        banner_collab = ReadInt(nameof(banner_collab), banner_collab);
        value_super_impression_ads = ReadInt(nameof(value_super_impression_ads), value_super_impression_ads);
        value_impress_ads = ReadInt(nameof(value_impress_ads), value_impress_ads);
        banner_type = ReadInt(nameof(banner_type), banner_type);
    }

    /// <summary>Coming back to the game after a failed fetch tries again, after a good one lets the ads retry a failed start; a fetch under way is left alone.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && isStart && !isFetching)
        {
            if (IsFetch)
            {
                AdsControl.Instance?.CheckOnPause();
            }
            else
            {
                Reinit();
            }
        }
    }

    private void Begin()
    {
        IsFetch = false;
        isFetching = true;
        Attempts++;
        source = World.Services.Find<IRemoteConfigSource>();
    }

    private void Ask(bool first)
    {
        if (source is null)
        {
            Settle(RemoteFetchOutcome.Unavailable, first);
            return;
        }

        var queue = World.MainThread;
        source.Fetch(outcome =>
        {
            // The service may answer on a thread of its own; the fields are the game thread's.
            if (queue.IsMainThread)
            {
                Settle(outcome, first);
            }
            else
            {
                queue.Post(() => Settle(outcome, first));
            }
        });
    }

    private void Settle(RemoteFetchOutcome outcome, bool first)
    {
        if (!IsAlive)
        {
            return;
        }

        if (!first && outcome != RemoteFetchOutcome.Unavailable)
        {
            Log.Info("Remote Reload true");
        }

        switch (outcome)
        {
            case RemoteFetchOutcome.Succeeded:
                Log.Info(first ? "Fetch completed" : "ReFetch completed");
                IsFetch = true;
                Outcome = "fetched";
                if (first)
                {
                    RefrectProperties();
                }
                else
                {
                    RefrectPropertiesAgain();
                    AdsControl.Instance?.ReInitAllData(my_mediation);
                }

                break;
            case RemoteFetchOutcome.Failed:
                Log.Info(first ? "Fetch failed" : "ReFetch failed");
                Outcome = IsFetch ? Outcome : "failed";
                break;
            default:
                Log.Info(first ? "Remote load failed" : "Remote Reload failed");
                Outcome = "unavailable";
                break;
        }

        isInit |= first;
        isFetching = false;
    }

    private int ReadInt(string key, int current)
    {
        var text = ReadText(key, string.Empty);
        if (text.Length == 0)
        {
            return current;
        }

        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && number > int.MinValue - 1d && number < int.MaxValue + 1d)
        {
            return (int)number;
        }

        Log.Warning($"RemoteConfig: '{key}' is not a number within range ('{text}'); it keeps {current}.");
        return current;
    }

    private string ReadText(string key, string current)
    {
        try
        {
            var text = source?.GetText(key) ?? string.Empty;
            return text.Length == 0 ? current : text;
        }
        catch (Exception e)
        {
            Log.Warning($"RemoteConfig: '{key}' could not be read ({e.Message}); it keeps its value.");
            return current;
        }
    }
}
