using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// The ground presets every bike carries. Untagged ground rides as road; colliders tagged
/// <see cref="GrassTag"/> ride as grass: the bike slides wider and its yaw settles more slowly.
/// </summary>
public static class BikeSurfaces
{
    public const string GrassTag = "Grass";

    public static SurfacePreset Road() => new()
    {
        SurfaceName = "Road",
        SurfaceTagName = GameObject.Untagged,
        Dynamicfriction = 0.1f,
        SideGrip = 0.1f,
    };

    /// <summary>Grass, throwing up <paramref name="dust"/> under the front wheel.</summary>
    public static SurfacePreset Grass(ParticleSystem dust) => new()
    {
        SurfaceName = "Grass",
        SurfaceParticles = dust,
        SurfaceTagName = GrassTag,
        Dynamicfriction = 0.35f,
        SideGrip = 0.35f,
    };
}
