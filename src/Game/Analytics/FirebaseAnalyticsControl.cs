using System.Collections;
using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.Network;

namespace MotoCourier.Game.Analytics;

/// <summary>
/// The single place where the game reports what players do. Game code calls the static
/// operations; they reach the analytics service the host registered with the world. Without the
/// logger or the service, events are dropped. While the remote values are being fetched every
/// event but the order counter is dropped, not queued.
/// </summary>
public sealed class FirebaseAnalyticsControl : Component
{
    /// <summary>Game seconds between the first-launch play-time steps, one per <see cref="TE_status"/> value.</summary>
    private static readonly float[] PlayTimeSteps = [10f, 10f, 10f, 15f, 15f, 30f, 30f, 60f, 120f, 300f];

    private IAnalyticsSink? sink;

    public static FirebaseAnalyticsControl? Instance => Published<FirebaseAnalyticsControl>.Holder;

    /// <summary>Events sent, by name, for the run report.</summary>
    public Dictionary<string, int> SentByName { get; } = new(StringComparer.Ordinal);

    /// <summary>Events dropped because the remote values were being fetched.</summary>
    public int DroppedWhileFetching { get; private set; }

    protected override void Awake()
    {
        Published<FirebaseAnalyticsControl>.Publish(this);
        World.DontDestroyOnLoad(GameObject);
        sink = World.Services.Find<IAnalyticsSink>();
        if (sink is null)
        {
            Log.Warning("FirebaseAnalyticsControl: no analytics service is registered; events are dropped.");
        }
    }

    protected override void OnDestroy() => Published<FirebaseAnalyticsControl>.Withdraw(this);

    public static void LogEventName(FireBaseEventName name)
    {
        var text = name.ToString();
        SendGated(text, new AnalyticsParameter(text, text));
    }

    public static void LogEventOrder(Order_status status, string value) =>
        SendGated(nameof(FireBaseEventName.Order_status), new AnalyticsParameter(status.ToString(), value));

    /// <summary>
    /// One step of the player's first ten orders, as event "Order" + n: accepted (parameter "Order" + n = n),
    /// food taken or not ("Pick" + n), delivered or not ("Delivery" + n). The counter moves on when the order ends.
    /// Not held back while the remote values are fetched.
    /// </summary>
    public static void LogEventOrderCount(order_param p, bool success)
    {
        if (Instance is not { } logger || GamePrefs.Find(logger.World) is not { } prefs)
        {
            return;
        }

        var n = prefs.GetInt(PrefKeys.CountOrder, PrefKeys.DefaultCountOrder);
        if (n > 10)
        {
            return;
        }

        var number = n.ToString(CultureInfo.InvariantCulture);
        var parameter = p == order_param.Order
            ? new AnalyticsParameter("Order" + number, (long)n)
            : new AnalyticsParameter(p + number, success ? "True" : "False");
        logger.Send("Order" + number, parameter);
        if (p == order_param.Delivery || (p == order_param.Pick && !success))
        {
            prefs.SetInt(PrefKeys.CountOrder, n + 1);
        }
    }

    /// <summary>A shop step: the shop opened ("1"), or a bike bought or unlocked (its number, index + 1).</summary>
    public static void LogEventBike(Bike_status status, string value) =>
        SendGated(nameof(FireBaseEventName.Bike_status), new AnalyticsParameter(status.ToString(), value));

    /// <summary>The outcome of a forced or rewarded request at a placement, with whether any network is reachable.</summary>
    public static void LogEventAds(adType type, AdsPos pos, bool success)
    {
        var reachable = Instance?.World.Services.Find<IReachability>()?.IsReachable ?? true;
        SendGated(
            nameof(FireBaseEventName.ads_status),
            new AnalyticsParameter("ads_pos", pos.ToString()),
            new AnalyticsParameter("ads_stat", success ? "True" : "False"),
            new AnalyticsParameter("ads_type", type.ToString()),
            new AnalyticsParameter("internets", reachable ? "true" : "false"));
    }

    public static void LogEventTime(TE_status time) =>
        SendGated(nameof(FireBaseEventName.TE_status), new AnalyticsParameter(time.ToString(), 1L));

    /// <summary>
    /// Starts the first-launch play-time events, once per install: the flag is written at the start,
    /// so steps that have not fired when the app closes are never sent.
    /// </summary>
    public static void LogTimePlay()
    {
        if (Instance is not { } logger || IsFetching() || GamePrefs.Find(logger.World) is not { } prefs || prefs.HasFlag(PrefKeys.FirstPlay))
        {
            return;
        }

        prefs.SetFlag(PrefKeys.FirstPlay);
        logger.StartRoutine(logger.PlayTime());
    }

    private IEnumerator PlayTime()
    {
        for (var step = 0; step < PlayTimeSteps.Length; step++)
        {
            yield return new WaitForSeconds(PlayTimeSteps[step]);
            LogEventTime((TE_status)step);
        }
    }

    private static bool IsFetching() => RemoteConfigController.instance?.isFetching == true;

    internal static void SendGated(string name, params AnalyticsParameter[] parameters)
    {
        if (Instance is not { } logger)
        {
            return;
        }

        if (IsFetching())
        {
            logger.DroppedWhileFetching++;
            return;
        }

        logger.Send(name, parameters);
    }

    private void Send(string name, params AnalyticsParameter[] parameters)
    {
        if (sink is null)
        {
            return;
        }

        sink.LogEvent(name, parameters);
        SentByName[name] = SentByName.GetValueOrDefault(name) + 1;
    }
}
