using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The city with its delivery game, gas stations and traffic, in a headless world at 60 frames a
/// second. The manager's spawn radius is 0, so no car drives but those a test places itself, and
/// the player (a stand-in) stands where the test placed its car, so the car is never taken back.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public TrafficFixture()
    {
        Published.ResetAll();
        World = CityFixture.LoadCity(DeliveryDecorator.Decorate, FuelDecorator.Decorate, TrafficDecorator.Decorate);
        World.Tick(Frame);
        System = TrafficSystem.instance ?? throw new InvalidOperationException("The city has no traffic.");
        System.around = 0f;
        System.player = World.Scenes.ActiveScene.CreateObject("Player Stand-in").Transform;
        Run(3.5f);
    }

    public World World { get; }

    public TrafficSystem System { get; }

    public PhysicsSystem Physics => PhysicsSystem.Of(World);

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            World.Tick(Frame);
        }
    }

    /// <summary>A spawn point with at least <paramref name="clearNodes"/> lane nodes after it, on a lane that ends at lights or at a give-way junction.</summary>
    public WpDataSpawn PointWithRoom(int clearNodes, bool toLights = true)
    {
        foreach (var point in System.wpDataSpawn)
        {
            if (point.node == 0 && point.lane.Nodes.Count > clearNodes + 1 && System.GiveWay.IsGiveWay(point.lane.To) != toLights)
            {
                return point;
            }
        }

        throw new InvalidOperationException("No lane is long enough.");
    }

    /// <summary>Places the first car of the pool of the given name at <paramref name="point"/>.</summary>
    public TrafficCar Place(WpDataSpawn point, string model = "Saloon")
    {
        var car = System.IaCars.First(c => c.GameObject.Name == model && !c.IsLive);
        System.player!.Position = point.position; // the traffic lives around the player: keep him by the car
        System.Place(car, point);
        return car;
    }

    /// <summary>A standing box on <paramref name="layer"/> (the bike's or the walker's), <paramref name="metres"/> along the lane from <paramref name="point"/>.</summary>
    public GameObject Obstacle(WpDataSpawn point, float metres, int layer)
    {
        var forward = point.lane.First.Forward;
        var go = World.Scenes.ActiveScene.CreateObject("Obstacle");
        go.Layer = layer;
        go.Transform.Position = point.position + forward * metres + Vector3.UnitY * 0.8f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.6f, 0.6f);
        return go;
    }

    public void Dispose() => LobbyFixture.DestroyAll(World);
}
