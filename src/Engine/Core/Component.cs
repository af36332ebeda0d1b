using System.Collections;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Base of everything attached to a scene object. The world calls the lifecycle methods a
/// subclass overrides: <see cref="Awake"/> once when the object first runs, <see cref="OnEnable"/> /
/// <see cref="OnDisable"/> as it starts or stops running, <see cref="Start"/> before its first
/// frame or physics step, then <see cref="Update"/> each frame, <see cref="FixedUpdate"/> each
/// physics step, <see cref="LateUpdate"/> after all frame updates, <see cref="OnAnimatorIK"/> in the
/// animator's IK pass, and <see cref="OnDestroy"/> when it is destroyed at the end of a frame.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private Dictionary<string, Action?>? namedMethods;

    protected Component() => State = LifecycleState.New;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The world this component runs in; only valid once its object is live.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a running world.");

    public GameTime Time => World.Time;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.World?.Lifecycle.Sync(this);
        }
    }

    /// <summary>True while the component receives its per-frame calls.</summary>
    public bool IsActiveAndEnabled => State.IsEnabled;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !State.IsDestroyed;

    internal LifecycleState State;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ----- Routines -----

    /// <summary>Starts a routine; its first step runs at once. It stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        World.MainThread.AssertMainThread(nameof(StartRoutine));
        return World.Routines.Start(body, this);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.World?.Routines.StopAll(this);

    // ----- Delayed and repeating calls by method name -----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> once after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        World.MainThread.AssertMainThread(nameof(Invoke));
        World.Invokes.Schedule(this, methodName, delay, 0f);
    }

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> game seconds and then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
    {
        if (period <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(period), "A repeating call needs a positive period.");
        }

        World.MainThread.AssertMainThread(nameof(InvokeRepeating));
        World.Invokes.Schedule(this, methodName, delay, period);
    }

    public void CancelInvoke() => GameObject.World?.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.World?.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.World?.Invokes.IsScheduled(this, methodName) ?? false;

    public bool IsInvoking() => GameObject.World?.Invokes.IsScheduled(this, null) ?? false;

    // ----- Objects -----

    public GameObject Instantiate(GameObject template, Transform? parent = null) => World.Instantiate(template, parent);

    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    public void Destroy(Component target, float delay = 0f) => World.Destroy(target, delay);

    // ----- Lifecycle methods for subclasses -----

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnAnimatorIK(int layerIndex)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The parameterless method with this name as a cached delegate, or null if there is none.</summary>
    internal Action? FindNamedMethod(string methodName)
    {
        namedMethods ??= [];
        if (!namedMethods.TryGetValue(methodName, out var action))
        {
            action = ComponentTypeInfo.Of(GetType()).CreateNamedCall(this, methodName);
            namedMethods[methodName] = action;
        }

        return action;
    }
}
