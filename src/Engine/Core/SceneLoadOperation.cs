namespace MotoCourier.Engine.Core;

/// <summary>
/// A scene loading in the background. Progress runs to 0.9 while the scene is built; with
/// <see cref="AllowSceneActivation"/> false it holds there, otherwise the world switches to the
/// new scene at the end of that frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly IEnumerator<float> build;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> build)
    {
        Scene = scene;
        this.build = build;
    }

    public Scene Scene { get; }

    /// <summary>0…0.9 while building, 0.9 when built and waiting, 1 once the scene is active.</summary>
    public float Progress { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    internal bool IsBuilt { get; private set; }

    /// <summary>Runs one slice of the build; the builder yields its own progress (0…1) between slices.</summary>
    internal void BuildSlice()
    {
        if (IsBuilt)
        {
            return;
        }

        bool more;
        try
        {
            more = build.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{Scene.Name}' failed: {e}");
            more = false;
        }

        if (more)
        {
            Progress = Math.Clamp(build.Current, 0f, 1f) * 0.9f;
        }
        else
        {
            IsBuilt = true;
            Progress = 0.9f;
            build.Dispose();
        }
    }

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
    }
}
