namespace MotoCourier.Services.Ads;

/// <summary>What the MAX network tells about an ad: its revenue per impression in USD, its format and the network that filled it.</summary>
public sealed record MaxAdInfo(double Revenue, string AdFormat, string NetworkName);
