namespace MotoCourier.Services.Ads;

/// <summary>
/// How the simulated ad network behaves. The defaults fill every load, so a player sees ads and
/// every rewarded button pays.
/// </summary>
public sealed record AdSimSettings
{
    /// <summary>Share of loads that bring an ad, 0…1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds a load takes before it is answered.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds an interstitial shows before it may be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded ad must be watched to earn the reward.</summary>
    public float RewardedSeconds { get; init; } = 8f;

    /// <summary>What an interstitial impression pays, in millionths of <see cref="Currency"/>.</summary>
    public long InterstitialValueMicros { get; init; } = 2_000;

    /// <summary>What a rewarded impression pays, in millionths of <see cref="Currency"/>.</summary>
    public long RewardedValueMicros { get; init; } = 8_000;

    public string Currency { get; init; } = "USD";

    /// <summary>Throws when a value is out of its range: a share outside 0…1, a negative or infinite length, a negative value.</summary>
    public void Validate()
    {
        if (!(FillRate is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate is a share of 0 to 1.");
        }

        foreach (var (name, seconds) in new[] { (nameof(LoadSeconds), LoadSeconds), (nameof(InterstitialSeconds), InterstitialSeconds), (nameof(RewardedSeconds), RewardedSeconds) })
        {
            if (!float.IsFinite(seconds) || seconds < 0f)
            {
                throw new ArgumentOutOfRangeException(name, seconds, "A length is a finite number of seconds, at least 0.");
            }
        }

        ArgumentOutOfRangeException.ThrowIfNegative(InterstitialValueMicros);
        ArgumentOutOfRangeException.ThrowIfNegative(RewardedValueMicros);
        ArgumentException.ThrowIfNullOrWhiteSpace(Currency);
    }
}
