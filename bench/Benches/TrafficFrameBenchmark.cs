using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Cars;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// A frame of the standard city with its traffic: 40 cars (and 200, to show how the cost grows)
/// driving their lanes, sensing, booking entries and stopping at the lights, the player standing
/// in the middle of the city with every spawn point in reach.
/// </summary>
internal sealed class TrafficFrameBenchmark : IBenchmark
{
    private const int WarmupFrames = 7200; // the fill, and the contact pools grown to the most contacts at once (a crash or a removal now and then)
    private const int MeasuredFrames = 1200;

    public string Name => "traffic";

    public IEnumerable<Figure> Run()
    {
        foreach (var cars in (int[])[40, 200])
        {
            var world = Load(cars);
            var frame = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
            var suffix = cars == 40 ? string.Empty : $".{cars}";
            yield return new Figure($"traffic.cars{suffix}", TrafficSystem.instance!.nVehicles, "cars");
            yield return new Figure($"traffic.frame.us{suffix}", frame.MicrosecondsPerRun, "us");
            if (cars == 40)
            {
                yield return new Figure("traffic.frame.bytes", frame.BytesPerRun, "B");
            }

            world.Shutdown();
        }
    }

    private static World Load(int cars)
    {
        var world = new World(7);
        var options = new CityOptions { Layout = CityLayoutBuilder.Build(CityLayoutSettings.Default) };
        options.Decorators.Add(TrafficDecorator.Decorate);
        options.Decorators.Add((scene, layout) => Grow(scene, layout, cars));
        world.Scenes.Register(GameScenes.City, GameScenes.CityName, scene => CityBuilder.Build(scene, options));
        world.Scenes.LoadScene(GameScenes.City);
        world.Tick(Sampler.FrameSeconds);
        return world;
    }

    /// <summary>A pool of <paramref name="cars"/>, a cap to match, and a player in the middle who reaches every spawn point.</summary>
    private static void Grow(Scene scene, CityLayout layout, int cars)
    {
        var system = scene.FindAnywhere(TrafficDecorator.RootName)!.GetComponent<TrafficSystem>()!;
        var container = system.IaCars[0].Transform.Parent!;
        for (var i = system.IaCars.Count; i < cars; i++)
        {
            system.IaCars.Add(CarBuilder.Build(scene, CarModels.All[i % CarModels.All.Count], container));
        }

        var player = scene.CreateObject("Player Stand-in").Transform;
        player.Position = new Vector3(layout.Bounds.CenterX, 0f, layout.Bounds.CenterZ);
        system.player = player;
        system.lateCap = cars;
        system.around = 1000f;
        system.distanceToSelfDestroy = 2000f;
    }
}
