using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// The effects the host draws over the meshes: particle systems, ground marks and blob shadows.
/// Each registers itself while it runs (enabled on an active object), so the host finds them without
/// walking the scene; the lists keep their storage, so a frame allocates nothing.
/// </summary>
public sealed class VisualEffects : IWorldSystem
{
    private readonly List<ParticleSystem> particles = [];
    private readonly List<GroundMarks> marks = [];
    private readonly List<BlobShadow> shadows = [];

    public IReadOnlyList<ParticleSystem> Particles => particles;

    public IReadOnlyList<GroundMarks> Marks => marks;

    public IReadOnlyList<BlobShadow> Shadows => shadows;

    public static VisualEffects Of(World world) => world.GetOrAddSystem(static _ => new VisualEffects());

    internal void Add(ParticleSystem system) => particles.Add(system);

    internal void Remove(ParticleSystem system) => particles.Remove(system);

    internal void Add(GroundMarks holder) => marks.Add(holder);

    internal void Remove(GroundMarks holder) => marks.Remove(holder);

    internal void Add(BlobShadow shadow) => shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => shadows.Remove(shadow);
}
