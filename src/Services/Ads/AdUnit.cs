namespace MotoCourier.Services.Ads;

/// <summary>One ad unit of a network: the id the game loads and shows it by, and the format it serves.</summary>
public readonly record struct AdUnit(string Id, AdFormat Format);
