using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Services;

/// <summary>The outside services the desktop game runs with, each a stand-in behind its interface.</summary>
public static class StandInServices
{
    /// <summary>
    /// Registers no remote configuration (every fetch finds the service unavailable, so the
    /// values set in the lobby stay), an in-memory analytics sink and an ad network with no fill.
    /// </summary>
    public static void AddTo(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add<IRemoteConfigSource>(new LocalRemoteConfig());
        services.Add<IAnalyticsSink>(new MemoryAnalyticsSink());
        services.Add<IAdNetwork>(new NoFillAdNetwork());
    }
}
