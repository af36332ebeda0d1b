namespace MotoCourier.Services.InGameAds;

/// <summary>A paid impression of a placement's ad: its format's name ("display", "audio") and what it earned, net, in US dollars.</summary>
public readonly record struct InGameImpression(string PlacementId, string ContentId, string AdFormatName, double NetRevenue);
