using System.Numerics;

namespace MotoCourier.Engine.Core;

/// <summary>
/// The running game: clocks, scenes, the objects' lifecycle, routines, delayed calls and the
/// engine systems. The host calls <see cref="Tick"/> once a frame with the real frame time.
/// Everything runs on the thread that calls Tick.
/// </summary>
public sealed class World
{
    private readonly List<IWorldSystem> systems = [];
    private readonly List<GameObject> destroyObjects = [];
    private readonly List<Component> destroyComponents = [];
    private readonly List<(object Target, double Due)> delayedDestroys = [];

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Persistent = new Scene("DontDestroyOnLoad") { World = this };
    }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The game thread's queue of work posted from other threads; drained once a frame after the invokes.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Hands <paramref name="work"/> to the game thread; safe from any thread. It runs in the next frame, after the invokes.</summary>
    public void Post(Action work) => MainThread.Post(work);

    public InvokeScheduler Invokes { get; }

    public SceneManager Scenes { get; }

    /// <summary>App-wide services such as the preference store.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The scene of objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Physics steps run in the last <see cref="Tick"/>.</summary>
    public int PhysicsStepsLastFrame { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates an empty live object in the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Scenes.ActiveScene.CreateObject(name, parent);

    // ----- Systems -----

    public void AddSystem(IWorldSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        var found = GetSystem<T>();
        if (found is null)
        {
            found = create(this);
            systems.Add(found);
        }

        return found;
    }

    // ----- Objects -----

    /// <summary>Copies a template tree (objects, components and their settings) into the world.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        if (parent is null)
        {
            Scenes.ActiveScene.Add(copy);
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (parent is null)
        {
            Scenes.ActiveScene.Add(copy);
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: true);
        }

        return copy;
    }

    /// <summary>Destroys an object and its descendants at the end of this frame (or after a delay in game seconds).</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        MainThread.AssertMainThread(nameof(Destroy));
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.Time + delay));
        }
        else if (target.IsAlive && !destroyObjects.Contains(target))
        {
            destroyObjects.Add(target);
        }
    }

    public void Destroy(Component target, float delay = 0f)
    {
        MainThread.AssertMainThread(nameof(Destroy));
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.Time + delay));
        }
        else if (!target.State.DestroyQueued && target.IsAlive)
        {
            target.State.DestroyQueued = true;
            destroyComponents.Add(target);
        }
    }

    /// <summary>Keeps a root object (and its tree) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        var r = root.Transform.Root.GameObject;
        if (r.Scene != Persistent)
        {
            Persistent.Add(r);
        }
    }

    /// <summary>The first active object with this name in the loaded scenes, or a path such as "Canvas/Panel".</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        for (var s = 0; s < 2; s++)
        {
            foreach (var root in LoadedScene(s).Roots)
            {
                var found = slash < 0
                    ? Scene.FindInTree(root, nameOrPath, includeInactive: false)
                    : FindPath(root, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var s = 0; s < 2; s++)
        {
            foreach (var root in LoadedScene(s).Roots)
            {
                var found = FirstTagged(root, tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every active object with this tag in the loaded scenes to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (var s = 0; s < 2; s++)
        {
            foreach (var root in LoadedScene(s).Roots)
            {
                CollectTagged(root, tag, results);
            }
        }
    }

    /// <summary>The first enabled component of this type on an active object in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            foreach (var root in LoadedScene(s).Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The scenes whose objects are running: the active scene, then the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => [Scenes.ActiveScene, Persistent];

    private Scene LoadedScene(int index) => index == 0 ? Scenes.ActiveScene : Persistent;

    // ----- The frame -----

    /// <summary>
    /// Runs one frame: due physics steps (components, then systems), frame updates, routines,
    /// delayed calls, system frame work (tweens), after-frame updates, animation, then
    /// destruction and any scene switch.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        Time.BeginFrame(frameSeconds);
        Lifecycle.RunPendingStarts();

        var steps = 0;
        while (Time.PhysicsStepDue)
        {
            RunPhysicsStep();
            steps++;
        }

        PhysicsStepsLastFrame = steps;

        Lifecycle.RunPendingStarts();
        RunCalls(Lifecycle.Updates, ComponentCalls.Update);
        Routines.ResumeFrame();
        Invokes.RunDue();
        MainThread.Drain();
        var dt = Time.DeltaTime;
        // Systems are walked by index: a call may enable a component whose system is added on first use.
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Frame(dt);
        }

        RunCalls(Lifecycle.LateUpdates, ComponentCalls.LateUpdate);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Animate(dt);
        }

        EndOfFrame();
    }

    /// <summary>Calls OnAnimatorIK on the components of one object (the animator's IK pass uses this).</summary>
    public static void RunAnimatorIK(GameObject target, int layerIndex)
    {
        // Indexed, not foreach: enumerating the read-only list interface would allocate every pass.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.State.IsEnabled)
            {
                try
                {
                    c.OnAnimatorIK(layerIndex);
                }
                catch (Exception e)
                {
                    Log.Error($"{c.GetType().Name}.OnAnimatorIK on '{target.Name}' failed: {e}");
                }
            }
        }
    }

    private void RunPhysicsStep()
    {
        Time.BeginPhysicsStep();
        RunCalls(Lifecycle.FixedUpdates, ComponentCalls.FixedUpdate);
        var step = Time.FixedDeltaTime;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].PhysicsStep(step);
        }

        Time.EndPhysicsStep();
        Routines.ResumeAfterPhysicsStep();
        Lifecycle.RunPendingStarts();
    }

    private static void RunCalls(CallList list, ComponentCalls kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.State.IsEnabled || !c.State.IsStarted)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ComponentCalls.Update:
                        c.Update();
                        break;
                    case ComponentCalls.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name}.{kind} on '{c.GameObject.Name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// Ends the game as an app quitting does: every object of every loaded scene is destroyed at
    /// once, so each component hears OnDisable and OnDestroy and lets go of what it published.
    /// </summary>
    public void Shutdown()
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Destroy(root);
            }
        }

        EndOfFrame();
    }

    private void EndOfFrame()
    {
        QueueDelayedDestroys();
        for (var i = 0; i < destroyComponents.Count; i++)
        {
            DestroyNow(destroyComponents[i]);
        }

        destroyComponents.Clear();
        for (var i = 0; i < destroyObjects.Count; i++)
        {
            DestroyNow(destroyObjects[i]);
        }

        destroyObjects.Clear();
        Scenes.ActivatePendingScene();
        Lifecycle.CompactLists();
    }

    private void QueueDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > Time.Time)
            {
                continue;
            }

            delayedDestroys.RemoveAt(i);
            if (target is GameObject go)
            {
                Destroy(go);
            }
            else
            {
                Destroy((Component)target);
            }
        }
    }

    private void DestroyNow(Component c)
    {
        Lifecycle.Destroy(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Destroys an object tree at once: disable and destroy calls, then it reads as gone.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }

        DestroyTree(go);
        if (go.Transform.Parent is { } parent)
        {
            parent.DetachChild(go.Transform);
        }
        else
        {
            go.Scene?.RemoveRoot(go);
        }
    }

    private void DestroyTree(GameObject go)
    {
        go.IsAlive = false;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DestroyTree(t.GetChild(i).GameObject);
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.Destroy(components[i]);
        }

        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].ObjectDestroyed(go);
        }
    }

    private static GameObject? FirstTagged(GameObject go, string tag)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return null;
        }

        if (go.Tag == tag)
        {
            return go;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FirstTagged(go.Transform.GetChild(i).GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }

        if (go.Tag == tag)
        {
            results.Add(go);
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            CollectTagged(go.Transform.GetChild(i).GameObject, tag, results);
        }
    }

    private static GameObject? FindPath(GameObject root, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (root.Name != path[..slash] || !root.ActiveSelf)
        {
            return null;
        }

        var found = root.Transform.Find(path[(slash + 1)..])?.GameObject;
        return found is not null && found.ActiveInHierarchy ? found : null;
    }
}
