namespace MotoCourier.Game.Autopilot;

/// <summary>What the autopilot did: how often it had to back off, and how long its deliveries took from accepting to handing over.</summary>
public sealed class AutopilotStats
{
    private double acceptedAt = -1;
    private float totalSeconds;

    /// <summary>Times the bike or the courier was stuck and backed off to try again.</summary>
    public int StuckRecoveries { get; set; }

    public int Deliveries { get; private set; }

    /// <summary>Mean simulated seconds from accepting an order to handing it over; 0 before the first delivery.</summary>
    public float MeanDeliverySeconds => Deliveries > 0 ? totalSeconds / Deliveries : 0f;

    /// <summary>The slowest delivery, simulated seconds.</summary>
    public float WorstDeliverySeconds { get; private set; }

    /// <summary>An order was accepted at game time <paramref name="time"/>.</summary>
    public void Accepted(double time) => acceptedAt = time;

    /// <summary>The accepted order was handed over at game time <paramref name="time"/>.</summary>
    public void Delivered(double time)
    {
        if (acceptedAt < 0)
        {
            return;
        }

        var seconds = (float)(time - acceptedAt);
        acceptedAt = -1;
        Deliveries++;
        totalSeconds += seconds;
        WorstDeliverySeconds = MathF.Max(WorstDeliverySeconds, seconds);
    }

    /// <summary>The accepted order ran out.</summary>
    public void Failed() => acceptedAt = -1;

    /// <summary>Hands each figure to <paramref name="set"/> under its report name; seconds rounded to tenths.</summary>
    public void WriteTo(Action<string, double> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        set("stuckRecoveries", StuckRecoveries);
        set("deliverySecondsMean", Math.Round(MeanDeliverySeconds, 1));
        set("deliverySecondsWorst", Math.Round(WorstDeliverySeconds, 1));
    }
}
