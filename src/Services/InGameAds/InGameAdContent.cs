using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.InGameAds;

/// <summary>
/// One ad the service can put on a placement: a made-up brand with its slogan, the colours of its
/// panel (<see cref="Panel"/> behind, <see cref="Ink"/> for the logo and the words) and its logo's shape.
/// </summary>
public sealed record InGameAdContent(string Id, string Brand, string Slogan, Color Panel, Color Ink, AdLogo Logo);
