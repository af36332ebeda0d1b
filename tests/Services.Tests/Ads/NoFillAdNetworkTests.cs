using MotoCourier.Services.Ads;

namespace MotoCourier.Services.Tests.Ads;

public class NoFillAdNetworkTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Every_load_comes_back_empty_at_once_nothing_is_ever_ready_and_a_show_fails_without_a_reward(AdFormat format)
    {
        var network = new NoFillAdNetwork();
        var loads = new List<bool>();
        var shows = new List<AdShowResult>();

        network.Load(format, loads.Add);
        network.Load(format, loads.Add);
        network.Show(format, shows.Add);

        Assert.Equal([false, false], loads);
        Assert.False(network.IsReady(format));
        Assert.Equal([AdShowResult.Failed], shows);
    }
}
