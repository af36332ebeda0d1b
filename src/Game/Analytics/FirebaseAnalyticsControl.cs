using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Analytics;

/// <summary>
/// The single place where the game reports what players do. Game code calls the static
/// operations; the events go to the engine log and are kept on the instance for the run report
/// and tests.
/// </summary>
public sealed class FirebaseAnalyticsControl : Component
{
    public static FirebaseAnalyticsControl? Instance;

    public readonly List<AnalyticsEvent> events = [];

    protected override void Awake()
    {
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public static void LogEventName(FireBaseEventName name)
    {
        var text = name.ToString();
        Send(text, new KeyValuePair<string, object>(text, text));
    }

    public static void LogEventOrder(Order_status status, string value) =>
        Send(nameof(FireBaseEventName.Order_status), new KeyValuePair<string, object>(status.ToString(), value));

    public static void LogEventOrderCount(order_param p, bool success) =>
        Send("Order", new KeyValuePair<string, object>(p.ToString(), success ? "True" : "False"));

    /// <summary>Starts the first-launch play-time events.</summary>
    public static void LogTimePlay() => Log.Info("First-play time events start.");

    private static void Send(string name, KeyValuePair<string, object> parameter)
    {
        var e = new AnalyticsEvent(name, [parameter]);
        Instance?.events.Add(e);
        Log.Info($"Analytics: {e}");
    }
}
