using MotoCourier.Engine.Core;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;
using MotoCourier.Services.InGameAds;
using MotoCourier.Services.Network;
using MotoCourier.Services.Notifications;
using MotoCourier.Services.RemoteConfig;
using MotoCourier.Services.Review;
using MotoCourier.Services.Social;

namespace MotoCourier.Services;

/// <summary>The outside services the desktop game runs with, each a stand-in behind its interface.</summary>
public static class StandInServices
{
    /// <summary>
    /// Registers with <paramref name="world"/> the remote configuration (the file or http(s) address of
    /// <see cref="StandInOptions.RemoteConfigFile"/>, or none: every fetch finds the service unavailable,
    /// so the values set in the lobby stay), an analytics sink (in memory, and appended to
    /// <see cref="StandInOptions.AnalyticsFile"/> when given), an attribution sink (likewise with
    /// <see cref="StandInOptions.AttributionFile"/>), a network that is always reachable and the two
    /// simulated ad networks (MAX and AdMob) over one simulated market, which takes part in the
    /// world's frame and is seeded from the world's random source; with them the clock, the device's
    /// notifications (kept in <see cref="StandInOptions.NotificationsFile"/>), the store review flow and
    /// the social SDK, and the in-game ad service (likewise in the frame, with a seed of its own).
    /// </summary>
    public static void AddTo(World world, StandInOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        options ??= new StandInOptions();
        var services = world.Services;
        services.Add(RemoteSource(options.RemoteConfigFile));
        services.Add<IAnalyticsSink>(new MemoryAnalyticsSink(options.AnalyticsFile));
        services.Add<IReachability>(new SimulatedReachability());
        services.Add<IAttributionSink>(new MemoryAttributionSink(options.AttributionFile));
        var market = new SimulatedAdServer(world.Time, new GameRandom(world.Random.Range(int.MinValue, int.MaxValue)), services, options.Ads);
        world.AddSystem(market);
        services.Add(market);
        services.Add<IMaxSdk>(new SimulatedMaxSdk(market));
        services.Add<IAdmobSdk>(new SimulatedAdmobSdk(market));
        var inGameAds = new SimulatedInGameAds(world, new GameRandom(options.InGameAds.Seed), options.InGameAds);
        world.AddSystem(inGameAds);
        services.Add<IInGameAdService>(inGameAds);
        services.Add(options.Clock);
        services.Add<INotificationService>(new SimulatedNotifications(options.NotificationsFile, options.Clock, options.NotificationPromptNeeded));
        var review = new SimulatedReviewFlow();
        world.AddSystem(review);
        services.Add<IReviewService>(review);
        services.Add<ISocialSdk>(new SimulatedSocialSdk());
    }

    private static IRemoteConfigSource RemoteSource(string? fileOrAddress) => fileOrAddress switch
    {
        null => new LocalRemoteConfig(),
        _ when HttpRemoteConfig.IsAddress(fileOrAddress, out var address) => new HttpRemoteConfig(address),
        _ => new FileRemoteConfig(fileOrAddress),
    };
}
