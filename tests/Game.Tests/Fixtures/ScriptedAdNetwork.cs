using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// An ad network that always has a rewarded ad and ends each show as the test says: at once with
/// <see cref="Result"/>, or, with <see cref="Result"/> null, when the test calls <see cref="Finish"/>.
/// </summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    private AdUnit? pending;

    public event Action<AdEvent>? Reported;

    public AdShowResult? Result { get; set; } = AdShowResult.Rewarded;

    public int Shows { get; private set; }

    /// <summary>Registers the network, the ad facade and the analytics logger (with a memory sink) with the world's app-wide objects.</summary>
    public static (ScriptedAdNetwork Network, MemoryAnalyticsSink Analytics) Install(World world, AdShowResult? result = AdShowResult.Rewarded)
    {
        var network = new ScriptedAdNetwork { Result = result };
        var analytics = new MemoryAnalyticsSink();
        world.Services.Add<IAdNetwork>(network);
        world.Services.Add<IAnalyticsSink>(analytics);
        var services = world.Persistent.CreateObject("Ads And Analytics");
        services.AddComponent<FirebaseAnalyticsControl>();
        services.AddComponent<AdsControl>().Init();
        return (network, analytics);
    }

    public void Load(AdUnit unit) => Reported?.Invoke(new AdEvent(unit.Format == AdFormat.Rewarded ? AdEventKind.Loaded : AdEventKind.LoadFailed, unit));

    public bool IsReady(AdUnit unit) => unit.Format == AdFormat.Rewarded;

    public void Show(AdUnit unit)
    {
        Shows++;
        pending = unit;
        if (Result is { } result)
        {
            Finish(result);
        }
    }

    /// <summary>Ends the show that is waiting: opened, rewarded if watched to the end, closed.</summary>
    public void Finish(AdShowResult result)
    {
        if (pending is not { } unit)
        {
            return;
        }

        pending = null;
        Reported?.Invoke(new AdEvent(AdEventKind.Opened, unit));
        if (result == AdShowResult.Rewarded)
        {
            Reported?.Invoke(new AdEvent(AdEventKind.Rewarded, unit));
        }

        Reported?.Invoke(new AdEvent(AdEventKind.Closed, unit));
    }
}
