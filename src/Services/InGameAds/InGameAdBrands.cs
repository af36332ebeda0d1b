using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.InGameAds;

/// <summary>The made-up advertisers of the simulated service: food, drinks and phones.</summary>
public static class InGameAdBrands
{
    public static IReadOnlyList<InGameAdContent> All { get; } =
    [
        new("burger-boss", "BURGER BOSS", "Big taste. Fast.", new Color(0.86f, 0.16f, 0.12f), new Color(1f, 0.84f, 0.2f), AdLogo.Disc),
        new("fizz-up", "FIZZ UP", "Pop the cold one!", new Color(0.1f, 0.55f, 0.85f), Color.White, AdLogo.Drop),
        new("nova-phone", "NOVA X", "The phone that rides.", new Color(0.12f, 0.12f, 0.16f), new Color(0.35f, 0.95f, 0.8f), AdLogo.Handset),
        new("taco-star", "TACO STAR", "Crunch o'clock.", new Color(1f, 0.72f, 0.1f), new Color(0.45f, 0.15f, 0.05f), AdLogo.Star),
        new("green-leaf", "GREEN LEAF TEA", "Sip slow, ride fast.", new Color(0.2f, 0.6f, 0.25f), new Color(0.95f, 1f, 0.85f), AdLogo.Drop),
        new("pixel-mobile", "PIXEL MOBILE", "5G in every street.", new Color(0.5f, 0.2f, 0.75f), Color.White, AdLogo.Handset),
    ];

    /// <summary>What a placement shows while it has no ad: the service's own invitation to advertise.</summary>
    public static InGameAdContent House { get; } =
        new("house", "YOUR AD HERE", "Reach every rider in town", new Color(0.93f, 0.93f, 0.9f), new Color(0.2f, 0.22f, 0.28f), AdLogo.Star);
}
