using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// The cameras running in a world (enabled on an active object), each registered while it runs, so
/// finding the main camera, which many components do every frame, does not walk the scene.
/// </summary>
public sealed class Cameras : IWorldSystem
{
    private readonly List<Camera> running = [];

    public static Cameras Of(World world) => world.GetOrAddSystem(static _ => new Cameras());

    /// <summary>
    /// The first camera in the loaded scenes (active scene first, then scene order) that
    /// <see cref="Camera.QualifiesAsMain"/>. With one candidate (the usual case) that is it; only
    /// several candidates need the scene's order, found by walking it.
    /// </summary>
    public Camera? FindMain(World world)
    {
        Camera? found = null;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].QualifiesAsMain)
            {
                if (found is not null)
                {
                    return FindMainIn(world.Scenes.ActiveScene) ?? FindMainIn(world.Persistent);
                }

                found = running[i];
            }
        }

        return found;
    }

    internal void Add(Camera camera) => running.Add(camera);

    internal void Remove(Camera camera) => running.Remove(camera);

    private static Camera? FindMainIn(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindMainIn(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Camera? FindMainIn(GameObject go)
    {
        if (!go.ActiveSelf)
        {
            return null;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera { QualifiesAsMain: true } camera)
            {
                return camera;
            }
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindMainIn(go.Transform.GetChild(i).GameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
