namespace MotoCourier.Engine.Core;

/// <summary>
/// Brings each component's lifecycle in line with its object's state: awakes it the first time
/// its object runs, enables and disables it as it starts and stops running, queues its start,
/// and keeps the per-frame call lists.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<Component, int> MovedInUpdates = (c, slot) => c.State.UpdateSlot = slot;
    private static readonly Action<Component, int> MovedInFixedUpdates = (c, slot) => c.State.FixedUpdateSlot = slot;
    private static readonly Action<Component, int> MovedInLateUpdates = (c, slot) => c.State.LateUpdateSlot = slot;
    private static readonly Action<Component, int> MovedInAnimatorIK = (c, slot) => c.State.AnimatorIKSlot = slot;

    private readonly World world;
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> startingNow = [];

    public Lifecycle(World world) => this.world = world;

    public CallList Updates { get; } = new();

    public CallList FixedUpdates { get; } = new();

    public CallList LateUpdates { get; } = new();

    public CallList AnimatorIK { get; } = new();

    /// <summary>Re-checks every component on <paramref name="root"/> and its descendants.</summary>
    public void SyncTree(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Sync(components[i]);
        }

        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SyncTree(t.GetChild(i).GameObject);
        }
    }

    /// <summary>Runs whatever lifecycle calls the component's current situation asks for.</summary>
    public void Sync(Component c)
    {
        if (c.State.IsDestroyed)
        {
            return;
        }

        var go = c.GameObject;
        var running = go.World == world && go.IsAlive && go.ActiveInHierarchy;
        if (running && !c.State.IsAwake)
        {
            c.State.IsAwake = true;
            Guard(c, static x => x.Awake(), "Awake");
            running = go.World == world && go.IsAlive && go.ActiveInHierarchy && !c.State.IsDestroyed;
        }

        var shouldBeEnabled = running && c.Enabled;
        if (shouldBeEnabled && !c.State.IsEnabled)
        {
            Enable(c);
        }
        else if (!shouldBeEnabled && c.State.IsEnabled)
        {
            Disable(c);
        }
    }

    /// <summary>Stops the component for good: disable, destroy call, out of every list.</summary>
    public void Destroy(Component c)
    {
        if (c.State.IsDestroyed)
        {
            return;
        }

        if (c.State.IsEnabled)
        {
            Disable(c);
        }

        world.Routines.StopAll(c);
        world.Invokes.Cancel(c, null);
        if (c.State.IsAwake)
        {
            Guard(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.State.IsDestroyed = true;
        pendingStarts.Remove(c);
    }

    /// <summary>Calls Start on every enabled component that has not started yet.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startingNow.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startingNow)
            {
                if (c.State.IsEnabled && !c.State.IsStarted)
                {
                    c.State.IsStarted = true;
                    Guard(c, static x => x.Start(), "Start");
                }
            }

            startingNow.Clear();
        }
    }

    public void CompactLists()
    {
        Updates.Compact(MovedInUpdates);
        FixedUpdates.Compact(MovedInFixedUpdates);
        LateUpdates.Compact(MovedInLateUpdates);
        AnimatorIK.Compact(MovedInAnimatorIK);
    }

    /// <summary>Runs one lifecycle call, logging a failure instead of letting it stop the frame.</summary>
    public static void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{what} on '{c.GameObject.Name}' failed: {e}");
        }
    }

    private void Enable(Component c)
    {
        c.State.IsEnabled = true;
        var calls = ComponentTypeInfo.Of(c.GetType()).Calls;
        if ((calls & ComponentCalls.Update) != 0)
        {
            c.State.UpdateSlot = Updates.Add(c);
        }

        if ((calls & ComponentCalls.FixedUpdate) != 0)
        {
            c.State.FixedUpdateSlot = FixedUpdates.Add(c);
        }

        if ((calls & ComponentCalls.LateUpdate) != 0)
        {
            c.State.LateUpdateSlot = LateUpdates.Add(c);
        }

        if ((calls & ComponentCalls.AnimatorIK) != 0)
        {
            c.State.AnimatorIKSlot = AnimatorIK.Add(c);
        }

        if (!c.State.IsStarted)
        {
            pendingStarts.Add(c);
        }

        Guard(c, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Component c)
    {
        c.State.IsEnabled = false;
        Remove(Updates, ref c.State.UpdateSlot);
        Remove(FixedUpdates, ref c.State.FixedUpdateSlot);
        Remove(LateUpdates, ref c.State.LateUpdateSlot);
        Remove(AnimatorIK, ref c.State.AnimatorIKSlot);
        if (!c.GameObject.ActiveInHierarchy || !c.GameObject.IsAlive)
        {
            // Routines end with their object's activity, not with the component's enabled flag.
            world.Routines.StopAll(c);
        }

        Guard(c, static x => x.OnDisable(), "OnDisable");
    }

    private static void Remove(CallList list, ref int slot)
    {
        if (slot >= 0)
        {
            list.RemoveAt(slot);
            slot = -1;
        }
    }
}
