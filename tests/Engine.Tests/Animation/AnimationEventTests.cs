/*
 * Checks that events placed in animation clips call methods by name on the animated object's
 * components, at the right time and the right number of times. Most tests play a one-state
 * controller on an AnimatedRig, tick its world and read the count kept by a Receiver. The last one
 * builds its own world and drives a lid through triggers, where LidState changes through the end
 * events alone.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The clip becomes the sole state of the base layer, so it plays from the first tick without a
    /// trigger.
    /// </summary>
    private static AnimatedRig RigPlaying(AnimationClip clip, out Receiver receiver)
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState(clip.Name, clip);
        var rig = new AnimatedRig(controller);
        receiver = rig.Root.AddComponent<Receiver>();
        return rig;
    }

    private static AnimationClip Pinging(float length, bool loop, float at) =>
        new ClipBuilder("ping", length, loop).Event(at, "Ping").Build();

    /// <summary>
    /// The event sits at 0.5 s of a 1 s clip. In the 0.3 s row the frames end at 0.3, 0.6 and 0.9
    /// s, so the second one crosses it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / 60f, 120, 1)] // once, however long the clip holds its end
    [InlineData(true, 1f / 60f, 144, 2)] // 2.4 s: passes at 0.5 s and 1.5 s
    [InlineData(true, 1f / 60f, 180, 3)] // 3 s: and at 2.5 s
    [InlineData(false, 0.3f, 3, 1)] // a long frame steps over the event time and still calls it
    public void An_event_calls_its_method_once_per_pass(bool loop, float frame, int frames, int expected)
    {
        var rig = RigPlaying(Pinging(1f, loop, 0.5f), out var receiver);

        for (var i = 0; i < frames; i++)
        {
            rig.World.Tick(frame);
        }

        Assert.Equal(expected, receiver.Pings);
    }

    [Fact]
    public void A_frame_that_spans_several_loops_calls_the_event_for_each()
    {
        var rig = RigPlaying(Pinging(0.1f, loop: true, at: 0.05f), out var receiver);

        // The frame covers two and a half loops of 0.1 s. A third pass would fall at 0.25 s, right
        // on the frame's end, and is not expected in the count.
        rig.World.Tick(0.25f);

        Assert.Equal(2, receiver.Pings); // at 0.05 s and 0.15 s
    }

    [Fact]
    public void An_event_at_the_start_fires_when_the_state_begins()
    {
        var rig = RigPlaying(Pinging(1f, loop: false, at: 0f), out var receiver);

        rig.Step();

        Assert.Equal(1, receiver.Pings);
    }

    [Fact]
    public void An_event_nobody_receives_is_logged_once()
    {
        var clip = new ClipBuilder("shout", 0.1f, loop: true).Event(0.05f, "NobodyListens").Build();
        var rig = RigPlaying(clip, out _);
        using var log = Log.Capture();

        // Half a second holds about five passes of the event, yet one warning is expected.
        rig.Step(30);

        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Triggers_and_end_events_open_and_close_a_lid_on_a_plain_object()
    {
        // The delivery bag: a lid child rotated open and shut, with the open state known only from the end events.
        var open = new ClipBuilder("open", 0.5f).Key(0f, "Lid", Vector3.Zero).Key(0.5f, "Lid", new Vector3(-100f, 0f, 0f)).Event(0.5f, "OnOpen").Build();
        var controller = new AnimatorController("bag").AddTrigger("Open").AddTrigger("Close");
        var closed = controller.BaseLayer.AddState("Closed");
        var opening = controller.BaseLayer.AddState("Open", open);
        var close = new ClipBuilder("close", 0.5f).Key(0f, "Lid", new Vector3(-100f, 0f, 0f)).Key(0.5f, "Lid", Vector3.Zero).Event(0.5f, "OnClose").Build();
        var closing = controller.BaseLayer.AddState("Close", close);
        closed.AddTransition(opening, duration: 0f).When("Open");
        opening.AddTransition(closing, duration: 0f).When("Close");
        closing.AddTransition(opening, duration: 0f).When("Open");
        var world = new World(1);
        var bag = world.CreateObject("Bag");
        var lid = world.CreateObject("Lid", bag.Transform).Transform;
        lid.LocalPosition = new Vector3(0f, 0.3f, -0.2f);
        var animator = bag.AddComponent<Animator>();
        animator.Controller = controller;
        var state = bag.AddComponent<LidState>();
        void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += AnimatedRig.Frame)
            {
                world.Tick(AnimatedRig.Frame);
            }
        }

        animator.SetTrigger("Open");
        // 0.25 s is about half of the 0.5 s clip, so its end event is not due yet; the next 0.5 s
        // carries it past the end.
        Run(0.25f);
        Assert.False(state.IsOpen); // still opening
        Run(0.5f);
        Assert.True(state.IsOpen);
        Assert.True(Rotations.Angle(Rotations.Euler(-100f, 0f, 0f), lid.LocalRotation) < 0.1f);
        // The clips key the lid's rotation alone, so its position must survive untouched.
        Assert.Equal(new Vector3(0f, 0.3f, -0.2f), lid.LocalPosition);

        animator.SetTrigger("Close");
        Run(0.75f);
        Assert.False(state.IsOpen);
        Assert.True(Rotations.Angle(Quaternion.Identity, lid.LocalRotation) < 0.1f);
    }

    private sealed class LidState : Component
    {
        public bool IsOpen;

        /// <summary>
        /// The clips' events name these two methods as strings, so a rename here must be made there
        /// too.
        /// </summary>
        public void OnOpen() => IsOpen = true;

        public void OnClose() => IsOpen = false;
    }
}
