using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Bench;

/// <summary>
/// One bike ridden on flat ground: full throttle, weaving left and right every two seconds (and put
/// back near the middle whenever it strays 1 km, velocity kept, so it never runs out of ground), through
/// its input driver, controller, gearbox and two ray-cast wheels. One physics step per frame, so a
/// frame's cost is one step of the bike plus its per-frame work (and the near-empty world's).
/// </summary>
internal sealed class BikeStepBenchmark : IBenchmark
{
    private const int WarmupFrames = 500;
    private const int MeasuredFrames = 10_000;

    public string Name => "bike.step";

    public IEnumerable<Figure> Run()
    {
        var world = new World(3);
        world.Time.FixedDeltaTime = Sampler.FrameSeconds;
        using var physics = PhysicsSystem.Of(world);
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        var rider = world.CreateObject("Rider");
        var weaving = rider.AddComponent<WeavingRider>();
        weaving.Input = rider.AddComponent<InputBike>();
        var bike = world.Instantiate(BikeModels.Template(3), Vector3.Zero, Quaternion.Identity);
        bike.GetComponent<UL_MotorCycleController>()!.GetControllerType = UL_MotorCycleController.ControllerType.PlayerCotrol;
        bike.GetComponent<UL_MotorCycleControl>()!.Enabled = true;
        weaving.Bike = bike.GetComponent<Rigidbody>()!;

        var cost = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("bike.step.us", cost.MicrosecondsPerRun, "us");
        yield return new Figure("bike.step.bytes", cost.BytesPerRun, "B");
    }

    /// <summary>Holds the throttle open, swaps the steering side every two seconds and keeps the bike near the middle.</summary>
    private sealed class WeavingRider : Component
    {
        private const float Stray = 1000f;

        public InputBike Input = null!;

        public Rigidbody Bike = null!;

        protected override void Update()
        {
            Input.Vertical = 1f;
            Input.Horizontal = (int)(Time.Time / 2.0) % 2 == 0 ? 0.6f : -0.6f;
            var position = Bike.Position;
            if (MathF.Abs(position.X) > Stray || MathF.Abs(position.Z) > Stray)
            {
                Bike.Position = position with { X = 0f, Z = 0f };
            }
        }
    }
}
