using System.Diagnostics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The standard city: how long its layout and its scene take to build, how much the host has to draw
/// and the physics to hold, and what a frame of the built city costs with the preview bike riding.
/// </summary>
internal sealed class CityBuildBenchmark : IBenchmark
{
    private const int Builds = 3;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1200;
    private const float Frame = 1f / 60f;

    public string Name => "city";

    public IEnumerable<Figure> Run()
    {
        var layout = CityLayoutBuilder.Build(CityLayoutSettings.Default);
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < Builds; i++)
        {
            layout = CityLayoutBuilder.Build(CityLayoutSettings.Default);
        }

        yield return new Figure("city.layout.ms", Stopwatch.GetElapsedTime(started).TotalMilliseconds / Builds, "ms");

        Load(layout);
        started = Stopwatch.GetTimestamp();
        var world = Load(layout);
        yield return new Figure("city.scene.ms", Stopwatch.GetElapsedTime(started).TotalMilliseconds, "ms");

        var drawn = new SceneDrawList();
        drawn.Gather(world);
        yield return new Figure("city.renderers", drawn.Renderers.Count, "renderers");
        yield return new Figure("city.vertices", drawn.Renderers.Sum(r => r.Mesh.VertexCount), "vertices");
        yield return new Figure("city.colliders", PhysicsSystem.Of(world).Colliders.Count, "colliders");
        yield return new Figure("city.nav.polygons", layout.NavMesh.PolygonCount, "polygons");

        for (var i = 0; i < WarmupFrames; i++)
        {
            world.Tick(Frame);
        }

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            world.Tick(Frame);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        yield return new Figure("city.frame.us", elapsed.TotalMicroseconds / MeasuredFrames, "us");
        yield return new Figure("city.frame.bytes", (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / MeasuredFrames, "B");
    }

    private static World Load(CityLayout layout)
    {
        var world = new World(1);
        var options = new CityOptions { Layout = layout };
        options.Decorators.Add(CityPreview.Decorate);
        world.Scenes.Register(1, "City", scene => CityBuilder.Build(scene, options));
        world.Scenes.LoadScene(1);
        return world;
    }
}
