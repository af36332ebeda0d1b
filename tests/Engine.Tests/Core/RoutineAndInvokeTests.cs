/*
 * Tests two ways of doing work later: routines, which are iterators resumed by the world, and
 * calls scheduled by method name. Each test builds a host component, starts something on it and
 * counts ticks of 0.1 s until the effect shows in a log or a counter. Time scale, stopping,
 * deactivation and destruction are varied to show what pauses or ends pending work. Expected times
 * allow a frame of slack where summed floats may fall just short of a limit.
 */
using System.Collections;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public class RoutineAndInvokeTests
{
    private const float Frame = 0.1f;

    private sealed class Host : Component
    {
        public int Calls;
        /// <summary>
        /// Holds the clock reading at each call, so a test can check when a call came and not just
        /// that it did.
        /// </summary>
        public List<double> CallTimes = [];

        public void Ping()
        {
            Calls++;
            CallTimes.Add(Time.Time);
        }
    }

    private static (World World, Host Host) Make()
    {
        var world = new World(1);
        var host = world.CreateObject("host").AddComponent<Host>();
        // A frame of zero length gets the first-frame work done without moving the clock, so
        // delays in the tests count from 0.
        world.Tick(0f);
        return (world, host);
    }

    /// <summary>
    /// Logs once on either side of a single wait, so one entry means still waiting and two mean
    /// finished. A null wait resumes in the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    [Fact]
    public void First_step_runs_at_once_and_next_frame_wait_resumes_one_frame_later()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var routine = host.StartRoutine(Steps(log, null));
        Assert.Equal(["begin"], log);

        world.Tick(Frame);
        Assert.Equal(["begin", "end"], log);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(1f, true, 6)] // game-time wait of 0.5 s at normal speed
    [InlineData(0f, true, -1)] // game-time wait never ends while time is frozen
    [InlineData(0f, false, 6)] // real-time wait ignores the time scale
    public void Timed_waits_follow_their_clock(float timeScale, bool gameTime, int expectedFrame)
    {
        var (world, host) = Make();
        world.Time.TimeScale = timeScale;
        var log = new List<string>();
        host.StartRoutine(Steps(log, gameTime ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f)));

        var doneAt = -1;
        // Twenty frames make 2 s, four times the wait, so a doneAt still at -1 is taken as never
        // finishing.
        for (var frame = 1; frame <= 20 && doneAt < 0; frame++)
        {
            world.Tick(Frame);
            if (log.Count == 2)
            {
                doneAt = frame;
            }
        }

        // Five frames of 0.1 s reach 0.5 s up to float noise, so the routine resumes on the fifth or sixth.
        if (expectedFrame < 0)
        {
            Assert.Equal(-1, doneAt);
        }
        else
        {
            Assert.InRange(doneAt, expectedFrame - 1, expectedFrame);
        }
    }

    [Fact]
    public void Frame_waits_keep_running_at_time_scale_zero()
    {
        var (world, host) = Make();
        world.Time.TimeScale = 0f;
        var log = new List<string>();
        host.StartRoutine(Steps(log, null));
        world.Tick(Frame);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Conditions_nested_routines_and_waiting_on_another_routine()
    {
        var (world, host) = Make();
        var flag = false;
        var log = new List<string>();
        // Starting it logs the first "begin" at once; it then holds until the flag is set.
        var inner = host.StartRoutine(Steps(log, new WaitUntil(() => flag)));
        var outer = host.StartRoutine(Outer());

        IEnumerator Outer()
        {
            // Yielding a handle waits for a routine that is already running, while yielding an
            // iterator, as below, runs it as a nested step.
            yield return inner;
            log.Add("after inner");
            yield return Steps(log, null);
            log.Add("outer done");
        }

        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(["begin"], log);

        flag = true;
        // Three ticks leave room for the chain: the inner routine ends, the outer one goes on and
        // starts the nested steps, and these wait a frame of their own.
        world.Tick(Frame);
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(["begin", "end", "after inner", "begin", "end", "outer done"], log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Stopping_by_handle_and_deactivating_the_object_end_routines()
    {
        var (world, host) = Make();
        var log = new List<string>();
        var stopped = host.StartRoutine(Steps(log, null));
        stopped.Stop();
        var orphaned = host.StartRoutine(Steps(log, null));
        // Deactivating the object ends its routines, whereas disabling just the component, as in
        // the next test, lets them run on.
        host.GameObject.SetActive(false);
        world.Tick(Frame);

        // Both entries come from the first steps, which run inside StartRoutine; neither routine
        // reaches "end".
        Assert.Equal(["begin", "begin"], log);
        Assert.False(stopped.IsRunning);
        Assert.False(orphaned.IsRunning);
    }

    [Fact]
    public void Disabling_the_component_does_not_stop_its_routines()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartRoutine(Steps(log, null));
        host.Enabled = false;
        world.Tick(Frame);
        Assert.Equal(["begin", "end"], log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        using var capture = Log.Capture();
        var (world, host) = Make();
        var routine = host.StartRoutine(Throws());
        world.Tick(Frame);

        Assert.False(routine.IsRunning);
        Assert.True(capture.Contains(LogLevel.Error, "Routine on 'host' failed"));

        static IEnumerator Throws()
        {
            // Yielding first moves the exception into a later tick, so it is the world's stepping
            // that has to catch it and not StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay()
    {
        var (world, host) = Make();
        // The method is found by its name, so nameof keeps the string right when the method is
        // renamed.
        host.Invoke(nameof(Host.Ping), 0.25f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        for (var i = 0; i < 10; i++)
        {
            world.Tick(Frame);
        }

        Assert.Equal(1, host.Calls);
        // With 0.1 s frames the 0.25 s delay is first passed at about 0.3 s; the remaining ticks
        // show that it does not fire again.
        Assert.InRange(host.CallTimes[0], 0.25, 0.35);
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
    }

    [Fact]
    public void Invoke_repeating_fires_after_first_delay_then_every_period_until_cancelled()
    {
        var (world, host) = Make();
        host.InvokeRepeating(nameof(Host.Ping), 0.5f, 1f);
        // Runs to 2.6 s, one frame past the third call, so rounding cannot push that call out of
        // the count.
        for (var i = 0; i < 26; i++)
        {
            world.Tick(Frame);
        }

        Assert.Equal(3, host.Calls); // at 0.5, 1.5 and 2.5 s
        host.CancelInvoke(nameof(Host.Ping));
        // Another 2 s would cover the calls due at 3.5 and 4.5 s if the cancel had not worked.
        for (var i = 0; i < 20; i++)
        {
            world.Tick(Frame);
        }

        Assert.Equal(3, host.Calls);
    }

    [Fact]
    public void Repeating_call_shorter_than_a_frame_catches_up()
    {
        var (world, host) = Make();
        host.InvokeRepeating(nameof(Host.Ping), 0f, 0.02f);
        world.Tick(Frame);
        // Calls fall due at 0, 0.02, 0.04, 0.06 and 0.08 s, which makes five; the one at 0.1 s may
        // or may not fit, depending on rounding.
        Assert.InRange(host.Calls, 5, 6);
    }

    [Fact]
    public void Invokes_freeze_at_time_scale_zero_and_end_with_the_component()
    {
        var (world, host) = Make();
        world.Time.TimeScale = 0f;
        host.Invoke(nameof(Host.Ping), 0.1f);
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(0, host.Calls);

        world.Destroy(host.GameObject);
        // Carries out the destruction while time is still frozen, so the host is gone before the
        // clock can reach the pending call.
        world.Tick(Frame);
        world.Time.TimeScale = 1f;
        world.Tick(Frame);
        world.Tick(Frame);
        Assert.Equal(0, host.Calls);
    }

    [Fact]
    public void Invoking_a_missing_method_is_logged_not_thrown()
    {
        using var capture = Log.Capture();
        var (_, host) = Make();
        host.Invoke("NoSuchMethod", 1f);
        // No tick has run, so the warning comes from Invoke itself and not when the call falls
        // due.
        Assert.True(capture.Contains(LogLevel.Warning, "NoSuchMethod"));
    }
}
