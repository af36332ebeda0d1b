using System.Numerics;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// A realistic session: the autopilot plays ten minutes of the game from the lobby, riding,
/// walking, delivering and refuelling. Its frame cost and memory include everything a played
/// frame does; the once-per-event work (a new offer, a route planned, a log line) is in the mean.
/// </summary>
internal sealed class AutopilotSessionBenchmark : IBenchmark
{
    private const int Seed = 7;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 36000;

    private static readonly Vector2 Screen = new(1280f, 720f);

    public string Name => "autopilot";

    public IEnumerable<Figure> Run()
    {
        var directory = Path.Combine(Path.GetTempPath(), "motocourier-bench-" + Guid.NewGuid().ToString("N"));
        var world = GameBootstrap.Start(Seed, directory, lobbyAutoPlaySeconds: -1f).World;
        try
        {
            var pilot = new CourierAutopilot(world);
            var frame = Sampler.Measure(WarmupFrames, MeasuredFrames, _ =>
            {
                pilot.PlayFrame(Screen, Sampler.FrameSeconds);
                world.Tick(Sampler.FrameSeconds);
            });
            yield return new Figure("autopilot.frame.us", frame.MicrosecondsPerRun, "us");
            yield return new Figure("autopilot.frame.bytes", frame.BytesPerRun, "B");
            yield return new Figure("autopilot.realtime_factor", Sampler.FrameSeconds * 1000.0 / frame.MillisecondsPerRun, "x");
            yield return new Figure("autopilot.deliveries", OrderStats.Read().Deliveries, "deliveries");
        }
        finally
        {
            world.Shutdown();
            Directory.Delete(directory, recursive: true);
        }
    }
}
