using System.Diagnostics;
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Desktop.Running;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content;
using MotoCourier.Game.Flow;
using Raylib_cs;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The real city drawn by the host's renderer into an off-screen 1280 × 720 picture from the start's
/// camera, turned to four fixed headings, the world held still; each frame waits for the GL to
/// finish, so its pixel work counts (reported apart from handing the scene over). Needs a display (run it under xvfb-run for the software GL);
/// without one it says so and gives no figures.
/// </summary>
internal sealed class RenderCityBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmupFrames = 20;
    private const int FramesPerPose = 120;
    private static readonly float[] Headings = [0f, 90f, 180f, 270f];

    public string Name => "render.city";

    public IEnumerable<Figure> Run()
    {
        if (!WindowDisplay.IsAvailable(out var problem))
        {
            Console.Error.WriteLine($"render.city skipped: {problem}");
            yield break;
        }

        var data = Directory.CreateTempSubdirectory("motocourier-render-bench-");
        var preferences = new PreferenceStore(data.FullName);
        var game = GameBootstrap.Start(7, preferences, -1f, GameScenes.City);
        try
        {
            for (var i = 0; i < 120; i++)
            {
                game.World.Tick(1f / 60f); // the city loads and the camera settles behind the courier
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "render.city");
            var result = Measure(game.World);
            Raylib.CloseWindow();
            yield return new Figure("render.city.fps", result.Fps, "fps");
            yield return new Figure("render.city.vertices", result.Vertices, "vertices");
            yield return new Figure("render.city.draws", result.Draws, "draws");
            yield return new Figure("render.city.scene.ms", result.SceneMs, "ms");
            yield return new Figure("render.city.pixels.ms", result.PixelsMs, "ms");
        }
        finally
        {
            game.World.Shutdown();
            preferences.Dispose();
            data.Delete(recursive: true);
        }
    }

    private static Result Measure(World world)
    {
        var camera = Camera.FindMain(world) ?? throw new InvalidOperationException("The city has no main camera.");
        var start = camera.Transform.Rotation;
        var target = Raylib.LoadRenderTexture(Width, Height);
        long vertices = 0;
        long draws = 0;
        var ticks = 0L;
        var sceneMs = 0.0;
        var pixelsMs = 0.0;
        var phaseMs = new double[Enum.GetValues<FramePhase>().Length];
        var phaseBytes = new double[phaseMs.Length];
        using (var renderer = new FrameRenderer())
        {
            foreach (var heading in Headings)
            {
                camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad) * start;
                for (var frame = 0; frame < WarmupFrames + FramesPerPose; frame++)
                {
                    var begin = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    Raylib.BeginTextureMode(target);
                    renderer.Draw(world);
                    Raylib.EndTextureMode();
                    GlDriver.Finish();
                    renderer.Profile.Mark(FramePhase.Finish);
                    Raylib.EndDrawing();
                    renderer.Profile.Mark(FramePhase.Present);
                    renderer.Profile.EndFrame();
                    if (frame == WarmupFrames - 1)
                    {
                        renderer.Profile.TakeWindow(phaseMs, phaseBytes);
                    }

                    if (frame >= WarmupFrames)
                    {
                        ticks += Stopwatch.GetTimestamp() - begin;
                        vertices += renderer.Profile.LastVertices;
                        draws += renderer.Profile.LastDrawCalls;
                    }
                }

                renderer.Profile.TakeWindow(phaseMs, phaseBytes);
                sceneMs += phaseMs[(int)FramePhase.Scene] / Headings.Length;
                pixelsMs += phaseMs[(int)FramePhase.Finish] / Headings.Length;
            }
        }

        Raylib.UnloadRenderTexture(target);
        var frames = Headings.Length * FramesPerPose;
        return new Result(frames / (ticks / (double)Stopwatch.Frequency), (double)vertices / frames, (double)draws / frames, sceneMs, pixelsMs);
    }

    /// <summary>Frames a second, vertices and meshes drawn a frame, and a frame's milliseconds handing the scene to the GL and waiting for its pixels.</summary>
    private readonly record struct Result(double Fps, double Vertices, double Draws, double SceneMs, double PixelsMs);
}
