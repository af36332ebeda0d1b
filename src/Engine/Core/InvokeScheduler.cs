/*
 * Keeps a list of timed calls that Schedule fills and RunDue fires against the game clock. Cancel
 * only marks entries, because it can be called from inside a firing action while RunDue walks the
 * list by index. The marked entries leave the list in the sweep that ends RunDue.
 */
namespace MotoCourier.Engine.Core;

/// <summary>
/// Delayed and repeating calls of a component's parameterless methods by name, on the game clock.
/// Calls are checked once a frame, after the routines.
/// </summary>
public sealed class InvokeScheduler
{
    private readonly GameTime time;
    private readonly List<Entry> entries = [];
    private bool anyCancelled;

    internal InvokeScheduler(GameTime time) => this.time = time;

    /// <summary>
    /// Includes cancelled entries until the next RunDue sweeps them out.
    /// </summary>
    public int Count => entries.Count;

    internal void Schedule(Component target, string methodName, float delay, float period)
    {
        var action = target.FindNamedMethod(methodName);
        if (action is null)
        {
            Log.Warning($"{target.GetType().Name} on '{target.GameObject.Name}' has no parameterless method '{methodName}' to invoke.");
            return;
        }

        // A negative delay counts as zero, and a period of zero or less makes a call that fires
        // once.
        entries.Add(new Entry(target, methodName, action, time.Time + Math.Max(0f, delay), period));
    }

    internal void Cancel(Component target, string? methodName)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Target == target && (methodName is null || e.MethodName == methodName))
            {
                entries[i] = e with { Cancelled = true };
                anyCancelled = true;
            }
        }
    }

    internal bool IsScheduled(Component target, string? methodName)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Target == target && (methodName is null || e.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fires the calls that are due; a repeating call catches up on every period that has passed.
    /// Calls scheduled while firing wait for a later frame.
    /// </summary>
    internal void RunDue()
    {
        var now = time.Time;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            // With Due 1.0, Period 0.5 and now 2.1, this fires for 1.0, 1.5 and 2.0 and leaves Due
            // at 2.5. The entry is read again on each pass, so an action that cancels itself stops
            // the catch-up.
            while (entries[i] is { Cancelled: false } e && e.Due <= now)
            {
                var repeats = e.Period > 0f;
                // Stored before firing: writing it afterwards would overwrite a Cancel made by the
                // action itself.
                entries[i] = repeats ? e with { Due = e.Due + e.Period } : e with { Cancelled = true };
                anyCancelled |= !repeats;
                Fire(e);
                if (!repeats)
                {
                    break;
                }
            }
        }

        if (anyCancelled)
        {
            entries.RemoveAll(static e => e.Cancelled);
            anyCancelled = false;
        }
    }

    private static void Fire(in Entry e)
    {
        // A repeating entry still advances when its target is dead; it stays listed until
        // cancelled, as Lifecycle.Destroy does.
        if (!e.Target.IsAlive)
        {
            return;
        }

        try
        {
            e.Action();
        }
        catch (Exception ex)
        {
            Log.Error($"{e.Target.GetType().Name}.{e.MethodName} on '{e.Target.GameObject.Name}' failed: {ex}");
        }
    }

    private readonly record struct Entry(Component Target, string MethodName, Action Action, double Due, float Period, bool Cancelled = false);
}
