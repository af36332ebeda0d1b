using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content;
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
        var network = new OneAdNetwork(AdShowResult.Rewarded);
        var ads = StartAds(network);
        Assert.Equal(1, network.Loads);
        Assert.True(AdsControl.Instance!.CheckRW());

        ads.ShowRewaredAds(Reward, AdsPos.rwMoney);
        Assert.Empty(rewardThreads);
        Assert.Equal(2, network.Loads); // the next ad is asked for as soon as this one has closed

        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal([Environment.CurrentManagedThreadId], rewardThreads);
        Assert.False(AdsControl.Instance.isShowingAds);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing()
    {
        var ads = StartAds(new OneAdNetwork(AdShowResult.Closed));

        ads.ShowRewaredAds(Reward, AdsPos.rwCash);
        world.Tick(Frame);

        Assert.Empty(rewardThreads);
    }

    [Fact]
    public void The_shipped_network_has_no_ad_so_a_rewarded_request_is_answered_with_none()
    {
        var ads = StartAds(new NoFillAdNetwork());
        using var log = Log.Capture();

        ads.ShowRewaredAds(Reward, AdsPos.btnGasRW);
        world.Tick(Frame);

        Assert.Empty(rewardThreads);
        Assert.True(log.Contains(LogLevel.Info, "No rewarded ad is available for btnGasRW."));
        Assert.Equal([AdsPos.btnGasRW], ads.requests);
    }

    public void Dispose() => world.Shutdown();

    private void Reward() => rewardThreads.Add(Environment.CurrentManagedThreadId);

    /// <summary>The app-wide objects and their start-up sequence, as a game started in the city makes them.</summary>
    private AdsManager StartAds(IAdNetwork network)
    {
        world.Services.Add<IRemoteConfigSource>(new LocalRemoteConfig());
        world.Services.Add(network);
        var init = StartupObjects.Create(world.Persistent);
        init.StartRoutine(init.Init());
        Assert.True(init.isLoadedDone);
        return AdsManager.instance!;
    }

    /// <summary>A network that always has one rewarded ad and answers a show from a thread of its own.</summary>
    private sealed class OneAdNetwork(AdShowResult result) : IAdNetwork
    {
        private bool loaded;

        public int Loads { get; private set; }

        public void Load(AdFormat format, Action<bool> done)
        {
            Loads++;
            loaded = format == AdFormat.Rewarded;
            done(loaded);
        }

        public bool IsReady(AdFormat format) => loaded && format == AdFormat.Rewarded;

        public void Show(AdFormat format, Action<AdShowResult> ended)
        {
            loaded = false;
            Task.Run(() => ended(result)).Wait();
        }
    }
}
