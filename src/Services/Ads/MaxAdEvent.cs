namespace MotoCourier.Services.Ads;

/// <summary>
/// One report of the MAX network: the ad unit and its format, the ad's <see cref="Info"/> (on
/// loads, shows and revenue), or the name of the <see cref="ErrorCode"/> on failures.
/// </summary>
public readonly record struct MaxAdEvent(MaxAdEventKind Kind, string AdUnitId, AdFormat Format, MaxAdInfo? Info = null, string ErrorCode = "");
