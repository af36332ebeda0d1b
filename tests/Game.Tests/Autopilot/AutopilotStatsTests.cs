using MotoCourier.Game.Autopilot;

namespace MotoCourier.Game.Tests.Autopilot;

public sealed class AutopilotStatsTests
{
    [Fact]
    public void Delivery_times_run_from_accepting_to_handing_over_and_a_failed_order_counts_for_none()
    {
        var stats = new AutopilotStats();
        stats.Delivered(5); // nothing was accepted: no time
        stats.Accepted(10);
        stats.Delivered(70);
        stats.Accepted(100);
        stats.Failed();
        stats.Delivered(400); // the failed order's time is not taken for a delivery
        stats.Accepted(500);
        stats.Delivered(600);

        Assert.Equal(2, stats.Deliveries);
        Assert.Equal(80f, stats.MeanDeliverySeconds, 3);
        Assert.Equal(100f, stats.WorstDeliverySeconds, 3);
    }
}
