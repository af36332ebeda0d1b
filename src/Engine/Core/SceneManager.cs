namespace MotoCourier.Engine.Core;

/// <summary>
/// The game's scenes by build index, each made by a builder function, and the switch between them.
/// A builder fills a fresh scene with objects and may yield its progress (0…1) to spread the work
/// over several frames; the objects start running only when the scene is activated.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, (string Name, Func<Scene, IEnumerable<float>> Build)> builders = [];
    private SceneLoadOperation? loading;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled") { World = world };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Called with the new scene right after it becomes active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Scene> build) =>
        Register(buildIndex, name, scene => BuildAtOnce(scene, build));

    public void Register(int buildIndex, string name, Func<Scene, IEnumerable<float>> build) =>
        builders[buildIndex] = (name, build);

    /// <summary>Builds the scene now and switches to it at once (used for the first scene).</summary>
    public Scene LoadScene(int buildIndex)
    {
        var op = Begin(buildIndex);
        while (!op.IsBuilt)
        {
            op.BuildSlice();
        }

        Activate(op);
        return op.Scene;
    }

    /// <summary>Starts building a scene in slices, one each frame; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (loading is not null)
        {
            Log.Warning($"Scene '{loading.Scene.Name}' is still loading; the request for scene {buildIndex} replaces it.");
        }

        loading = Begin(buildIndex);
        return loading;
    }

    /// <summary>End of frame: builds the next slice of a loading scene and switches once it is built and allowed.</summary>
    internal void ActivatePendingScene()
    {
        if (loading is null)
        {
            return;
        }

        loading.BuildSlice();
        if (loading.IsBuilt && loading.AllowSceneActivation)
        {
            var op = loading;
            loading = null;
            Activate(op);
        }
    }

    private SceneLoadOperation Begin(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var entry))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered with build index {buildIndex}.");
        }

        var scene = new Scene(entry.Name, buildIndex);
        return new SceneLoadOperation(scene, Deferred(entry.Build, scene));
    }

    private void Activate(SceneLoadOperation op)
    {
        var old = ActiveScene;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
        {
            world.DestroyNow(old.Roots[i]);
        }

        old.World = null;
        var scene = op.Scene;
        scene.World = world;
        ActiveScene = scene;
        // A root that keeps itself across scenes while waking leaves this list, so wake a copy of it.
        foreach (var root in scene.Roots.ToArray())
        {
            world.Lifecycle.SyncTree(root);
        }

        op.MarkDone();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs the builder only when the first slice is asked for, so its failures surface in the load.</summary>
    private static IEnumerator<float> Deferred(Func<Scene, IEnumerable<float>> build, Scene scene)
    {
        foreach (var progress in build(scene))
        {
            yield return progress;
        }
    }

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }
}
