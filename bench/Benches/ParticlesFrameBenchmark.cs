using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Bikes;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// A frame of the bike's effects at their busiest: both tyres smoking and marking, the front wheel
/// throwing grass dust and both exhausts flaming, every one emitting each frame while the bike
/// circles at 15 m/s, with the quads of five seconds of marks alive. The particles' store and the
/// mark ring are filled in the warm-up, so the measured frames are the steady state.
/// </summary>
internal sealed class ParticlesFrameBenchmark : IBenchmark
{
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 6000;

    public string Name => "particles";

    public IEnumerable<Figure> Run()
    {
        var world = new World(1);
        var bike = world.CreateObject("Bike").AddComponent<EffectsDriver>();
        bike.Marks = world.CreateObject("SkidTrashHolder").AddComponent<GroundMarks>();
        bike.Emitters =
        [
            Emitter(world, bike, BikeParticleLooks.TyreSmoke),
            Emitter(world, bike, BikeParticleLooks.TyreSmoke),
            Emitter(world, bike, BikeParticleLooks.GrassDust),
            Emitter(world, bike, BikeParticleLooks.ExhaustFlame),
            Emitter(world, bike, BikeParticleLooks.ExhaustFlame),
        ];

        var frame = Sampler.Measure(world, WarmupFrames, MeasuredFrames);
        yield return new Figure("particles.frame.us", frame.MicrosecondsPerRun, "us");
        yield return new Figure("particles.frame.bytes", frame.BytesPerRun, "B");
        yield return new Figure("particles.live", bike.LiveParticles, "particles");
        yield return new Figure("particles.marks", bike.Marks.Count, "quads");
    }

    private static ParticleSystem Emitter(World world, EffectsDriver bike, ParticleLook look)
    {
        var particles = world.CreateObject(look.Additive ? "Flame" : "Smoke", bike.Transform).AddComponent<ParticleSystem>();
        particles.Look = look;
        return particles;
    }

    /// <summary>Moves the emitters round a circle and has each emit once a frame; lays a mark quad per tyre per frame.</summary>
    private sealed class EffectsDriver : Component
    {
        private const float Radius = 30f;
        private const float Speed = 15f;

        public ParticleSystem[] Emitters = [];
        public GroundMarks? Marks;
        private Vector3 last;

        public int LiveParticles
        {
            get
            {
                var live = 0;
                foreach (var emitter in Emitters)
                {
                    live += emitter.ParticleCount;
                }

                return live;
            }
        }

        protected override void Update()
        {
            var angle = (float)Time.Time * Speed / Radius;
            var (sin, cos) = MathF.SinCos(angle);
            var position = new Vector3(cos * Radius, 0f, sin * Radius);
            Transform.Position = position;
            foreach (var emitter in Emitters)
            {
                emitter.Emit(1);
            }

            var side = new Vector3(cos, 0f, sin) * 0.13f;
            for (var tyre = 0; tyre < 2; tyre++)
            {
                Marks!.Add(new GroundQuad { V0 = last - side, V1 = last + side, V2 = position + side, V3 = position - side, Color = Color.Black }, 5f);
            }

            last = position;
        }
    }
}
