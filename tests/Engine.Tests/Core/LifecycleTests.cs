/*
 * Pins the order and timing of the calls a world makes on its components. Most tests attach a
 * probe that writes each call into a journal, advance the world with Tick, and compare the journal
 * with the expected sequence. Others use tiny components that override a single call, to see which
 * call lists they join. Activation, enabling and destruction are changed between ticks, since the
 * frame in which a change takes effect is part of what is checked.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// At this length each tick in these tests brings one FixedUpdate, which keeps the expected
    /// journals short.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// On an active object Awake runs inside AddComponent, before the journal and label are set
    /// here, so it is missing from the given journal. Tests that need to see it add the probe to an
    /// inactive object instead.
    /// </summary>
    private static (World World, GameObject Go, Probe Probe) MakeProbe(List<string> journal, string label = "p")
    {
        var world = new World(1);
        var go = world.CreateObject("obj");
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = label;
        return (world, go, probe);
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_step_update_late_in_order()
    {
        var journal = new List<string>();
        var world = new World(1);
        var go = world.CreateObject("obj");
        // Deactivating first holds back Awake until the journal is in place.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = "p";
        Assert.Empty(journal); // an inactive object is not awoken yet

        go.SetActive(true);
        world.Tick(Frame);
        world.Tick(Frame);

        // Start appears once, before the first step, and the second tick repeats the frame calls
        // alone.
        Assert.Equal(
            ["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.FixedUpdate", "p.Update", "p.LateUpdate"],
            journal);
    }

    [Fact]
    public void Each_kind_of_call_reaches_only_the_components_that_override_it()
    {
        var world = new World(1);
        var go = world.CreateObject("obj");
        var counter = go.AddComponent<UpdateCounter>();
        var stepper = go.AddComponent<StepOnly>();
        var late = go.AddComponent<LateOnly>();
        var ik = go.AddComponent<IKOnly>();
        go.AddComponent<NoFrameCalls>();
        // A frame of 0.05 s holds two physics steps but still brings a single Update.
        world.Tick(0.05f);
        Assert.Equal(1, counter.Updates);
        Assert.Equal(2, world.PhysicsStepsLastFrame);

        var lists = world.Lifecycle;
        Assert.Equal([counter], Members(lists.Updates));
        Assert.Equal([stepper], Members(lists.FixedUpdates));
        Assert.Equal([late], Members(lists.LateUpdates));
        // The component without per-frame overrides must appear in none of the four lists;
        // membership follows from what a type overrides.
        Assert.Equal([ik], Members(lists.AnimatorIK));

        // Disabling takes the counter off its list and must leave the other components' entries
        // alone.
        counter.Enabled = false;
        world.Tick(Frame);
        Assert.Empty(Members(lists.Updates));
        Assert.Equal([stepper], Members(lists.FixedUpdates));
    }

    [Fact]
    public void Inactive_parent_hides_children_and_reactivation_enables_them_again()
    {
        var journal = new List<string>();
        var world = new World(1);
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        world.Tick(Frame);
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true while its parent is inactive, which is why it comes back
        // without being activated itself.
        Assert.True(child.ActiveSelf);
        world.Tick(Frame);
        parent.SetActive(true);
        world.Tick(Frame);

        // Nothing is recorded for the tick spent inactive, and coming back brings OnEnable without
        // a second Awake or Start.
        Assert.Equal(["probe.OnDisable", "probe.OnEnable", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void Disabled_component_gets_no_calls_and_starts_only_when_first_enabled()
    {
        var journal = new List<string>();
        var world = new World(1);
        var go = world.CreateObject("obj");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        // Must be set before the object is activated, or OnEnable would run along with Awake.
        // Awake itself runs even for a disabled component, while OnEnable and Start wait.
        probe.Enabled = false;
        go.SetActive(true);
        world.Tick(Frame);
        Assert.Equal(["probe.Awake"], journal);

        journal.Clear();
        probe.Enabled = true;
        world.Tick(Frame);
        Assert.Equal(["probe.OnEnable", "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_the_object_then_reads_as_gone()
    {
        var journal = new List<string>();
        var (world, go, probe) = MakeProbe(journal);
        var child = world.CreateObject("child", go.Transform);
        world.Tick(Frame);
        journal.Clear();

        world.Destroy(go);
        // Destroy only schedules the removal, so parent and child can still be used until the end
        // of the next tick.
        Assert.True(go.IsAlive);
        Assert.True(child.IsAlive);
        world.Tick(Frame);

        Assert.False(go.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(probe.IsAlive);
        // The doomed probe still gets its full frame; OnDisable and OnDestroy follow after
        // LateUpdate.
        Assert.Equal(["p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal);
        Assert.Null(world.Find("obj"));
        Assert.DoesNotContain(go, world.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        var journal = new List<string>();
        var (world, go, probe) = MakeProbe(journal);
        world.Tick(Frame);
        world.Destroy(probe);
        world.Tick(Frame);

        Assert.True(go.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void Delayed_destroy_waits_game_seconds()
    {
        var world = new World(1);
        var go = world.CreateObject("obj");
        world.Destroy(go, 0.1f);
        // Four ticks reach 0.08 s, short of the 0.1 s delay. The fifth lands on 0.1 s give or take
        // float rounding, so a sixth is run before the object must be gone.
        for (var i = 0; i < 4; i++)
        {
            world.Tick(Frame);
        }

        Assert.True(go.IsAlive);
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var world = new World(1);
        // Created ahead of the counter, so if calls follow creation order, an exception that
        // escaped would keep the counter at 0.
        world.CreateObject("bad").AddComponent<Thrower>();
        var counter = world.CreateObject("good").AddComponent<UpdateCounter>();
        world.Tick(Frame);

        Assert.Equal(1, counter.Updates);
        Assert.True(log.Contains(LogLevel.Error, "Thrower.Update"));
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var world = new World(1);
        var canvas = world.CreateObject("Canvas");
        var panel = world.CreateObject("Panel", canvas.Transform);
        panel.Tag = "pickup";
        var hidden = world.CreateObject("Hidden");
        hidden.Tag = "pickup";
        hidden.SetActive(false);

        // A bare name also finds an object below a root; a slash spells out the path from parent
        // to child.
        Assert.Same(panel, world.Find("Panel"));
        Assert.Same(panel, world.Find("Canvas/Panel"));
        Assert.Null(world.Find("Hidden"));
        var tagged = new List<GameObject>();
        world.FindAllWithTag("pickup", tagged);
        Assert.Equal([panel], tagged);
    }

    /// <summary>The components on a call list, holes left out.</summary>
    private static List<Component> Members(CallList list)
    {
        var members = new List<Component>();
        for (var i = 0; i < list.Count; i++)
        {
            // Count includes emptied slots, which read as null, so callers that walk a list have
            // to test each entry.
            if (list[i] is { } c)
            {
                members.Add(c);
            }
        }

        return members;
    }

    private sealed class UpdateCounter : Component
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    private sealed class StepOnly : Component
    {
        protected internal override void FixedUpdate()
        {
        }
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate()
        {
        }
    }

    private sealed class IKOnly : Component
    {
        protected internal override void OnAnimatorIK(int layerIndex)
        {
        }
    }

    /// <summary>Overrides lifecycle calls that are not per-frame only.</summary>
    private sealed class NoFrameCalls : Component
    {
        protected internal override void Awake()
        {
        }

        protected internal override void OnDestroy()
        {
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
