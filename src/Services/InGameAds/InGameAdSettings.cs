namespace MotoCourier.Services.InGameAds;

/// <summary>How the simulated in-game ad service loads, judges and pays its placements. Times are real seconds.</summary>
public sealed record InGameAdSettings
{
    /// <summary>Seed of the service's own random source: apart from the game's, so the ads do not shift the game's draws.</summary>
    public int Seed { get; init; } = 2208;

    /// <summary>From asking for a placement's ad to the answer.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of ad loads that find no ad, 0…1 (the placement keeps its house panel and tries again).</summary>
    public float FailureRate { get; init; } = 0.1f;

    public InGameAdFault Fault { get; init; }

    /// <summary>Wait before a failed load is tried again.</summary>
    public float RetrySeconds { get; init; } = 10f;

    /// <summary>How long an ad must stay in view, at <see cref="ViewableScreenShare"/> at least, to count as viewed (and be paid for).</summary>
    public float ViewableSeconds { get; init; } = 1f;

    /// <summary>The least share of the screen's height the panel must fill to count as viewed.</summary>
    public float ViewableScreenShare { get; init; } = 0.05f;

    /// <summary>A placement whose ad has been paid for asks for the next one this long afterwards.</summary>
    public float RefreshSeconds { get; init; } = 30f;

    /// <summary>What an impression earns, net, in US dollars: drawn between these two.</summary>
    public double RevenueMin { get; init; } = 0.0005;

    public double RevenueMax { get; init; } = 0.003;

    /// <summary>The length of an audio ad.</summary>
    public float AudioAdSeconds { get; init; } = 15f;

    /// <summary>How near the listener must be to an audio placement to hear it.</summary>
    public float AudioRange { get; init; } = 25f;

    public InGameCallbackThread Callbacks { get; init; } = InGameCallbackThread.Worker;

    /// <summary>Throws when a value is out of its range: a share outside 0…1, a negative or infinite time, revenues out of order.</summary>
    public void Validate()
    {
        if (!(FailureRate is >= 0f and <= 1f) || !(ViewableScreenShare is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(FailureRate), "The failure rate and the screen share are shares of 0 to 1.");
        }

        foreach (var seconds in new[] { LoadSeconds, RetrySeconds, ViewableSeconds, RefreshSeconds, AudioAdSeconds, AudioRange })
        {
            if (!float.IsFinite(seconds) || seconds < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(LoadSeconds), seconds, "Times and the audio range are finite and at least 0.");
            }
        }

        if (!(RevenueMin >= 0d && RevenueMax >= RevenueMin && double.IsFinite(RevenueMax)))
        {
            throw new ArgumentOutOfRangeException(nameof(RevenueMax), "Revenues are finite, at least 0, the least first.");
        }
    }
}
