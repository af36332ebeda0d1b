using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>
/// A stand-in ad network with made-up advertisers. A load is answered after
/// <see cref="AdSimSettings.LoadSeconds"/> of real time, filled at <see cref="AdSimSettings.FillRate"/>
/// (drawn from its own seeded random source, so runs replay); a show puts the ad on the
/// <see cref="IAdScreen"/> the game registered and reports the rest as the player closes it. It takes
/// part in the world's frame to answer loads on time, and reports on the game thread; listeners must
/// not count on that, as a real network reports on its own.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IWorldSystem
{
    private static readonly (string Advertiser, string Message, Color Tint)[] Advertisers =
    [
        ("Turbo Tyres", "Grip that delivers, rain or shine.", new Color(0.95f, 0.45f, 0.1f)),
        ("Pizza Planet", "Hot and fresh at your door in twenty minutes.", new Color(0.85f, 0.2f, 0.2f)),
        ("Sunny Fuel", "Fill up, ride on. Open day and night.", new Color(0.2f, 0.65f, 0.3f)),
        ("Helmet Hero", "Look sharp, ride safe. New colours in store.", new Color(0.2f, 0.45f, 0.85f)),
        ("Noodle Rocket", "Noodles across the city at rocket speed.", new Color(0.55f, 0.3f, 0.8f)),
    ];

    private readonly GameTime clock;
    private readonly GameRandom random;
    private readonly ServiceRegistry services;
    private readonly AdSimSettings settings;
    private readonly AdCreative[] interstitials;
    private readonly AdCreative[] rewardeds;
    private readonly List<Slot> slots = [];

    /// <param name="clock">The world's clocks; loads are timed in real seconds.</param>
    /// <param name="random">The network's own random source, seeded from the game's.</param>
    /// <param name="services">Where the game registers its <see cref="IAdScreen"/>.</param>
    public SimulatedAdNetwork(GameTime clock, GameRandom random, ServiceRegistry services, AdSimSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        this.clock = clock;
        this.random = random;
        this.services = services;
        this.settings = settings;
        interstitials = Creatives(AdFormat.Interstitial, settings.InterstitialSeconds);
        rewardeds = Creatives(AdFormat.Rewarded, settings.RewardedSeconds);
    }

    public event Action<AdEvent>? Reported;

    /// <summary>Starts loading; a unit that is loading, holds an ad or is showing one stays as it is.</summary>
    public void Load(AdUnit unit)
    {
        var slot = SlotOf(unit);
        if (slot.State != SlotState.Empty)
        {
            return;
        }

        slot.State = SlotState.Loading;
        slot.DueAt = clock.UnscaledTime + settings.LoadSeconds;
        slot.Filled = settings.FillRate >= 1f || (settings.FillRate > 0f && random.Value < settings.FillRate);
    }

    public bool IsReady(AdUnit unit) => Find(unit.Id) is { State: SlotState.Ready } slot && slot.Unit == unit;

    public void Show(AdUnit unit)
    {
        var slot = Find(unit.Id);
        if (slot is not { State: SlotState.Ready } || slot.Unit != unit || services.Find<IAdScreen>() is not { } screen)
        {
            Report(AdEventKind.ShowFailed, unit);
            return;
        }

        var creatives = unit.Format == AdFormat.Rewarded ? rewardeds : interstitials;
        if (!screen.TryPresent(creatives[random.Range(0, creatives.Length)], slot.Ended))
        {
            Report(AdEventKind.ShowFailed, unit);
            return;
        }

        slot.State = SlotState.Showing;
        Report(AdEventKind.Opened, unit);
        var value = unit.Format == AdFormat.Rewarded ? settings.RewardedValueMicros : settings.InterstitialValueMicros;
        Reported?.Invoke(new AdEvent(AdEventKind.Paid, unit, value, settings.Currency));
    }

    /// <summary>Answers the loads that are due.</summary>
    public void Frame(float deltaTime)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.State == SlotState.Loading && clock.UnscaledTime >= slot.DueAt)
            {
                slot.State = slot.Filled ? SlotState.Ready : SlotState.Empty;
                Report(slot.Filled ? AdEventKind.Loaded : AdEventKind.LoadFailed, slot.Unit);
            }
        }
    }

    private static AdCreative[] Creatives(AdFormat format, float seconds) =>
        Array.ConvertAll(Advertisers, a => new AdCreative(format, a.Advertiser, a.Message, a.Tint, seconds));

    private void Report(AdEventKind kind, AdUnit unit) => Reported?.Invoke(new AdEvent(kind, unit));

    private void OnEnded(Slot slot, AdShowResult result)
    {
        if (slot.State != SlotState.Showing)
        {
            return; // a screen that answers twice
        }

        slot.State = SlotState.Empty;
        if (result == AdShowResult.Rewarded && slot.Unit.Format == AdFormat.Rewarded)
        {
            Report(AdEventKind.Rewarded, slot.Unit);
        }

        Report(AdEventKind.Closed, slot.Unit);
    }

    private Slot SlotOf(AdUnit unit)
    {
        ArgumentException.ThrowIfNullOrEmpty(unit.Id);
        if (Find(unit.Id) is { } slot)
        {
            return slot.Unit == unit
                ? slot
                : throw new ArgumentException($"Ad unit '{unit.Id}' serves {slot.Unit.Format} ads, not {unit.Format}.", nameof(unit));
        }

        slot = new Slot(unit);
        slot.Ended = result => OnEnded(slot, result);
        slots.Add(slot);
        return slot;
    }

    private Slot? Find(string id)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Unit.Id == id)
            {
                return slots[i];
            }
        }

        return null;
    }

    private enum SlotState
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    /// <summary>One ad unit and the one ad it holds.</summary>
    private sealed class Slot(AdUnit unit)
    {
        public readonly AdUnit Unit = unit;
        public SlotState State;
        public double DueAt;
        public bool Filled;
        public Action<AdShowResult> Ended = null!;
    }
}
