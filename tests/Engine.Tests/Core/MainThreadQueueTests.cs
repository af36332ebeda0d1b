/*
 * Checks that work posted to a world waits for Tick and then runs on the ticking thread in posting
 * order. Work posted during that run is held for the following tick, and a failing item does not
 * block those behind it.
 */
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_game_thread_in_the_next_frame_in_order()
    {
        var world = new World(1);
        var ran = new List<(string Name, int Thread)>();
        var worker = new Thread(() =>
        {
            world.Post(() => ran.Add(("first", Environment.CurrentManagedThreadId)));
            world.Post(() => ran.Add(("second", Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // Joining makes sure both posts have happened before the list is checked, so an empty list
        // means deferred, not late.
        worker.Join();
        Assert.Empty(ran);

        world.Tick(0.02f);

        Assert.Equal([("first", Environment.CurrentManagedThreadId), ("second", Environment.CurrentManagedThreadId)], ran);
        Assert.True(world.MainThread.IsMainThread);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failure_is_logged_without_stopping_the_rest()
    {
        var world = new World(1);
        using var log = Log.Capture();
        var ran = new List<string>();
        world.Post(() =>
        {
            ran.Add("outer");
            world.Post(() => ran.Add("inner"));
        });
        world.Post(() => throw new InvalidOperationException("broken"));
        world.Post(() => ran.Add("after"));

        world.Tick(0.02f);
        // The inner item is missing although it was posted during this tick; running it at once
        // could let self-posting work keep a frame from ending.
        Assert.Equal(["outer", "after"], ran);
        Assert.Equal(1, log.Count(LogLevel.Error));

        world.Tick(0.02f);
        Assert.Equal(["outer", "after", "inner"], ran);
    }
}
