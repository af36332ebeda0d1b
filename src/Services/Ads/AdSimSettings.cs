using System.Text.Json;
using System.Text.Json.Serialization;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.Ads;

/// <summary>
/// How the simulated ad networks behave: fill, latency and value (network-wide, and per ad unit in
/// <see cref="Units"/>), the faults they show and the thread they answer on. The defaults fill every
/// load within a second on the game thread with no faults, so a player sees ads and every rewarded
/// button pays. <see cref="Load"/> reads them from a JSON file of these members (camel case).
/// </summary>
public sealed record AdSimSettings
{
    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>Share of loads that bring an ad, 0…1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds a load (and a network's start) takes before it is answered.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds an interstitial shows before it may be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded ad must be watched to earn the reward.</summary>
    public float RewardedSeconds { get; init; } = 8f;

    /// <summary>Real seconds an app-open ad shows before it may be closed.</summary>
    public float AppOpenSeconds { get; init; } = 3f;

    /// <summary>What an interstitial impression pays, in millionths of <see cref="Currency"/>.</summary>
    public long InterstitialValueMicros { get; init; } = 2_000;

    /// <summary>What a rewarded impression pays, in millionths of <see cref="Currency"/>.</summary>
    public long RewardedValueMicros { get; init; } = 8_000;

    /// <summary>What an app-open impression pays, in millionths of <see cref="Currency"/>.</summary>
    public long AppOpenValueMicros { get; init; } = 1_500;

    /// <summary>What a banner impression (one per banner load shown) pays, in millionths of <see cref="Currency"/>.</summary>
    public long BannerValueMicros { get; init; } = 300;

    public string Currency { get; init; } = "USD";

    /// <summary>Per ad unit id, what differs from the network-wide values.</summary>
    public IReadOnlyDictionary<string, AdUnitSim> Units { get; init; } = new Dictionary<string, AdUnitSim>();

    /// <summary>Share of shows that fail to display.</summary>
    public float DisplayFailureRate { get; init; }

    /// <summary>Share of loads that are never answered.</summary>
    public float NeverAnswerRate { get; init; }

    /// <summary>Share of shown ads whose close button never comes.</summary>
    public float NeverCloseRate { get; init; }

    /// <summary>The MAX network reports its start as failed.</summary>
    public bool MaxStartFails { get; init; }

    /// <summary>The AdMob network never answers its start.</summary>
    public bool AdmobStartFails { get; init; }

    /// <summary>The player's consent-flow region, as the MAX network reports it after its start.</summary>
    public ConsentFlowUserGeography ConsentGeography { get; init; } = ConsentFlowUserGeography.Other;

    public AdDelivery Delivery { get; init; } = AdDelivery.GameThread;

    /// <summary>The settings of a JSON file; a missing, unreadable or out-of-range file is one warning line and the defaults.</summary>
    public static AdSimSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<AdSimSettings>(File.ReadAllText(path), FileOptions)
                ?? throw new JsonException("the file holds null");
            settings.Validate();
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Ad simulation settings {path} cannot be used ({e.Message}); the shipped settings apply.");
            return new AdSimSettings();
        }
    }

    /// <summary>The fill rate of <paramref name="unitId"/>.</summary>
    public float FillOf(string unitId) => UnitOf(unitId)?.FillRate ?? FillRate;

    /// <summary>The load time of <paramref name="unitId"/>.</summary>
    public float LoadSecondsOf(string unitId) => UnitOf(unitId)?.LoadSeconds ?? LoadSeconds;

    /// <summary>What an impression of <paramref name="unitId"/> pays, in micros.</summary>
    public long ValueOf(string unitId, AdFormat format) => UnitOf(unitId)?.ValueMicros ?? format switch
    {
        AdFormat.Rewarded => RewardedValueMicros,
        AdFormat.AppOpen => AppOpenValueMicros,
        AdFormat.Banner => BannerValueMicros,
        _ => InterstitialValueMicros,
    };

    /// <summary>Real seconds an ad of <paramref name="format"/> shows.</summary>
    public float SecondsOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => RewardedSeconds,
        AdFormat.AppOpen => AppOpenSeconds,
        _ => InterstitialSeconds,
    };

    /// <summary>Throws when a value is out of its range: a share outside 0…1, a negative or infinite length, a negative value.</summary>
    public void Validate()
    {
        CheckShare(nameof(FillRate), FillRate);
        CheckShare(nameof(DisplayFailureRate), DisplayFailureRate);
        CheckShare(nameof(NeverAnswerRate), NeverAnswerRate);
        CheckShare(nameof(NeverCloseRate), NeverCloseRate);
        CheckSeconds(nameof(LoadSeconds), LoadSeconds);
        CheckSeconds(nameof(InterstitialSeconds), InterstitialSeconds);
        CheckSeconds(nameof(RewardedSeconds), RewardedSeconds);
        CheckSeconds(nameof(AppOpenSeconds), AppOpenSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(InterstitialValueMicros);
        ArgumentOutOfRangeException.ThrowIfNegative(RewardedValueMicros);
        ArgumentOutOfRangeException.ThrowIfNegative(AppOpenValueMicros);
        ArgumentOutOfRangeException.ThrowIfNegative(BannerValueMicros);
        ArgumentException.ThrowIfNullOrWhiteSpace(Currency);
        ArgumentNullException.ThrowIfNull(Units);
        foreach (var (id, unit) in Units)
        {
            ArgumentNullException.ThrowIfNull(unit, id);
            CheckShare($"{id}.{nameof(AdUnitSim.FillRate)}", unit.FillRate ?? 0f);
            CheckSeconds($"{id}.{nameof(AdUnitSim.LoadSeconds)}", unit.LoadSeconds ?? 0f);
            ArgumentOutOfRangeException.ThrowIfNegative(unit.ValueMicros ?? 0, $"{id}.{nameof(AdUnitSim.ValueMicros)}");
        }
    }

    private static void CheckShare(string name, float share)
    {
        if (!(share is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(name, share, "A share is a number of 0 to 1.");
        }
    }

    private static void CheckSeconds(string name, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "A length is a finite number of seconds, at least 0.");
        }
    }

    private AdUnitSim? UnitOf(string unitId) => Units.TryGetValue(unitId, out var unit) ? unit : null;
}
