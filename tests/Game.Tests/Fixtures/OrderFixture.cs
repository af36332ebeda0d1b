using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Analytics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Services.Ads;
using MotoCourier.Services.Analytics;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A city scene with the order cycle and what it drives: an order manager with its wallet, three
/// small order pairs built by the real point factory, three food kinds, three bikes, the real HUD,
/// the remote switches, the ad and analytics stand-ins, sound into a recorder, and a parked bike.
/// The scene is loaded as the game loads the city, so Awake, then Start on the first step.
/// </summary>
internal sealed class OrderFixture : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>The remote price table: what the food pays and the bikes cost, and the start cash.</summary>
    public const string Payload = """
        {
          "BikeList": [ { "Name": "Scooter", "Price": 0 }, { "Name": "City", "Price": 50 }, { "Name": "Sport", "Price": 500 } ],
          "FoodList": [ { "Name": "Pizza", "Cost": 10 }, { "Name": "Burger", "Cost": 25 }, { "Name": "Tea", "Cost": 12.5 } ],
          "startMoney": 40
        }
        """;

    public const float StartMoney = 40f;

    public static readonly string[] FoodNames = ["Pizza", "Burger", "Tea"];

    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-orders-" + Guid.NewGuid().ToString("N"));
    private readonly OrderSetup setup;
    private readonly AudioOutputRecorder recorder = new();

    public OrderFixture(OrderSetup? setup = null)
    {
        Published.ResetAll();
        this.setup = setup ?? new OrderSetup();
        World = new World(this.setup.Seed);
        Prefs = new PreferenceStore(dataDir);
        World.Services.Add(Prefs);
        World.Services.Add<IAnalyticsSink>(Analytics);
        this.setup.Preferences?.Invoke(Prefs);
        AudioSystem.Of(World).Output = recorder;
        AddServices();
        World.Scenes.Register(0, "Empty", _ => { });
        World.Scenes.Register(1, "City", Build);
        World.Scenes.LoadScene(1);
    }

    public World World { get; }

    public PreferenceStore Prefs { get; }

    /// <summary>The one-shot sounds played so far.</summary>
    public PlayedSounds Sounds => new(recorder);

    public OrderManager Orders { get; private set; } = null!;

    public Money Money { get; private set; } = null!;

    public UIManager Hud { get; private set; } = null!;

    public RemoteConfigController Remote { get; private set; } = null!;

    public AdsManager Ads { get; private set; } = null!;

    /// <summary>The analytics service the game's logger reports to.</summary>
    public MemoryAnalyticsSink Analytics { get; } = new();

    public BikeChangeControl BikeChange { get; private set; } = null!;

    public CurrentBike? Bike { get; private set; }

    public GoodsData Goods { get; } = new()
    {
        datas = [.. FoodNames.Select(name => new Goods { Name = name, Cost = 1f, Model = new GameObject(name) })],
    };

    public BikeData Bikes { get; } = new()
    {
        BikeList = [new Bike { Name = "Scooter" }, new Bike { Name = "City" }, new Bike { Name = "Sport" }],
    };

    public CurrentBike Phone => Bike!;

    public OrderTimer Timer => Orders.orderTimer!;

    public GameObject TimerPanel => Orders.timer!.Transform.Parent!.GameObject;

    public string Guide => Orders.guideText!.Content;

    public string TimerText => Timer.timerText!.Content;

    /// <summary>The pickup and drop-off point of the current pair.</summary>
    public PickUpPos Pickup => Orders.oneStarPickups[Orders.currentOneStarOrder];

    public DropPos Dropoff => Orders.oneStarDropoffs[Orders.currentOneStarOrder];

    /// <summary>One frame: input (if any) through the event system, then the world's tick.</summary>
    public void Frame(Action<InputState>? feed = null) => HostFrames.Play(World, Screen, Step, feed);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Round(maxSeconds / Step);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Frame();
        }

        Assert.True(condition(), $"Not reached within {maxSeconds} s.");
    }

    /// <summary>A key press and release, as the player would tap it.</summary>
    public void Press(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    /// <summary>Waits for the next offer.</summary>
    public void WaitForOffer() => RunUntil(() => Orders.isCountDownOrder);

    /// <summary>Waits for an offer, accepts it, and lets the restaurant leg start.</summary>
    public void AcceptOffer()
    {
        WaitForOffer();
        Orders.Accept();
        Frame();
    }

    /// <summary>The character takes the food at the restaurant; the customer leg starts on the next frame.</summary>
    public void TakeFood()
    {
        Orders.isPickedup = true;
        Frame();
    }

    /// <summary>The character hands the food over at the door; the delivery completes a frame later.</summary>
    public void HandOver()
    {
        Orders.StartRoutine(Orders.DropoffOrder(Orders.currentThing));
        Frame();
        Frame();
    }

    /// <summary>A whole successful order from the next offer on.</summary>
    public void DeliverOrder()
    {
        AcceptOffer();
        TakeFood();
        HandOver();
    }

    /// <summary>Lets the current countdown run out (this frame) and the cycle see it (the next).</summary>
    public void ExpireCountdown()
    {
        Timer.timeRemaining = Step / 2f;
        Frame();
        Frame();
    }

    /// <summary>Adds the bike later, for tests that start without one.</summary>
    public void ParkBike() =>
        Bike = StandInDeliveryBike.Create(World.Scenes.ActiveScene, "Bike", new Vector3(0f, 0f, -6f), Quaternion.Identity);

    /// <summary>Event texts the analytics stand-in kept, e.g. "Order_status(pick=true)".</summary>
    public List<string> Events() => [.. Analytics.Events.Select(e => e.ToString())];

    public void Dispose()
    {
        foreach (var root in World.Persistent.Roots.ToList())
        {
            World.Destroy(root);
        }

        World.Scenes.LoadScene(0);
        World.Tick(Step);
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>The app-wide objects, already running when the city loads, as the lobby leaves them.</summary>
    private void AddServices()
    {
        var services = World.Persistent.CreateObject("Services");
        Remote = services.AddComponent<RemoteConfigController>();
        Remote.isFetching = false; // the lobby's fetch has settled
        Remote.dataPrice = setup.PricePayload;
        Remote.isShowComplete = setup.IsShowComplete;
        Remote.isShowRate = setup.IsShowRate;
        Remote.isShowX2 = setup.IsShowX2;
        Ads = services.AddComponent<AdsManager>();
        services.AddComponent<FirebaseAnalyticsControl>();
        if (setup.WithAdNetwork)
        {
            AddAdNetwork(services);
        }
    }

    /// <summary>The simulated networks, loading at once, with the ad facade (the shipped mediation) and the overlay the ads show on.</summary>
    private void AddAdNetwork(GameObject services)
    {
        var market = new SimulatedAdServer(World.Time, new GameRandom(1), World.Services, new AdSimSettings { LoadSeconds = 0f });
        World.AddSystem(market);
        World.Services.Add<IMaxSdk>(new SimulatedMaxSdk(market));
        World.Services.Add<IAdmobSdk>(new SimulatedAdmobSdk(market));
        AdOverlayBuilder.Build(World.Persistent, Ads);
        services.AddComponent<AdsControl>().Init(DefaultMediation.Text);
    }

    private void Build(Scene scene)
    {
        AddAudio(scene);
        var game = scene.CreateObject("Game");
        var money = setup.MoneyFirst ? game.AddComponent<Money>() : null;
        Orders = game.AddComponent<OrderManager>();
        Money = money ?? game.AddComponent<Money>();
        Orders.goods = Goods;
        Orders.bikes = Bikes;
        Orders.oneStarPickups = new PickUpPos[setup.Pairs];
        Orders.oneStarDropoffs = new DropPos[setup.Pairs];
        for (var i = 0; i < setup.Pairs; i++)
        {
            Orders.oneStarPickups[i] = DeliveryPointFactory.CreatePickup(scene, Anchor(scene, "Restaurant" + i, new Vector3(i * 20f, 0f, 30f)), i);
            Orders.oneStarDropoffs[i] = DeliveryPointFactory.CreateDropoff(scene, Anchor(scene, "Customer" + i, new Vector3(i * 20f, 0f, -30f)), i);
        }

        if (setup.WithGarage)
        {
            BikeChange = scene.CreateObject("Garage").AddComponent<BikeChangeControl>();
        }

        Hud = HudBuilder.Build(scene, Orders, Money);
        if (setup.WithBike)
        {
            Bike = StandInDeliveryBike.Create(scene, "Bike", new Vector3(0f, 0f, -6f), Quaternion.Identity);
        }
    }

    private static Transform Anchor(Scene scene, string name, Vector3 door)
    {
        var anchor = scene.CreateObject(name).Transform;
        anchor.Position = door;
        return anchor;
    }

    private static void AddAudio(Scene scene)
    {
        var go = scene.CreateObject("Audio");
        var control = go.AddComponent<AudioControl>();
        control.fxSource = go.AddComponent<AudioSource>();
        control.button = Clip("button");
        control.buy = Clip("buy");
        control.fail = Clip("fail");
    }

    private static AudioClip Clip(string name) => new(name, new float[64], 8000);
}

/// <summary>What an <see cref="OrderFixture"/> starts with.</summary>
internal sealed record OrderSetup
{
    public int Seed { get; init; } = 7;

    public int Pairs { get; init; } = 3;

    public int IsShowComplete { get; init; }

    public int IsShowRate { get; init; }

    public int IsShowX2 { get; init; } = 1;

    public bool WithBike { get; init; } = true;

    /// <summary>A garage without bike models (the fixture brings its own bike); like the city's, it owns bike 0 at start.</summary>
    public bool WithGarage { get; init; } = true;

    /// <summary>Rewarded and forced ads come from the simulated network and show on the ad overlay (otherwise there is no ad facade).</summary>
    public bool WithAdNetwork { get; init; }

    /// <summary>Adds the wallet before the order manager, to show the start order does not hang on it.</summary>
    public bool MoneyFirst { get; init; }

    public Action<PreferenceStore>? Preferences { get; init; }

    /// <summary>The remote price table the order manager reads.</summary>
    public string PricePayload { get; init; } = OrderFixture.Payload;
}

/// <summary>The names of the one-shot sounds a recorder heard, in order.</summary>
internal readonly struct PlayedSounds(AudioOutputRecorder recorder)
{
    public List<string> OneShots => recorder.OneShots.ConvertAll(static s => s.Clip.Name);
}
