/*
 * Takes pickup and drop-off points through their whole cycle: activation, the hand-over in Done,
 * the person's walk inside and the switch-off. Each test builds its own PointFixture, activates a
 * point and calls Run briefly before it reads what activation set up, such as pp or thing. Later
 * checks are timed from the person's own timeRotate and timeBack, so they fall just before or just
 * after the walk ends. The calls to Run in one test add up, and changing one shifts the checks
 * after it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class PointHandOverTests
{
    private static readonly Vector3 Door = new(0f, 0f, 30f);

    [Fact]
    public void Each_pickup_activation_puts_a_new_food_object_in_the_cooks_hands()
    {
        using var f = new PointFixture();
        var point = f.Pickup(Door);

        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var first = point.thing;
        // No Run comes between off and on, so the second activation must work even when no time
        // passes while the point is off.
        point.GameObject.SetActive(false);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var second = point.thing;

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The order cycle has to follow the newest food; holding on to the first would leave it
        // with an object the cook no longer carries.
        Assert.Same(f.Orders.currentThing, second);
        Assert.Same(point.posCarry, second.Transform.Parent);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, second.Transform.LocalRotation);
    }

    [Fact]
    public void Activation_stands_the_person_at_the_door_facing_the_player_in_the_right_pose()
    {
        using var f = new PointFixture();
        var pickup = f.Pickup(Door);
        var drop = f.Dropoff(Door + new Vector3(20f, 0f, 0f));
        // The walker stands between the doors at x 0 and x 20, so the two people must turn
        // opposite ways. Its height of 1.5 shows that facing ignores height: Forward.Y must stay
        // 0.
        f.PlaceWalker(new Vector3(8f, 1.5f, 33f));

        pickup.GameObject.SetActive(true);
        drop.GameObject.SetActive(true);
        f.Run(2f);

        foreach (var (point, state) in new (DeliveryPoint, string)[] { (pickup, PeopleFollow.CarryState), (drop, PeopleFollow.WaitState) })
        {
            var person = point.pp!;
            Assert.Same(f.Walker.Transform, person.target);
            Assert.True(person.isLooking);
            Assert.True(person.animator!.GetCurrentStateInfo(0).IsName(state));
            var toPlayer = Vector3.Normalize(Flat(f.Walker.Transform.Position - person.Transform.Position));
            // A dot product above 0.99 allows an error of about 8 degrees.
            Assert.True(Vector3.Dot(person.Transform.Forward, toPlayer) > 0.99f, $"{point.Name} does not face the player");
            Assert.Equal(0f, person.Transform.Forward.Y, 3);
        }
    }

    [Fact]
    public void Drop_off_moves_the_food_into_the_customers_hands_then_destroys_it_and_switches_off()
    {
        using var f = new PointFixture();
        var point = f.Dropoff(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var food = f.Orders.GetThing();
        // Starting 2 units from the hands makes the move measurable: a length between 0.05 and 1.9
        // after 0.12 s means the food is on its way and has neither jumped nor stayed put.
        food.Transform.Position = point.receivePos!.Position + new Vector3(0f, 0f, 2f);

        point.Done(food);
        f.Run(0.12f);
        Assert.Same(point.receivePos, food.Transform.Parent);
        var halfway = food.Transform.LocalPosition.Length();
        Assert.InRange(halfway, 0.05f, 1.9f);

        f.Run(0.16f);
        Assert.Equal(0f, food.Transform.LocalPosition.Length(), 4);

        var person = point.pp!;
        var walkOff = person.timeRotate + person.timeBack;
        // 0.28 s have passed since Done, so this stops 0.12 s before the walk ends, with food and
        // point still there. The next 0.3 s go 0.18 s past the end.
        f.Run(walkOff - 0.4f);
        Assert.True(food.IsAlive);
        Assert.True(point.GameObject.ActiveSelf);
        Assert.False(person.isLooking);

        f.Run(0.3f);
        Assert.False(food.IsAlive);
        Assert.False(point.GameObject.ActiveSelf);
    }

    [Fact]
    public void Food_in_the_customers_hands_goes_with_the_point_when_the_walk_is_cut_short()
    {
        using var f = new PointFixture();
        var point = f.Dropoff(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var food = f.Orders.GetThing();

        point.Done(food);
        f.Run(0.5f);
        point.GameObject.SetActive(false); // a later offer ran out while the customer walked off
        // Only 0.04 s pass, so the food must go because of the switch-off and not because the walk
        // reached its end.
        f.Run(0.04f);

        Assert.False(food.IsAlive);
    }

    [Fact]
    public void Drop_off_with_no_food_stops_after_closing_the_zone_without_a_fault()
    {
        using var f = new PointFixture();
        var point = f.Dropoff(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        // A destroyed object is still a non-null reference, so it tests a different case from
        // null.
        var gone = f.Orders.GetThing();
        f.World.Destroy(gone);
        f.Run(0.04f);

        using var log = Log.Capture();
        point.Done(null);
        point.Done(gone);
        f.Run(3f);

        Assert.Empty(log.Entries);
        // The zone closes, but the walk does not begin: the point stays active and the customer
        // keeps looking at the player.
        Assert.True(point.isDone);
        Assert.False(point.col!.Enabled);
        Assert.False(point.posHighlight!.ActiveSelf);
        Assert.True(point.GameObject.ActiveSelf);
        Assert.True(point.pp!.isLooking);
    }

    [Fact]
    public void Pickup_done_sends_the_cook_inside_and_switches_the_point_off()
    {
        using var f = new PointFixture();
        var point = f.Pickup(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var cook = point.pp!;

        var start = cook.posStart!.Position;
        var back = cook.posBack!.Position;

        point.Done();
        f.Run(cook.timeRotate + cook.timeBack - 0.2f);
        Assert.True(point.GameObject.ActiveSelf);
        // The cook walks towards lower z. With 0.2 s left it must be at least half a unit from the
        // start and not beyond posBack.
        Assert.InRange(cook.Transform.Position.Z, back.Z, start.Z - 0.5f);

        f.Run(0.3f);
        Assert.False(point.GameObject.ActiveSelf);
        Assert.Equal(back, cook.Transform.Position);
    }

    [Fact]
    public void Switching_a_point_off_mid_walk_stops_the_walk_and_the_next_activation_starts_at_the_door()
    {
        using var f = new PointFixture();
        var point = f.Pickup(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        var cook = point.pp!;
        point.Done();
        // The turn is over and the walk is 0.3 s old, so the switch-off catches the cook between
        // posStart and posBack.
        f.Run(cook.timeRotate + 0.3f);

        point.GameObject.SetActive(false);
        f.Run(cook.timeBack + 1f);
        Assert.False(point.GameObject.ActiveSelf);

        point.GameObject.SetActive(true);
        f.Run(0.04f);
        Assert.Equal(cook.posStart!.Position, cook.Transform.Position);
        Assert.False(point.isDone);
        Assert.True(point.col!.Enabled);
        Assert.True(point.posHighlight!.ActiveSelf);
        // A second wait, longer than a full walk, shows that the interrupted walk does not resume
        // once the point is active again.
        f.Run(cook.timeBack + 1f);
        Assert.Equal(cook.posStart.Position, cook.Transform.Position);
    }

    /// <summary>
    /// Drops the height so that directions are compared in the ground plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
