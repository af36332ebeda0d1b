using MotoCourier.Engine.Core;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Analytics;

/// <summary>
/// The single place where the game reports what players do. Game code calls the static
/// operations; they reach the analytics service the host registered with the world. Without the
/// logger or the service, events are dropped.
/// </summary>
public sealed class FirebaseAnalyticsControl : Component
{
    private IAnalyticsSink? sink;

    public static FirebaseAnalyticsControl? Instance => Published<FirebaseAnalyticsControl>.Holder;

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
        Send(text, new AnalyticsParameter(text, text));
    }

    public static void LogEventOrder(Order_status status, string value) =>
        Send(nameof(FireBaseEventName.Order_status), new AnalyticsParameter(status.ToString(), value));

    public static void LogEventOrderCount(order_param p, bool success) =>
        Send("Order", new AnalyticsParameter(p.ToString(), success ? "True" : "False"));

    /// <summary>A shop step: the shop opened ("1"), or a bike bought or unlocked (its number, index + 1).</summary>
    public static void LogEventBike(Bike_status status, string value) =>
        Send(nameof(FireBaseEventName.Bike_status), new AnalyticsParameter(status.ToString(), value));

    /// <summary>Starts the first-launch play-time events.</summary>
    public static void LogTimePlay() => Log.Info("First-play time events start.");

    private static void Send(string name, AnalyticsParameter parameter) => Instance?.sink?.LogEvent(name, parameter);
}
