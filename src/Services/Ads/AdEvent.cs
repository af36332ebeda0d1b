namespace MotoCourier.Services.Ads;

/// <summary>
/// One report of a network about one of its ad units. <see cref="ValueMicros"/> and
/// <see cref="Currency"/> are set on <see cref="AdEventKind.Paid"/> only: the impression's value in
/// millionths of the currency (an ISO 4217 code such as "USD").
/// </summary>
public readonly record struct AdEvent(AdEventKind Kind, AdUnit Unit, long ValueMicros = 0, string Currency = "");
