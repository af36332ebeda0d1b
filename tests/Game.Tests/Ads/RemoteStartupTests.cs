/*
 * Tests the timing of remote values: answers from another thread, a service that stays silent, and
 * a retry when the app returns from a pause. Each test registers a LocalRemoteConfig with a delay
 * or a fault, creates the controller and ticks the world by hand. Answers that come from a worker
 * are taken over only during a tick, so a test has to keep ticking until the fetch settles.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Services.RemoteConfig;

namespace MotoCourier.Game.Tests.Ads;

/// <summary>The remote values' answers on other threads, the start-up's bounded wait and the retries on coming back.</summary>
public sealed class RemoteStartupTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World world = new(1);

    public RemoteStartupTests() => Published.ResetAll();

    [Fact]
    public void An_answer_on_a_worker_thread_is_taken_on_the_game_thread_in_a_later_frame()
    {
        var source = new LocalRemoteConfig(new Dictionary<string, string> { ["isShowX2"] = "1" }) { AnswerDelay = TimeSpan.FromMilliseconds(20) };
        var remote = Controller(source);
        // Zero means the success has not been seen yet, so the assertion below also fails if it
        // never comes.
        var seenOn = 0;
        remote.Init();
        Assert.True(remote.isFetching);

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The answer's delay runs on real time, so the loop sleeps as well as ticks; 10 seconds is
        // only a limit against hanging.
        while (remote.isFetching && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            world.Tick(Frame);
            if (remote.IsFetch && seenOn == 0)
            {
                seenOn = Environment.CurrentManagedThreadId;
            }
        }

        Assert.Equal(Environment.CurrentManagedThreadId, seenOn);
        Assert.Equal(1, remote.isShowX2);
        Assert.Equal("fetched", remote.Outcome);
    }

    [Fact]
    public void A_service_that_never_answers_holds_the_start_up_no_longer_than_its_bound()
    {
        var remote = Controller(new LocalRemoteConfig(new Dictionary<string, string> { ["isShowX2"] = "1" }) { Fault = RemoteFault.NoAnswer });
        var init = remote.GameObject.AddComponent<InitRemoteAnhAds>();
        init.remoteConfigController = remote;
        init.remoteWaitSeconds = 0.3f;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        init.StartRoutine(init.Init());

        // 0.25 seconds are 15 frames, still under the bound of 0.3; the 6 frames that follow bring
        // the total to 0.35 and past it.
        Run(0.25f);
        Assert.False(init.isInitRemote);
        Run(0.1f);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5.0); // the frames were held to the wall clock meanwhile
        Assert.True(init.isLoadedDone);
        Assert.Equal("timed out", remote.Outcome);
        // Giving up also ends the fetching state, and the field keeps its default of 0 because no
        // value arrived.
        Assert.False(remote.isFetching);
        Assert.Equal(0, remote.isShowX2);
    }

    [Fact]
    public void Coming_back_after_a_failed_fetch_tries_again_and_a_success_copies_the_values()
    {
        var source = new LocalRemoteConfig(new Dictionary<string, string> { ["isShowX2"] = "1" }) { Fault = RemoteFault.Failing };
        var remote = Controller(source);
        world.Tick(Frame); // the controller becomes active
        using var log = Log.Capture();
        remote.Init();
        Assert.Equal("failed", remote.Outcome);

        // The service recovers before the pause, so the return from it is what triggers the second
        // attempt. It is answered at once, with no tick needed.
        source.Fault = RemoteFault.None;
        ApplicationEvents.Pause(world, true);
        ApplicationEvents.Pause(world, false);

        Assert.Equal(["Init RemoteConfig", "Fetch failed", "Reinit RemoteConfig", "Remote Reload true", "ReFetch completed"], log.Entries.Select(e => e.Message));
        Assert.Equal(1, remote.isShowX2);
        Assert.Equal(2, remote.Attempts);
        ApplicationEvents.Pause(world, false);
        Assert.Equal(2, source.Fetches); // a settled success is not fetched again
    }

    private RemoteConfigController Controller(IRemoteConfigSource source)
    {
        world.Services.Add(source);
        return world.Persistent.CreateObject("RemoteConfig").AddComponent<RemoteConfigController>();
    }

    private void Run(float seconds)
    {
        // Rounds because the division of floats can land just under a whole number, and truncation
        // would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.Tick(Frame);
        }
    }

    public void Dispose() => world.Shutdown();
}
