using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>
/// What one shown ad puts on screen: its format, the advertiser and line it shows, its colour, and
/// its length in real seconds — for an interstitial the wait before it may be closed, for a
/// rewarded ad how long it must be watched to earn the reward.
/// </summary>
public sealed record AdCreative(AdFormat Format, string Advertiser, string Message, Color Tint, float Seconds);
