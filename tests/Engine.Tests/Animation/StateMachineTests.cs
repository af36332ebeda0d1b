/*
 * Exercises animator state machines: conditions, exit times, triggers, any-state transitions,
 * normalized time, Play and the handling of unknown names. A test first builds a controller with
 * its states, parameters and transitions, then wraps it in an AnimatedRig, sets parameters through
 * the rig's Animator and advances it with Step. Results are read back as the state name, its
 * normalized time or the box's X. A step is 1/60 s, so frame counts in the tests convert directly
 * to seconds.
 */
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// A holds the box at X 0 and B holds it at X 1, so the pose shows which state is playing as
    /// well as the name does. A is added first and is where the machine starts.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState A, AnimatorState B) TwoStates(bool loopA = true, float lengthA = 1f)
    {
        var controller = new AnimatorController("test");
        var a = controller.BaseLayer.AddState("A", AnimatedRig.BoxAt("a", 0f, lengthA, loopA));
        var b = controller.BaseLayer.AddState("B", AnimatedRig.BoxAt("b", 1f));
        return (controller, a, b);
    }

    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void A_condition_decides_whether_its_transition_fires(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var (controller, a, b) = TwoStates();
        // For IfNot the parameter starts out true, which blocks the transition. The row with value
        // 0 therefore passes only if SetBool really changes it to false.
        controller.AddParameter(new AnimatorControllerParameter("p", type, DefaultBool: mode == AnimatorConditionMode.IfNot));
        a.AddTransition(b, duration: 0f).When("p", mode, threshold);
        var rig = new AnimatedRig(controller);

        switch (type)
        {
            case AnimatorControllerParameterType.Float:
                rig.Animator.SetFloat("p", value);
                break;
            case AnimatorControllerParameterType.Int:
                rig.Animator.SetInteger("p", (int)value);
                break;
            default:
                rig.Animator.SetBool("p", value != 0f);
                break;
        }

        rig.Step(2);

        Assert.Equal(fires ? "B" : "A", rig.State());
        // A duration of 0 means no blend, so X must be exactly 0 or 1 and not something between.
        Assert.Equal(fires ? 1f : 0f, rig.X);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var (controller, a, b) = TwoStates();
        controller.AddBool("near").AddFloat("speed");
        a.AddTransition(b, duration: 0f).When("near").When("speed", AnimatorConditionMode.Less, 1f);
        var rig = new AnimatedRig(controller);
        rig.Animator.SetFloat("speed", 3f);
        rig.Animator.SetBool("near", true);

        // The first condition holds, but a speed of 3 is not below 1, so the transition must stay
        // blocked.
        rig.Step(3);
        Assert.Equal("A", rig.State());

        // The hash addresses the same parameter as the name does.
        rig.Animator.SetFloat(Animator.StringToHash("speed"), 0.5f);
        rig.Step();
        Assert.Equal("B", rig.State());
    }

    [Fact]
    public void Exit_time_waits_until_the_source_state_reaches_it()
    {
        var (controller, a, b) = TwoStates(loopA: false);
        a.AddTransition(b, duration: 0f, exitTime: 0.5f);
        var rig = new AnimatedRig(controller);

        // A lasts 1 s, so normalized time equals seconds: 28 frames reach about 0.47, short of
        // 0.5, and 32 frames reach about 0.53.
        rig.Step(28);
        Assert.Equal("A", rig.State());
        rig.Step(4);
        Assert.Equal("B", rig.State());
    }

    [Fact]
    public void On_a_looping_state_an_exit_time_below_one_comes_round_once_per_loop()
    {
        var (controller, a, b) = TwoStates();
        controller.AddBool("go");
        a.AddTransition(b, duration: 0f, exitTime: 0.75f).When("go");
        var rig = new AnimatedRig(controller);

        rig.Step(48); // 0.8 s: the exit time of the first loop has just passed
        rig.Animator.SetBool("go", true);
        // The condition holds from 0.8 s on, yet A must keep playing, since the exit point at 0.75
        // has already gone by and the next one is at 1.75.
        rig.Step(42); // 1.5 s
        Assert.Equal("A", rig.State());
        rig.Step(18); // 1.8 s: past 1.75
        Assert.Equal("B", rig.State());
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var (controller, a, b) = TwoStates();
        controller.AddTrigger("swap");
        a.AddTransition(b, duration: 0f).When("swap");
        b.AddTransition(a, duration: 0f).When("swap");
        var rig = new AnimatedRig(controller);

        rig.Animator.SetTrigger("swap");
        Assert.True(rig.Animator.GetBool("swap"));
        rig.Step(5);

        // Both transitions listen to the same trigger. If the first left it set, B's transition
        // could use it to swap straight back.
        Assert.Equal("B", rig.State());
        Assert.False(rig.Animator.GetBool("swap"));
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_that_uses_it_unless_reset()
    {
        var (controller, a, b) = TwoStates();
        controller.AddTrigger("go").AddBool("ready");
        a.AddTransition(b, duration: 0f).When("go").When("ready");
        var rig = new AnimatedRig(controller);

        rig.Animator.SetTrigger("go");
        rig.Step(3);
        // Only a transition that fires consumes the trigger; here "ready" is still false, so the
        // trigger survives the three steps.
        Assert.True(rig.Animator.GetBool("go"));
        rig.Animator.SetBool("ready", true);
        rig.Step();
        Assert.Equal("B", rig.State());

        // "ready" is still true at this point, so the trigger alone decides whether A is left
        // again. Resetting it before the next step cancels the request.
        rig.Animator.Play("A");
        rig.Animator.SetTrigger("go");
        rig.Animator.ResetTrigger("go");
        rig.Step(3);
        Assert.Equal("A", rig.State());
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_destination()
    {
        var (controller, a, b) = TwoStates();
        var fall = controller.BaseLayer.AddState("Fall", AnimatedRig.BoxAt("fall", -1f));
        controller.AddBool("airborne");
        controller.BaseLayer.AddAnyStateTransition(fall, duration: 0f).When("airborne");
        // This unconditional transition moves the machine to B first, so the any-state transition
        // is tested from a state other than the starting one.
        a.AddTransition(b, duration: 0f);
        var rig = new AnimatedRig(controller);
        rig.Step(3);
        Assert.Equal("B", rig.State());

        rig.Animator.SetBool("airborne", true);
        // The condition stays true for all 31 frames, about 0.52 s. If Fall could re-enter itself,
        // its time would stay near zero.
        rig.Step(31);

        Assert.Equal("Fall", rig.State());
        Assert.Equal(0.5f, rig.Time(), 0.02f); // kept running, not restarted every frame
    }

    /// <summary>
    /// Expected time is frames / 60 * state speed * animator speed / 0.5 s of clip. 45 frames give
    /// 0.75 / 0.5 = 1.5 cycles; 12 frames at double speed give 0.4 / 0.5 = 0.8; 30 frames at half
    /// animator speed give 0.25 / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 45, 1.5f, 0.5f)] // looping: time grows past 1, the pose wraps
    [InlineData(false, 1f, 1f, 45, 1.5f, 1f)] // once: time grows past 1, the pose holds the end
    [InlineData(true, 2f, 1f, 12, 0.8f, 0.8f)] // a state at double speed
    [InlineData(true, 1f, 0.5f, 30, 0.5f, 0.5f)] // an animator at half speed
    public void Normalized_time_counts_cycles_at_the_state_and_animator_speed(
        bool loop, float stateSpeed, float animatorSpeed, int frames, float expectedTime, float expectedRamp)
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("Ramp", AnimatedRig.BoxRamp("ramp", 0.5f, loop)).Speed = stateSpeed;
        var rig = new AnimatedRig(controller);
        rig.Animator.Speed = animatorSpeed;

        rig.Step(frames);

        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal(expectedTime, info.NormalizedTime, 1e-3f);
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(loop, info.Loop);
        // A state answers to its bare name and to the name qualified by its layer.
        Assert.True(info.IsName("Ramp") && info.IsName("Base Layer.Ramp") && !info.IsName("Other"));
        Assert.Equal(expectedRamp, rig.X, 1e-3f);
    }

    [Fact]
    public void Play_by_name_jumps_at_once_and_keeps_a_playing_state_running()
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("Idle", AnimatedRig.BoxAt("idle", 0f));
        controller.BaseLayer.AddState("Walk", AnimatedRig.BoxRamp("walk", 1f, loop: true));
        var rig = new AnimatedRig(controller);
        rig.Step(3);

        rig.Animator.Play("Walk", 0, 0.5f);
        Assert.Equal("Walk", rig.State());
        // No step has run since Play, so the jump must take effect inside the call itself.
        Assert.Equal(0.5f, rig.Time());
        Assert.False(rig.Animator.IsInTransition(0));
        // Six frames add 0.1 s to the 1 s ramp, taking it from 0.5 to 0.6.
        rig.Step(6);
        Assert.Equal(0.6f, rig.X, 1e-3f);

        // Without a time argument, Play on the state already playing leaves its time alone, while
        // switching to another state starts that one at 0.
        rig.Animator.Play("Walk");
        Assert.Equal(0.6f, rig.Time(), 1e-3f);
        rig.Animator.Play(Animator.StringToHash("Idle"));
        Assert.Equal(0f, rig.Time());
    }

    [Fact]
    public void Unknown_names_are_logged_once_and_change_nothing()
    {
        var (controller, _, _) = TwoStates();
        controller.AddFloat("speed");
        var rig = new AnimatedRig(controller);
        using var log = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            rig.Animator.Play("Missing");
            rig.Animator.SetFloat("Missing", 1f);
            rig.Animator.SetBool("speed", true);
            rig.Step();
        }

        Assert.Equal("A", rig.State());
        Assert.Equal(0f, rig.Animator.GetFloat("speed"));
        // Nine bad calls give three warnings, one for each kind of mistake. Setting a float
        // parameter as a bool counts as one and leaves its value at 0.
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_transition_testing_an_unknown_parameter_is_reported_and_never_fires()
    {
        var (controller, a, b) = TwoStates();
        a.AddTransition(b, duration: 0f).When("ghost");
        // Capture starts before the rig is built, so a report made during construction is caught
        // as well as one made while stepping.
        using var log = Log.Capture();
        var rig = new AnimatedRig(controller);

        rig.Step(3);

        Assert.Equal("A", rig.State());
        Assert.Contains(log.Entries, e => e.Message.Contains("ghost", StringComparison.Ordinal));
    }
}
