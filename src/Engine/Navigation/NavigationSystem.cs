using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Navigation;

/// <summary>Holds the world's navigation mesh: the city builder sets it, route finders read it.</summary>
public sealed class NavigationSystem : IWorldSystem
{
    public static NavigationSystem Of(World world) => world.GetOrAddSystem(static _ => new NavigationSystem());

    /// <summary>The current mesh; an empty one until a scene provides its own.</summary>
    public NavMesh Mesh { get; set; } = NavMesh.Empty;
}
