/*
 * Chains its stages, each feeding the next: the last layout built goes into the scene load, and
 * the loaded world is gathered, counted and then run frame by frame. The counts are read before
 * the frame measurement, so they describe the city as built. Timed work sits inside the sampler's
 * callbacks, apart from the code that yields figures. As Run is an iterator, a stage starts only
 * when the caller asks for the figure after it.
 */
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

    public string Name => "city";

    public IEnumerable<Figure> Run()
    {
        CityLayout layout = null!;
        // One warm-up build goes first, then the measured ones; each overwrites layout, so the
        // later stages use the last.
        var build = Sampler.Measure(1, Builds, _ => layout = CityLayoutBuilder.Build(CityLayoutSettings.Default));
        yield return new Figure("city.layout.ms", build.MillisecondsPerRun, "ms");

        World world = null!;
        var load = Sampler.Measure(1, 1, _ => world = Load(layout));
        yield return new Figure("city.scene.ms", load.MillisecondsPerRun, "ms");

        var drawn = new SceneDrawList();
        drawn.Gather(world);
        yield return new Figure("city.renderers", drawn.Renderers.Count, "renderers");
        // A mesh counts once for each renderer that uses it: three renderers sharing a 100-vertex
        // mesh add 300.
        yield return new Figure("city.vertices", drawn.Renderers.Sum(r => r.Mesh.VertexCount), "vertices");
        foreach (var (category, vertices) in CityVertexCensus.Count(drawn.Renderers))
        {
            yield return new Figure($"city.vertices.{category}", vertices, "vertices");
        }

        yield return new Figure("city.colliders", PhysicsSystem.Of(world).Colliders.Count, "colliders");
        yield return new Figure("city.nav.polygons", layout.NavMesh.PolygonCount, "polygons");

        var frame = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("city.frame.us", frame.MicrosecondsPerRun, "us");
        yield return new Figure("city.frame.bytes", frame.BytesPerRun, "B");
    }

    private static World Load(CityLayout layout)
    {
        var world = new World(1);
        var options = new CityOptions { Layout = layout };
        world.Scenes.Register(1, "City", scene => CityBuilder.Build(scene, options));
        // Must be the number the scene was registered under.
        world.Scenes.LoadScene(1);
        return world;
    }
}
