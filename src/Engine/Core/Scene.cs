namespace MotoCourier.Engine.Core;

/// <summary>
/// A set of root objects. A scene being loaded is built while it is not yet live; once the world
/// activates it, its objects run.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    public Scene(string name, int buildIndex = -1)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>The world running this scene; null while it is being built.</summary>
    public World? World { get; internal set; }

    public bool IsLoaded => World is not null;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Creates an empty object in this scene, under <paramref name="parent"/> if given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        World?.MainThread.AssertMainThread(nameof(CreateObject));
        var go = new GameObject(name);
        go.SetSceneOfRoot(this);
        roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Adds a template-made object tree to this scene as a root.</summary>
    public void Add(GameObject root)
    {
        if (root.Transform.Parent is not null)
        {
            throw new ArgumentException($"'{root.Name}' has a parent; only roots join a scene.", nameof(root));
        }

        root.Scene?.RemoveRoot(root);
        roots.Add(root);
        root.MoveToScene(this);
    }

    /// <summary>The first object (active or not) with this name anywhere in the scene.</summary>
    public GameObject? FindAnywhere(string name)
    {
        foreach (var root in roots)
        {
            var found = FindInTree(root, name, includeInactive: true);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal static GameObject? FindInTree(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf)
        {
            return null;
        }

        if (go.Name == name && go.IsAlive)
        {
            return go;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindInTree(go.Transform.GetChild(i).GameObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => Name;
}
