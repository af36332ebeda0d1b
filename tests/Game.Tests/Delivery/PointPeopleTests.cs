/*
 * Runs the AnimBack routine of a point's person directly, without going through Done, to check its
 * phases: turn in the waiting pose, walk to posBack, then the optional callback. The person comes
 * from an activated pickup point, because activation is what places it and sets its state.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class PointPeopleTests
{
    [Fact]
    public void AnimBack_turns_over_timeRotate_walks_over_timeBack_then_runs_the_callback()
    {
        using var f = new PointFixture();
        var point = f.Pickup(new Vector3(0f, 0f, 30f));
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var person = point.pp!;
        // Done is not called here, so the test itself stops the person looking at the player,
        // which would work against the turn.
        person.isLooking = false;
        // With a turn of 0.5 s and a walk of 1 s, the checks fall at 0.24 s (turning), 0.54 s
        // (walk just begun), 1.04 s (about halfway), 1.46 s (not finished) and 1.56 s (finished).
        person.timeRotate = 0.5f;
        person.timeBack = 1f;
        var start = person.Transform.Position;
        var back = person.posBack!.Position;
        var away = Vector3.Normalize(back - start);
        var calls = 0;

        person.StartRoutine(person.AnimBack(() => calls++));
        f.Run(0.24f);
        Assert.True(person.animator!.GetCurrentStateInfo(0).IsName(PeopleFollow.WaitState));
        // Neither bound may be reached: the person has left its first direction but does not face
        // away yet.
        Assert.InRange(Vector3.Dot(person.Transform.Forward, away), -0.95f, 0.95f);

        f.Run(0.3f);
        Assert.True(person.animator.GetCurrentStateInfo(0).IsName(PeopleFollow.WalkState));
        Assert.True(Vector3.Dot(person.Transform.Forward, away) > 0.999f);
        Assert.True(Vector3.Distance(person.Transform.Position, start) < 0.15f);

        f.Run(0.5f);
        var halfway = Vector3.Lerp(start, back, 0.5f);
        Assert.True(Vector3.Distance(person.Transform.Position, halfway) < 0.1f);

        f.Run(0.42f);
        Assert.Equal(0, calls);

        f.Run(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(back, person.Transform.Position);
    }

    [Fact]
    public void AnimBack_without_a_callback_just_ends()
    {
        using var f = new PointFixture();
        var point = f.Pickup(new Vector3(0f, 0f, 30f));
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var person = point.pp!;
        using var log = Log.Capture();

        var walk = person.StartRoutine(person.AnimBack(null));
        // Runs 0.1 s past the end, where the missing callback would be called.
        f.Run(person.timeRotate + person.timeBack + 0.1f);

        Assert.False(walk.IsRunning);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
