using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Storage;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The player on foot on flat ground (a 200 m slab, top at y = 0), built by the real factory with
/// the walking HUD, spawned at the origin facing +z. With <see cref="WalkerSetup.Delivery"/> the
/// scene also holds the order cycle with its wallet, the real food and bike catalogues and the city
/// HUD, two order pairs built by the point factory (restaurants to the north at z = 14, customers to
/// the west at x = −14) and a parked delivery bike west of the spawn. Input reaches the game as on a
/// desktop: axes, keys and touches through the event system, one frame at a time.
/// </summary>
internal sealed class WalkerFixture : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>How close a walk has to come to its goal, metres.</summary>
    public const float Arrived = 0.25f;

    public static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Where the parked bike stands, facing +z; its bag is on its back, towards the spawn.</summary>
    public static readonly Vector3 BikePlace = new(-3f, 0f, 2f);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-walker-" + Guid.NewGuid().ToString("N"));
    private readonly WalkerSetup setup;

    public WalkerFixture(WalkerSetup? setup = null)
    {
        Published.ResetAll();
        this.setup = setup ?? new WalkerSetup();
        World = new World(this.setup.Seed);
        World.Services.Add(new PreferenceStore(dataDir));
        Ads = World.Persistent.CreateObject("Services").AddComponent<AdsManager>();
        this.setup.BeforeStart?.Invoke(World);
        World.Scenes.Register(0, "Empty", _ => { });
        World.Scenes.Register(1, "Walk", Build);
        World.Scenes.LoadScene(1);
        Frame();
    }

    public World World { get; }

    public AdsManager Ads { get; }

    public ES_UniversalCharacterController Walker { get; private set; } = null!;

    public GameObject WalkerHud { get; private set; } = null!;

    public OrderManager Orders { get; private set; } = null!;

    public Money Money { get; private set; } = null!;

    public UIManager Hud { get; private set; } = null!;

    public CurrentBike Bike { get; private set; } = null!;

    public Bag Bag => Bike.bag!;

    public InputScreen Look => InputScreen.Instance!;

    public ThirdPersonPlayerCamera Orbit => Walker.ThirdCam!.GameObject.GetComponent<ThirdPersonPlayerCamera>()!;

    public Button InteractButton => Walker.interacBtn!;

    public Vector3 Position => Walker.Transform.Position;

    public PickUpPos Pickup => Orders.oneStarPickups[Orders.currentOneStarOrder];

    public DropPos Dropoff => Orders.oneStarDropoffs[Orders.currentOneStarOrder];

    public Scene Scene => World.Scenes.ActiveScene;

    /// <summary>The food in the walker's hand, or null.</summary>
    public GameObject? FoodInHand => Walker.handHold is { ChildCount: > 0 } hand ? hand.GetChild(0).GameObject : null;

    /// <summary>One frame: input through the event system, then the world's tick.</summary>
    public void Frame(Action<InputState>? feed = null) => HostFrames.Play(World, Screen, Step, feed);

    public void Run(float seconds, Action<InputState>? feed = null)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Frame(feed);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, Action<InputState>? feed = null)
    {
        var frames = (int)MathF.Round(maxSeconds / Step);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Frame(feed);
        }

        Assert.True(condition(), $"Not reached within {maxSeconds} s.");
    }

    /// <summary>A key tapped as a player taps it: down one frame, up the next.</summary>
    public void Press(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    /// <summary>Holds the stick at (<paramref name="horizontal"/>, <paramref name="vertical"/>) through the axes for <paramref name="seconds"/>.</summary>
    public void Hold(float horizontal, float vertical, float seconds) => Run(seconds, i =>
    {
        i.SetAxisAnalog("Horizontal", horizontal);
        i.SetAxisAnalog("Vertical", vertical);
    });

    /// <summary>
    /// Walks to <paramref name="goal"/> (or until <paramref name="until"/> holds) the way a player
    /// would: each frame the stick points at the goal as the camera sees it.
    /// </summary>
    public void WalkTo(Vector3 goal, Func<bool>? until = null, float maxSeconds = 30f)
    {
        bool There() => until?.Invoke() ?? Flat(goal - Position).Length() < Arrived;
        RunUntil(There, maxSeconds, input =>
        {
            var way = Flat(goal - Position);
            if (way.LengthSquared() < 1e-6f)
            {
                return;
            }

            way = Vector3.Normalize(way);
            var camera = Walker.m_Cam!;
            input.SetAxisAnalog("Horizontal", Vector3.Dot(way, Flat(camera.Right)));
            input.SetAxisAnalog("Vertical", Vector3.Dot(way, Flat(camera.Forward)));
        });
        Run(0.2f); // let go of the stick and come to rest
    }

    /// <summary>A finger dragged across the free middle of the screen by <paramref name="pixels"/> (screen pixels, y down), over a few frames.</summary>
    public void Drag(Vector2 pixels, int frames = 5)
    {
        var start = new Vector2(900f, 300f);
        Frame(i => i.SetTouch(1, start));
        for (var f = 1; f <= frames; f++)
        {
            var at = start + (pixels * f / frames);
            Frame(i => i.SetTouch(1, at));
        }

        Frame(i => i.EndTouch(1));
    }

    /// <summary>Adds a static box collider: a slab, a wall or a ramp.</summary>
    public BoxCollider AddBox(string name, Vector3 centre, Vector3 size, Quaternion rotation, int layer = PhysicsLayers.Default)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.SetPositionAndRotation(centre, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public void Dispose()
    {
        foreach (var root in World.Persistent.Roots.ToList())
        {
            World.Destroy(root);
        }

        World.Scenes.LoadScene(0);
        World.Tick(Step);
        PhysicsSystem.Of(World).Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = PhysicsLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        if (setup.Delivery)
        {
            AddDelivery(scene);
        }

        if (setup.Bike)
        {
            Bike = StandInDeliveryBike.Create(scene, "Bike", BikePlace, Quaternion.Identity);
        }

        Walker = PlayerFactory.Create(scene, new SpawnPoint(setup.Spawn, Vector3.UnitZ));
        WalkerHud = WalkerHudBuilder.Build(scene, Walker);
        if (setup.Delivery)
        {
            Orders.Player = Walker.Transform;
        }

        setup.AlsoBuild?.Invoke(scene, setup.Delivery ? Hud : null);
    }

    private void AddDelivery(Scene scene)
    {
        var game = scene.CreateObject("Game");
        Orders = game.AddComponent<OrderManager>();
        Money = game.AddComponent<Money>();
        Orders.goods = FoodCatalogue.Create();
        Orders.bikes = BikeCatalogue.Create();
        Money.data = Orders.bikes;
        const int pairs = 2;
        Orders.oneStarPickups = new PickUpPos[pairs];
        Orders.oneStarDropoffs = new DropPos[pairs];
        for (var i = 0; i < pairs; i++)
        {
            Orders.oneStarPickups[i] = DeliveryPointFactory.CreatePickup(scene, Anchor(scene, $"Restaurant{i}", new Vector3(i * 8f, 0f, 14f), -Vector3.UnitZ), i);
            Orders.oneStarDropoffs[i] = DeliveryPointFactory.CreateDropoff(scene, Anchor(scene, $"Customer{i}", new Vector3(-14f, 0f, -4f - (i * 10f)), Vector3.UnitX), i);
        }

        Hud = HudBuilder.Build(scene, Orders, Money);
    }

    private static Transform Anchor(Scene scene, string name, Vector3 door, Vector3 outwards)
    {
        var anchor = scene.CreateObject(name).Transform;
        anchor.SetPositionAndRotation(door, Rotations.LookRotation(outwards));
        return anchor;
    }
}

/// <summary>What a <see cref="WalkerFixture"/> starts with.</summary>
internal sealed record WalkerSetup
{
    public int Seed { get; init; } = 5;

    /// <summary>The order cycle, its points and the city HUD.</summary>
    public bool Delivery { get; init; }

    /// <summary>The parked delivery bike (the walker's per-frame checks need a current bike).</summary>
    public bool Bike { get; init; } = true;

    /// <summary>Where the walker's feet start.</summary>
    public Vector3 Spawn { get; init; } = Vector3.Zero;

    /// <summary>Runs on the new world (its preference store and ad manager in place) before the scene is built.</summary>
    public Action<World>? BeforeStart { get; init; }

    /// <summary>Builds more into the scene after the walker and its HUD, with the city HUD (when there is one), before the first frame.</summary>
    public Action<Scene, UIManager?>? AlsoBuild { get; init; }
}
