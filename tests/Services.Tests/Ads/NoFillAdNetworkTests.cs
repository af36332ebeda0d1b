/*
 * Checks an ad network that fills nothing: no world is ticked, so each Load and Show must have
 * reported its failure by the time the call returns.
 */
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
        var unit = new AdUnit("unit", format);
        var reports = new List<AdEventKind>();
        network.Reported += e => reports.Add(e.Kind);

        network.Load(unit);
        network.Load(unit);
        Assert.Equal([AdEventKind.LoadFailed, AdEventKind.LoadFailed], reports);
        Assert.False(network.IsReady(unit));

        // The show may add ShowFailed alone; a Rewarded or Closed report would break the list.
        network.Show(unit);
        Assert.Equal([AdEventKind.LoadFailed, AdEventKind.LoadFailed, AdEventKind.ShowFailed], reports);
    }
}
