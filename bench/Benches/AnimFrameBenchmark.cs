using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Playground;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The animation frame of a crowd: 20 playground couriers (person models on the humanoid skeleton,
/// idle and walk blended by speed, foot IK casting a ray under each foot) strolling in circles over a
/// floor scattered with steps, their speed easing up and down so the blend keeps changing. One
/// physics step per frame, as the couriers' capsules move against the floor and steps.
/// </summary>
internal sealed class AnimFrameBenchmark : IBenchmark
{
    private const int Couriers = 20;
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 3000;

    public string Name => "anim";

    public IEnumerable<Figure> Run()
    {
        var world = new World(9);
        world.Time.FixedDeltaTime = Sampler.FrameSeconds;
        using var physics = PhysicsSystem.Of(world);
        Build(world);
        var cost = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("anim.us_per_frame", cost.MicrosecondsPerRun, "us");
        yield return new Figure("anim.bytes_per_frame", cost.BytesPerRun, "B");
        yield return new Figure("anim.animators", AnimationSystem.Of(world).Count, "animators");
    }

    private static void Build(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        for (var i = 0; i < 30; i++)
        {
            var step = world.CreateObject($"Step {i}");
            step.Transform.Position = new Vector3(world.Random.Range(-18f, 18f), 0.06f, world.Random.Range(-18f, 18f));
            step.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.12f, 1.5f);
        }

        for (var i = 0; i < Couriers; i++)
        {
            var centre = new Vector3((i % 5 - 2f) * 8f, 0.05f, (i / 5 - 1.5f) * 8f);
            var courier = CourierFigure.Create(scene, $"Courier {i}", centre + new Vector3(3f, 0f, 0f));
            var stroller = courier.AddComponent<Stroller>();
            stroller.Centre = centre;
            stroller.Phase = i * 0.37f;
        }
    }

    /// <summary>Walks its courier round a 3 m circle, speeding up and slowing down, and tells its animator how fast.</summary>
    private sealed class Stroller : Component
    {
        public Vector3 Centre;
        public float Phase;
        private CharacterCapsule capsule = null!;
        private Animator animator = null!;
        private float angle;

        protected override void Start()
        {
            capsule = GetComponent<CharacterCapsule>()!;
            animator = GetComponentInChildren<Animator>()!;
        }

        protected override void Update()
        {
            var dt = Time.DeltaTime;
            var speed = 0.65f + 0.35f * MathF.Sin((float)Time.Time * 0.7f + Phase);
            angle += speed * PlaygroundMoves.WalkCycleSpeed / 3f * dt;
            var target = Centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
            var step = (target - Transform.Position) with { Y = 0f };
            if (step.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = Rotations.LookRotation(step);
            }

            capsule.Move(step);
            capsule.Move(new Vector3(0f, -0.5f * dt, 0f));
            animator.SetFloat(PlaygroundMoves.SpeedId, speed);
        }
    }
}
