using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>
/// What one shown ad puts on screen: its format, the advertiser and line it shows, its colour, and
/// its length in real seconds — for an interstitial or app-open ad the wait before it may be closed,
/// for a rewarded ad how long it must be watched to earn the reward. <see cref="Label"/> names the
/// network, the ad unit and what the impression pays; an ad that <see cref="NeverCloses"/> never
/// offers its close button (a network fault).
/// </summary>
public sealed record AdCreative(AdFormat Format, string Advertiser, string Message, Color Tint, float Seconds)
{
    public string Label { get; init; } = string.Empty;

    public bool NeverCloses { get; init; }
}
