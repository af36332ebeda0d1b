using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A world with what the delivery points reach for: an order manager with one food kind, the HUD
/// holding a minimap camera at (0, 170, 0), and the on-foot character as a capsule standing far from
/// everything. Points are built by the real factory at door anchors on the ground facing +z.
/// </summary>
internal sealed class PointFixture : IDisposable
{
    public const float Step = 0.02f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "motocourier-points-" + Guid.NewGuid().ToString("N"));

    public PointFixture()
    {
        Published.ResetAll();
        World = new World(11);
        World.Services.Add(new PreferenceStore(dataDir));
        Physics = PhysicsSystem.Of(World);

        var walker = World.CreateObject("Walker");
        walker.Tag = "Player";
        walker.Layer = PhysicsLayers.Player;
        Walker = walker.AddComponent<CharacterCapsule>();
        Walker.Radius = 0.3f;
        Walker.Height = 1.8f;
        Walker.Center = new Vector3(0f, 0.9f, 0f);
        Walker.Transform.Position = Far;

        var food = new GameObject("Burger");
        food.AddComponent<MeshRenderer>();
        var orders = World.CreateObject("OrderManager");
        orders.SetActive(false);
        Orders = orders.AddComponent<OrderManager>();
        Orders.goods = new GoodsData { datas = [new Goods { Name = "Burger", Cost = 10f, Model = food }] };
        Orders.bikes = new BikeData();
        Orders.Player = Walker.Transform;
        orders.SetActive(true);

        MinimapCam = World.CreateObject("MinimapCamera").Transform;
        MinimapCam.Position = new Vector3(0f, 170f, 0f);
        Hud = World.CreateObject("HUD").AddComponent<UIManager>();
        Hud.minimapCam = MinimapCam;
    }

    /// <summary>Where the walker waits when it should touch nothing.</summary>
    public static Vector3 Far { get; } = new(500f, 0f, 500f);

    public World World { get; }

    public PhysicsSystem Physics { get; }

    public OrderManager Orders { get; }

    public UIManager Hud { get; }

    public Transform MinimapCam { get; }

    public CharacterCapsule Walker { get; }

    public Scene Scene => World.Scenes.ActiveScene;

    /// <summary>A door anchor on the ground at <paramref name="door"/>, facing <paramref name="yaw"/> degrees from +z.</summary>
    public Transform Anchor(string name, Vector3 door, float yaw = 0f)
    {
        var anchor = World.CreateObject(name).Transform;
        anchor.SetPositionAndRotation(door, Rotations.Euler(0f, yaw, 0f));
        return anchor;
    }

    public PickUpPos Pickup(Vector3 door, int index = 0) =>
        DeliveryPointFactory.CreatePickup(Scene, Anchor($"Restaurant{index}", door), index);

    public DropPos Dropoff(Vector3 door, int index = 0) =>
        DeliveryPointFactory.CreateDropoff(Scene, Anchor($"Customer{index}", door), index);

    /// <summary>Puts the walker (feet) at <paramref name="position"/>; the zones see it after the next physics step.</summary>
    public void PlaceWalker(Vector3 position) => Walker.Transform.Position = position;

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Step);
        }
    }

    public void Dispose()
    {
        Physics.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
