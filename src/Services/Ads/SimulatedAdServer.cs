using System.Collections.Concurrent;
using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Services.Ads;

/// <summary>
/// The made-up ad market both simulated networks sell from. It answers a load after the unit's
/// latency in real time, in the world's frame (filled at the unit's fill rate, or never, at <see cref="AdSimSettings.NeverAnswerRate"/>),
/// puts a shown ad on the game's <see cref="IAdScreen"/> (or fails to, at
/// <see cref="AdSimSettings.DisplayFailureRate"/>), and hands every answer to the networks' listeners
/// on the thread <see cref="AdSimSettings.Delivery"/> names. Its draws come from its own seeded
/// random source, so runs replay. Calls come from the game thread.
/// </summary>
public sealed class SimulatedAdServer : IWorldSystem
{
    private readonly GameTime clock;
    private readonly GameRandom random;
    private readonly ServiceRegistry services;
    private readonly List<Pending> pending = [];
    private BlockingCollection<Action>? background;

    /// <param name="clock">The world's clocks; answers are timed in real seconds.</param>
    /// <param name="random">The market's own random source, seeded from the game's.</param>
    /// <param name="services">Where the game registers its <see cref="IAdScreen"/>.</param>
    public SimulatedAdServer(GameTime clock, GameRandom random, ServiceRegistry services, AdSimSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        this.clock = clock;
        this.random = random;
        this.services = services;
        Settings = settings;
    }

    public AdSimSettings Settings { get; }

    /// <summary>
    /// Decides a load of <paramref name="unitId"/> after its latency, on the game thread in the world's
    /// frame (the network then tells its listeners through <see cref="Deliver"/>): true filled, false no fill;
    /// <paramref name="fails"/> (a network that cannot serve) answers false. A load may never be answered.
    /// </summary>
    public void Request(string unitId, Action<bool> answer, bool fails = false)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(answer);
        if (Draw(Settings.NeverAnswerRate))
        {
            return;
        }

        var filled = !fails && unitId.Length > 0 && Draw(Settings.FillOf(unitId));
        pending.Add(new Pending(clock.UnscaledTime + Settings.LoadSecondsOf(unitId), answer, filled));
    }

    /// <summary>Decides <paramref name="answer"/> with <paramref name="value"/> in the next frame, as a network's start.</summary>
    public void AnswerSoon(Action<bool> answer, bool value) => pending.Add(new Pending(clock.UnscaledTime, answer, value));

    /// <summary>
    /// Puts an ad of <paramref name="format"/> from <paramref name="unitId"/> on screen, labelled with
    /// <paramref name="network"/> and what it pays; false when it fails to display.
    /// </summary>
    public bool Present(string network, string unitId, AdFormat format, long valueMicros, Action clicked, Action<AdShowResult> ended)
    {
        if (Draw(Settings.DisplayFailureRate) || services.Find<IAdScreen>() is not { } screen)
        {
            return false;
        }

        var advertiser = DrawAdvertiser();
        var creative = new AdCreative(format, advertiser.Name, advertiser.Message, advertiser.Tint, Settings.SecondsOf(format))
        {
            Label = string.Create(CultureInfo.InvariantCulture, $"{network} · {unitId} · ${valueMicros / 1_000_000d:0.0000}"),
            NeverCloses = Draw(Settings.NeverCloseRate),
        };
        return screen.TryPresent(creative, clicked, ended);
    }

    /// <summary>One of the market's advertisers, drawn at random.</summary>
    internal SimulatedAdvertiser DrawAdvertiser() => SimulatedAdvertiser.All[random.Range(0, SimulatedAdvertiser.All.Length)];

    /// <summary>Runs <paramref name="callback"/> on the answering thread: at once on the game thread, or queued to the network's own thread.</summary>
    public void Deliver(Action callback)
    {
        if (Settings.Delivery == AdDelivery.GameThread)
        {
            callback();
            return;
        }

        if (background is null)
        {
            background = new BlockingCollection<Action>();
            var queue = background;
            new Thread(() => Answer(queue)) { IsBackground = true, Name = "Simulated ad networks" }.Start();
        }

        background.Add(callback);
    }

    /// <summary>Hands over the answers that are due.</summary>
    public void Frame(float deltaTime)
    {
        var now = clock.UnscaledTime;
        for (var i = 0; i < pending.Count; i++)
        {
            var due = pending[i];
            if (now < due.DueAt)
            {
                continue;
            }

            pending.RemoveAt(i--);
            due.Answer(due.Value);
        }
    }

    private static void Answer(BlockingCollection<Action> queue)
    {
        foreach (var callback in queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"A simulated ad network's listener failed: {e}");
            }
        }
    }

    private bool Draw(float share) => share >= 1f || (share > 0f && random.Value < share);

    private readonly record struct Pending(double DueAt, Action<bool> Answer, bool Value);
}
