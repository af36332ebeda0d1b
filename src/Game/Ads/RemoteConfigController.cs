using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Ads;

/// <summary>
/// The values the makers change without a new build: feature switches, the price table and the
/// ad set-up. Integer switches count as on only when they equal 1. The fields start from the
/// values set on the object in the lobby; a successful fetch from the remote configuration
/// service the host registered copies each key it has a value for into the field of its name.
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

    private IRemoteConfigSource? source;
    private Action<RemoteFetchOutcome>? fetched;

    public static RemoteConfigController? instance => Published<RemoteConfigController>.Holder;

    protected override void Awake()
    {
        Published<RemoteConfigController>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        fetched = OnFetched;
    }

    protected override void OnDestroy() => Published<RemoteConfigController>.Withdraw(this);

    /// <summary>True once the remote values have settled (fetched, or given up on).</summary>
    public bool CheckFetch() => IsFetch || !isFetching;

    public bool CheckInit() => isInit;

    /// <summary>The first attempt: fetches from the service, or settles on the values the object was given when there is none.</summary>
    public void Init()
    {
        Log.Info("Init RemoteConfig");
        IsFetch = false;
        isFetching = true;
        source = World.Services.Find<IRemoteConfigSource>();
        if (source is null)
        {
            OnFetched(RemoteFetchOutcome.Unavailable);
            return;
        }

        source.Fetch(fetched!);
    }

    /// <summary>
    /// Copies each key the service has a value for into its field. A whole-number field takes a
    /// number's integer part (1.9 gives 1); an empty value, a text that is not a number or a key
    /// that cannot be read keeps the field as it was.
    /// </summary>
    public void RefrectProperties()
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
        isInit = true;
    }

    private void OnFetched(RemoteFetchOutcome outcome)
    {
        switch (outcome)
        {
            case RemoteFetchOutcome.Succeeded:
                Log.Info("Fetch completed");
                IsFetch = true;
                RefrectProperties();
                break;
            case RemoteFetchOutcome.Failed:
                Log.Info("Fetch failed");
                break;
            default:
                Log.Info("Remote load failed");
                break;
        }

        isInit = true;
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
