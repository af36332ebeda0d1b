/*
 * Builds a world whose layout hangs on Street, which gives ten evenly spaced grid lines: buildings
 * stand where the lines cross, while cars, walker and pickups are shifted half a block into the
 * gaps. Three small driver components keep the bodies moving; each looks up its neighbours in
 * Start and acts in FixedUpdate, so its work is part of the measured step. The motion follows from
 * fixed time and body state, with no input from outside.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The physics step in a flat placeholder city: ground, 100 static buildings, 10 pickup zones, one
/// bike-like body pushed and dragged every step, one walking capsule and 50 four-wheel cars driving
/// back and forth along the streets. One physics step per frame.
/// </summary>
internal sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int Cars = 50;
    private const int WarmupFrames = 3000; // long enough for every kind of contact to have happened once: Jitter2 pools grow to their high-water mark
    private const int MeasuredFrames = 3000;
    private const float BlockSpacing = 60f;

    public string Name => "physics.step";

    public IEnumerable<Figure> Run()
    {
        var world = new World(5);
        // With the fixed step equal to the sampler's frame, a run's cost reads as the cost of one
        // step.
        world.Time.FixedDeltaTime = Sampler.FrameSeconds;
        using var physics = PhysicsSystem.Of(world);
        BuildCity(world);
        var cost = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("physics.step.ms", cost.MillisecondsPerRun, "ms");
        yield return new Figure("physics.step.bytes", cost.BytesPerRun, "B");
    }

    private static void BuildCity(World world)
    {
        var ground = world.CreateObject("ground");
        // Half the box's 1 m height, which puts the ground's top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(700f, 1f, 700f);
        for (var i = 0; i < 10; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                var height = world.Random.Range(8f, 30f);
                var building = world.CreateObject($"building {i},{j}");
                building.Transform.Position = new Vector3(Street(i), height * 0.5f, Street(j));
                building.AddComponent<BoxCollider>().Size = new Vector3(20f, height, 20f);
            }
        }

        for (var i = 0; i < 10; i++)
        {
            var zone = world.CreateObject($"pickup {i}");
            // The pickups run along a diagonal: pickup 0 is at x = -240, z = 270. Being 30 m from
            // the building centres in x, a 3 m sphere clears the 10 m half-width walls by 17 m.
            zone.Transform.Position = new Vector3(Street(i) + BlockSpacing * 0.5f, 1f, Street(9 - i));
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.Radius = 3f;
            sphere.IsTrigger = true;
        }

        var bike = world.CreateObject("bike");
        bike.Transform.Position = new Vector3(Street(0) - BlockSpacing * 0.5f, 0.6f, 0f);
        bike.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 2f);
        bike.AddComponent<Rigidbody>().Mass = 200f;
        bike.AddComponent<BikePusher>();

        var walker = world.CreateObject("walker");
        walker.Transform.Position = new Vector3(Street(2) + BlockSpacing * 0.5f, 0.02f, Street(2) + BlockSpacing * 0.5f);
        var capsule = walker.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        walker.AddComponent<CircleWalker>();

        for (var c = 0; c < Cars; c++)
        {
            // Ten building rows leave nine gaps, hence nine lanes. The integer division moves a
            // car on 60 m after each nine, from -150 to 150. Car 13 gets lane 4 and along -90;
            // being odd it drives along Z, and Street(4) + 30 = 0 puts it at (0, 1, -90).
            var lane = c % 9;
            var along = c / 9 * 60f - 150f;
            var alongX = c % 2 == 0;
            var position = alongX
                ? new Vector3(along, 1f, Street(lane) + BlockSpacing * 0.5f)
                : new Vector3(Street(lane) + BlockSpacing * 0.5f, 1f, along);
            BuildCar(world, $"car {c}", position, alongX ? 90f : 0f);
        }
    }

    /// <summary>
    /// Centred on the origin: index 0 gives -270 and index 9 gives 270.
    /// </summary>
    private static float Street(int index) => (index - 4.5f) * BlockSpacing;

    private static void BuildCar(World world, string name, Vector3 position, float heading)
    {
        var car = world.CreateObject(name);
        car.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, heading, 0f));
        car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.6f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        // Keeps the car simulated even while it slows through zero speed to reverse.
        body.CanSleep = false;
        body.CenterOfMass = new Vector3(0f, -0.05f, 0f);
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            // Wheels must be children of the car, as ShuttleDriver collects them from its own
            // object downwards.
            var wheel = world.CreateObject("wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            wheel.AddComponent<WheelCollider>().Radius = 0.35f;
        }

        car.AddComponent<ShuttleDriver>();
    }

    /// <summary>Drives its car at 8 m/s, reversing direction every 8 seconds.</summary>
    private sealed class ShuttleDriver : Component
    {
        private readonly List<WheelCollider> wheels = [];
        private Rigidbody body = null!;

        protected override void Start()
        {
            body = GetComponent<Rigidbody>()!;
            GameObject.GetComponentsInChildren(wheels);
        }

        protected override void FixedUpdate()
        {
            // Even 8-second spans go forward, odd ones back: at 9 s the quotient is 1, so the
            // target is -8.
            var target = (int)(Time.FixedTime / 8.0) % 2 == 0 ? 8f : -8f;
            var speed = Vector3.Dot(body.Velocity, Transform.Forward);
            // Torque follows the speed error and saturates about 1.3 m/s away from the target. At
            // 7.5 m/s with target 8 it is 150; just after a reversal the error of -16 asks for
            // -4800 and is held to -400.
            var torque = Math.Clamp((target - speed) * 300f, -400f, 400f);
            foreach (var wheel in wheels)
            {
                wheel.MotorTorque = torque;
            }
        }
    }

    /// <summary>Pushes the bike round a square and parks it with a huge drag now and then, as the bike controller does.</summary>
    private sealed class BikePusher : Component
    {
        private Rigidbody body = null!;

        protected override void Start() => body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            // A 12-second cycle: pushed for the first 9 seconds, parked for the last 3.
            var parked = (int)(Time.FixedTime / 3.0) % 4 == 3;
            body.Drag = parked ? 5000f : 0.17f;
            body.AddRelativeForce(new Vector3(0f, 0f, parked ? 0f : 2000f));
            body.AddTorque(new Vector3(0f, 150f, 0f));
        }
    }

    /// <summary>Walks its capsule round a circle under gravity, as the on-foot character does.</summary>
    private sealed class CircleWalker : Component
    {
        private CharacterCapsule capsule = null!;
        private float fall;

        protected override void Start() => capsule = GetComponent<CharacterCapsule>()!;

        protected override void FixedUpdate()
        {
            // Landing clears the built-up fall speed; without this it would keep growing on the
            // ground, to some 589 m/s after a minute. It comes before gravity is added, so a
            // grounded capsule is still pressed down slightly each step.
            if (capsule.IsGrounded && fall < 0f)
            {
                fall = 0f;
            }

            var angle = (float)Time.FixedTime * 0.5f;
            // Walking at 2 m/s while turning 0.5 rad/s traces a circle of 4 m radius.
            capsule.Move(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (2f * Time.DeltaTime));
            fall -= 9.81f * Time.DeltaTime;
            capsule.Move(new Vector3(0f, fall * Time.DeltaTime, 0f));
        }
    }
}
