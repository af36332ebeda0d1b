using System.Diagnostics;
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The courier seated on a real bike model that rides for three seconds and stands for three, over
/// and over, so his rider IK keeps switching between feet on the pegs and a foot down, with both
/// hands on the grips and the head looking ahead. <c>rider.ik</c> is the rider's animator pass alone
/// (the seated pose, then the IK goals his rider IK sets and their solving); <c>rider.frame</c> is the
/// whole frame of this small world (the bike's physics step and the rider's ground rays included).
/// </summary>
internal sealed class RiderIkBenchmark : IBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 6000;

    public string Name => "rider.ik";

    public IEnumerable<Figure> Run()
    {
        var world = new World(4);
        world.Time.FixedDeltaTime = Sampler.FrameSeconds;
        using var physics = PhysicsSystem.Of(world);
        var animator = Build(world);
        var frame = Sampler.Measure(world, WarmupFrames, MeasuredFrames);

        // The animator is then posed by hand between the world's frames, so its pass can be timed alone.
        animator.Enabled = false;
        long ticks = 0;
        long bytes = 0;
        for (var i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            world.Tick(Sampler.FrameSeconds);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            animator.Evaluate(Sampler.FrameSeconds);
            if (i >= WarmupFrames)
            {
                ticks += Stopwatch.GetTimestamp() - started;
                bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            }
        }

        yield return new Figure("rider.ik.us", ticks * 1e6 / Stopwatch.Frequency / MeasuredFrames, "us");
        yield return new Figure("rider.ik.bytes", (double)bytes / MeasuredFrames, "B");
        yield return new Figure("rider.frame.us", frame.MicrosecondsPerRun, "us");
        yield return new Figure("rider.frame.bytes", frame.BytesPerRun, "B");
    }

    /// <summary>Ground, a bike with its mount logic, and the courier put straight onto its seat; returns his animator.</summary>
    private static Animator Build(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);

        var bike = world.Instantiate(BikeModels.Template(1), Vector3.Zero, Quaternion.Identity);
        var grab = BikeMounting.Equip(scene, bike);
        bike.GetComponent<UL_MotorCycleController>()!.GetControllerType = UL_MotorCycleController.ControllerType.PlayerCotrol;
        var input = bike.AddComponent<InputBike>();
        var driver = bike.GetComponent<UL_MotorCycleControl>()!;
        driver.input = input;
        driver.Enabled = true;
        bike.AddComponent<StopAndGo>().Input = input;

        // The courier walks up on the bike's left and gets on as a player does.
        var walker = PlayerFactory.Create(scene, new SpawnPoint(new Vector3(-1f, 0f, 0f), Vector3.UnitZ));
        TickUntil(world, () => grab.InRange);
        grab.GrabBtn();
        TickUntil(world, () => grab.OnSit && grab.Motion.NormalizedTime > 1f);
        return walker.m_Animator!;
    }

    private static void TickUntil(World world, Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            if (frame > 600)
            {
                throw new InvalidOperationException("The courier never got on the bike.");
            }

            world.Tick(Sampler.FrameSeconds);
        }
    }

    /// <summary>Three seconds of throttle, three of standing, with the steering swapped each ride.</summary>
    private sealed class StopAndGo : Component
    {
        public InputBike Input = null!;

        protected override void Update()
        {
            var phase = (int)(Time.Time / 3.0);
            var riding = phase % 2 == 0;
            Input.Vertical = riding ? 1f : 0f;
            Input.Horizontal = riding ? (phase % 4 == 0 ? 0.4f : -0.4f) : 0f;
        }
    }
}
