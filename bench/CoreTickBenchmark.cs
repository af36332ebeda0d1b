using System.Collections;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;

namespace MotoCourier.Bench;

/// <summary>
/// The engine frame on a busy scene: 2,000 objects in groups of eight under a spinning root, each with
/// a per-frame component, half with a per-step one, a quarter with an after-frame one, and a few with
/// routines, a repeating call and a looping tween.
/// </summary>
internal sealed class CoreTickBenchmark : IBenchmark
{
    private const int Objects = 2000;
    private const int GroupSize = 8;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 10_000;

    public string Name => "core.tick";

    public IEnumerable<Figure> Run()
    {
        var world = new World(1);
        var components = BuildScene(world);
        var cost = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("core.tick.ms_per_frame", cost.MillisecondsPerRun, "ms");
        yield return new Figure("core.tick.ns_per_component", cost.NanosecondsPerRun / components, "ns");
        yield return new Figure("core.tick.bytes_per_frame", cost.BytesPerRun, "B");
    }

    /// <summary>Builds the scene and returns how many components get per-frame or per-step calls.</summary>
    private static int BuildScene(World world)
    {
        var components = 0;
        Transform root = null!;
        for (var i = 0; i < Objects; i++)
        {
            var go = i % GroupSize == 0 ? world.CreateObject($"group {i / GroupSize}") : world.CreateObject($"item {i}", root);
            go.Transform.LocalPosition = new Vector3(i % GroupSize, 0f, i / GroupSize);
            if (i % GroupSize == 0)
            {
                root = go.Transform;
            }

            go.AddComponent<Spinner>();
            components++;
            if (i % 2 == 0)
            {
                go.AddComponent<Drifter>();
                components++;
            }

            if (i % 4 == 1)
            {
                go.AddComponent<Follower>().Leader = root;
                components++;
            }

            if (i % 40 == 3)
            {
                go.AddComponent<Pulser>();
                components++;
                go.Transform.ScaleTo(world, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }

        return components;
    }

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
    }

    private sealed class Drifter : Component
    {
        private float phase;

        protected override void FixedUpdate()
        {
            phase += Time.DeltaTime;
            Transform.LocalPosition += new Vector3(0f, MathF.Sin(phase) * 0.01f, 0f);
        }
    }

    private sealed class Follower : Component
    {
        public Transform Leader = null!;

        protected override void LateUpdate() => Transform.Forward = Leader.Position - Transform.Position + Vector3.UnitZ;
    }

    /// <summary>A routine waiting on frames, one on game seconds and a repeating call.</summary>
    private sealed class Pulser : Component
    {
        private static readonly WaitForSeconds Pause = new(0.25f);
        private int beats;

        public void Beat() => beats++;

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Timed());
            InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                beats++;
                yield return null;
            }
        }

        private IEnumerator Timed()
        {
            while (true)
            {
                yield return Pause;
                beats--;
            }
        }
    }
}
