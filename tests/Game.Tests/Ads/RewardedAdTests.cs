/*
 * Checks when a rewarded ad pays out. StartAds registers the remote values and the network, builds
 * the app-wide objects and runs their start-up to its end; the test then shows an ad and ticks the
 * world. The Reward callback notes its thread in rewardThreads, so the length of that list is the
 * number of payments and its entries tell where they were made.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Tests.Ads;

public sealed class RewardedAdTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World world = new(1);
    private readonly List<int> rewardThreads = [];

    public RewardedAdTests() => Published.ResetAll();

    [Fact]
    public void An_earned_reward_answered_from_the_networks_thread_is_paid_once_on_the_game_thread_in_the_next_frame()
    {
        var network = new ScriptedAdNetwork { FromWorker = true };
        var ads = StartAds(network);
        Assert.Equal(1, network.Loads);
        Assert.True(AdsControl.Instance!.CheckRW());

        ads.ShowRewaredAds(Reward, AdsPos.rwMoney);
        // The network answers from a worker, so the reward has to wait for a tick and must not be
        // paid inside the show call.
        Assert.Empty(rewardThreads);

        world.Tick(Frame);
        Assert.Equal(2, network.Loads); // the next ad is asked for in the first frame after this one closed
        world.Tick(Frame);
        Assert.Equal([Environment.CurrentManagedThreadId], rewardThreads);
        Assert.False(AdsControl.Instance.isShowingAds);
        // One more frame shows that a reward already paid is not paid again.
        world.Tick(Frame);
        Assert.Single(rewardThreads);
        Assert.Equal(0, AdsControl.Instance.MainThreadViolations);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing()
    {
        // Differs from the paid case only in the result, so the missing reward comes from Closed
        // and not from the thread.
        var ads = StartAds(new ScriptedAdNetwork { Result = AdShowResult.Closed, FromWorker = true });

        ads.ShowRewaredAds(Reward, AdsPos.rwCash);
        world.Tick(Frame);

        Assert.Empty(rewardThreads);
    }

    [Fact]
    public void A_network_with_no_fill_answers_a_rewarded_request_with_the_no_ad_notice_and_no_reward()
    {
        var market = new SimulatedAdServer(world.Time, new GameRandom(1), world.Services, new AdSimSettings { FillRate = 0f, LoadSeconds = 0f });
        world.AddSystem(market);
        var ads = StartAds(new SimulatedMaxSdk(market));
        // Lets the load begun at start-up fail for lack of fill before an ad is asked for.
        world.Tick(Frame);
        using var log = Log.Capture();

        ads.ShowRewaredAds(Reward, AdsPos.btnGasRW);
        world.Tick(Frame);

        Assert.Empty(rewardThreads);
        Assert.True(log.Contains(LogLevel.Info, "No rewarded ad is available for btnGasRW."));
        // The request is recorded although no ad could be shown.
        Assert.Equal([AdsPos.btnGasRW], ads.requests);
        Assert.True(ads.noAdPanel!.ActiveSelf);
    }

    public void Dispose() => world.Shutdown();

    private void Reward() => rewardThreads.Add(Environment.CurrentManagedThreadId);

    /// <summary>The app-wide objects and their start-up sequence, as a game started in the city makes them.</summary>
    private AdsManager StartAds(IMaxSdk network)
    {
        // Both services must be registered before the objects are created and started, since the
        // start-up looks for them.
        world.Services.Add<IRemoteConfigSource>(new LocalRemoteConfig());
        world.Services.Add(network);
        var init = StartupObjects.Create(world.Persistent);
        init.StartRoutine(init.Init());
        // The default LocalRemoteConfig answers at once, so the whole routine finishes inside
        // StartRoutine without a tick.
        Assert.True(init.isLoadedDone);
        return AdsManager.instance!;
    }
}
