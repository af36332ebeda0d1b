namespace MotoCourier.Engine.Core;

/// <summary>
/// What the host tells the running game about the app itself. It calls <see cref="Pause"/> with
/// true when its window loses focus and once more before it quits, and with false when the window
/// has focus again; every enabled component in the loaded scenes hears it.
/// </summary>
public static class ApplicationEvents
{
    public static void Pause(World world, bool paused)
    {
        ArgumentNullException.ThrowIfNull(world);
        Tell(world.Scenes.ActiveScene, paused);
        Tell(world.Persistent, paused);
    }

    private static void Tell(Scene scene, bool paused)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Tell(roots[i], paused);
        }
    }

    private static void Tell(GameObject go, bool paused)
    {
        if (!go.IsAlive || !go.ActiveSelf)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.OnApplicationPause on '{go.Name}' failed: {e}");
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Tell(t.GetChild(i).GameObject, paused);
        }
    }
}
