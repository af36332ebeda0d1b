namespace MotoCourier.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// One made with <c>new</c> is a detached template; it runs once it belongs to a live scene
/// (<see cref="Scene.CreateObject"/>, <see cref="World.Instantiate"/> or a loaded scene).
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer index, 0…31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The running world, or null while the object is a template or its scene is still loading.</summary>
    public World? World => Scene?.World;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        World?.MainThread.AssertMainThread(nameof(SetActive));
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        World?.Lifecycle.SyncTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (includeInactive || child.activeSelf)
            {
                child.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddComponentWithoutLifecycle(Component component)
    {
        component.GameObject = this;
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void SetActiveWithoutLifecycle(bool value) => activeSelf = value;

    /// <summary>Moves this object and its descendants to <paramref name="scene"/> and lets them run if that scene is live.</summary>
    internal void MoveToScene(Scene? scene)
    {
        var wasLive = World is not null;
        SetSceneRecursive(scene);
        if (!wasLive && World is not null)
        {
            World.Lifecycle.SyncTree(this);
        }
    }

    /// <summary>Called after a re-parent; runs the lifecycle if the object's effective activity changed.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy)
        {
            World?.Lifecycle.SyncTree(this);
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }

    private Component Attach(Component component)
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        AddComponentWithoutLifecycle(component);
        World?.Lifecycle.Sync(component);
        return component;
    }

    internal void SetSceneOfRoot(Scene? scene) => SetSceneRecursive(scene);
}
