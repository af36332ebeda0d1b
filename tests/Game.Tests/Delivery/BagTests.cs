/*
 * Exercises the delivery bag's lid and its single interaction button, which puts food in, hands it
 * out or swings the lid. A small Rig holds the world, the bag and the hand, and advances time in
 * fixed ticks. The lid counts as open only when its animation ends, so most tests press through
 * the Rig, which waits out the swing. Tests that look at the middle of a swing call the bag
 * directly and choose their own running time.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Tests.Delivery;

public class BagTests
{
    private const float Step = 0.02f;

    /// <summary>Long enough for a lid swing and its end event.</summary>
    private const float Swing = BagLidAnimations.Seconds + 0.1f;

    private sealed class Rig
    {
        public Rig()
        {
            World = new World(3);
            var bike = World.CreateObject("Bike");
            Bag = BagModel.Create(bike.Transform, new Vector3(0f, 1f, -0.6f));
            Hand = World.CreateObject("Hand").Transform;
            // Five ticks let the new objects start up before the first press.
            Run(0.1f);
        }

        public World World { get; }

        public Bag Bag { get; }

        public Transform Hand { get; }

        public GameObject Food() => World.CreateObject("Food");

        public void Run(float seconds)
        {
            // Rounded rather than cut off, because a float quotient such as 0.1 / 0.02 can fall
            // just under 5 and would lose a tick.
            for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
            {
                World.Tick(Step);
            }
        }

        /// <summary>Presses the interaction button and lets the lid finish its swing.</summary>
        public bool Press(GameObject? push)
        {
            // The result is taken before the swing. In these tests it is true only when the press
            // hands food over to the hand.
            var result = Bag.InteractFood(push, Hand);
            Run(Swing);
            return result;
        }
    }

    [Fact]
    public void Food_in_hand_and_a_closed_bag_go_in_with_one_press_and_the_lid_stays_open()
    {
        var r = new Rig();
        var food = r.Food();

        Assert.False(r.Press(food));

        Assert.Same(food, r.Bag.item);
        Assert.Same(r.Bag.itemPar, food.Transform.Parent);
        Assert.Equal(Vector3.Zero, food.Transform.LocalPosition);
        Assert.True(r.Bag.IsOpen());
    }

    [Fact]
    public void Food_in_an_open_bag_needs_a_press_to_close_then_one_to_open_straight_into_the_hand()
    {
        var r = new Rig();
        var food = r.Food();
        r.Press(food);

        Assert.False(r.Press(null));
        Assert.False(r.Bag.IsOpen());
        Assert.Same(food, r.Bag.item);

        // Called directly so the moment of the press can be seen: the food is already in the hand
        // while the lid still counts as closed.
        var result = r.Bag.InteractFood(null, r.Hand);
        Assert.True(result);
        Assert.Same(r.Hand, food.Transform.Parent);
        Assert.Null(r.Bag.item);
        Assert.False(r.Bag.IsOpen());
        r.Run(Swing);
        Assert.True(r.Bag.IsOpen());
    }

    [Fact]
    public void With_nothing_in_the_bag_or_the_hand_each_press_toggles_the_lid()
    {
        var r = new Rig();
        var states = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            Assert.False(r.Press(null));
            states.Add(r.Bag.IsOpen());
        }

        // The bag starts closed, so the first press opens it.
        Assert.Equal([true, false, true, false], states);
    }

    [Fact]
    public void Destroyed_food_no_longer_counts_as_in_the_bag()
    {
        var r = new Rig();
        var food = r.Food();
        r.Press(food);
        r.Press(null);
        r.World.Destroy(food);
        // Two ticks for the destruction to take effect. The lid was closed by the press before, so
        // the next one has to open it without handing anything out.
        r.Run(0.04f);

        Assert.Null(r.Bag.Item);
        Assert.False(r.Press(null));
        Assert.True(r.Bag.IsOpen());
        Assert.False(r.Press(null));
        Assert.False(r.Bag.IsOpen());
    }

    [Fact]
    public void The_lid_counts_as_closed_until_the_open_animation_reaches_its_end()
    {
        var r = new Rig();
        r.Bag.Open();

        // Stops three ticks before the end: the lid is already past 45 degrees, yet still counts
        // as closed.
        r.Run(BagLidAnimations.Seconds - 0.06f);
        Assert.False(r.Bag.isOpen);
        var lid = r.Bag.Transform.Find(BagLidAnimations.LidPath)!;
        Assert.InRange(Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 45f, BagLidAnimations.OpenAngle - 1f);

        // Goes 0.04 s past the end of the animation, so that its end event has fired.
        r.Run(0.1f);
        Assert.True(r.Bag.isOpen);
        Assert.Equal(BagLidAnimations.OpenAngle, Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 1);
    }

    [Fact]
    public void Presses_during_a_swing_are_not_kept_for_later()
    {
        var r = new Rig();
        var food = r.Food();
        r.Press(food);

        r.Bag.InteractFood(null, r.Hand);
        r.Run(0.1f);
        // This press falls into the closing swing. Had it been kept, the lid would open again
        // after closing and the next check would fail.
        r.Bag.InteractFood(null, r.Hand);
        r.Run(Swing);
        Assert.False(r.Bag.IsOpen());

        // The food is still inside, so this press hands it out and opens the lid. The extra second
        // shows that no late press closes it again.
        Assert.True(r.Press(null));
        r.Run(1f);
        Assert.True(r.Bag.IsOpen());
    }

    [Fact]
    public void High_and_UnHigh_switch_the_outline()
    {
        var r = new Rig();
        var outline = r.Bag.highLight!;
        Assert.False(outline.Enabled);

        r.Bag.High();
        Assert.True(outline.Enabled);
        r.Bag.UnHigh();
        Assert.False(outline.Enabled);
    }
}
