/*
 * Brings a courier into a chosen situation of a delivery and checks what the interaction button
 * offers there and what pressing it does. GoTo builds the situations on top of one another with
 * the real controls: accept an order, take the food, put it in the bag, close the bag. Accept,
 * TakeFood, AtBag and AtDrop are the shared steps, and they wait on the walker's own flags instead
 * of fixed times. The cases with food or a drop-off need a fixture made with Delivery set.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Character;

/// <summary>What the one interaction button offers where, and what a press does in the corner cases.</summary>
public sealed class InteractionRuleTests
{
    /// <summary>
    /// Each value names a position together with the state of hands and bag, because the offer
    /// depends on both. At the bag alone there are four different outcomes.
    /// </summary>
    public enum Place
    {
        Nowhere,
        PickupWithFoodWaiting,
        BagEmptyHandsClosed,
        BagFoodInHand,
        BagFoodInsideOpen,
        BagFoodInsideClosed,
        DropWithFoodInHand,
        DropWithEmptyHands,
    }

    [Theory]
    [InlineData(Place.Nowhere, InteractionKind.None)]
    [InlineData(Place.PickupWithFoodWaiting, InteractionKind.Take)]
    [InlineData(Place.BagEmptyHandsClosed, InteractionKind.OpenBag)]
    [InlineData(Place.BagFoodInHand, InteractionKind.PutInBag)]
    [InlineData(Place.BagFoodInsideOpen, InteractionKind.CloseBag)]
    [InlineData(Place.BagFoodInsideClosed, InteractionKind.TakeOut)]
    [InlineData(Place.DropWithFoodInHand, InteractionKind.Give)]
    [InlineData(Place.DropWithEmptyHands, InteractionKind.Give)]
    public void The_button_shows_where_a_press_does_something_and_says_what(Place place, InteractionKind offered)
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        GoTo(f, place);

        Assert.Equal(offered, f.Walker.OfferedInteraction);
        // The button's visibility must agree with the offer. The caption is compared only when
        // something is offered, as a hidden button's text does not matter.
        Assert.Equal(offered != InteractionKind.None, f.InteractButton.GameObject.ActiveSelf);
        if (offered != InteractionKind.None)
        {
            Assert.Equal(InteractButtonLabel.Caption(offered), Caption(f.InteractButton));
        }
    }

    [Fact]
    public void Handing_over_with_empty_hands_only_shows_the_notice()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        GoTo(f, Place.DropWithEmptyHands);
        // The cash is noted before the press, so the test can show that no payment was made while
        // the order stays open at the drop-off.
        var cash = f.Money.m_cash;

        f.Press(WalkerHudBuilder.InteractKey);
        f.Run(0.5f);

        Assert.True(f.Hud.noticeNotHold!.ActiveSelf);
        Assert.Equal(0, f.Orders.Deliveries);
        Assert.Equal(cash, f.Money.m_cash);
        Assert.True(f.Dropoff.GameObject.ActiveSelf);
        Assert.False(f.Dropoff.isDone);
    }

    [Fact]
    public void A_failed_order_empties_the_hand()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        TakeFood(f);

        // Running the timer down to zero by hand makes the order fail at the next update, without
        // waiting out the real time limit.
        f.Orders.orderTimer!.timeRemaining = 0f;
        f.Run(0.1f);

        Assert.Null(f.Walker.targetHold);
        Assert.False(f.Walker.ik!.carryFood);
        Assert.Equal(1, f.Orders.Failures);
    }

    [Fact]
    public void While_frozen_the_button_is_neither_shown_nor_hidden()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        GoTo(f, Place.BagEmptyHandsClosed);
        f.Walker.ReturnControls = true;

        // The courier is moved away from the bag while frozen. The button must stay as it was, and
        // go only once ReturnControls is false again and the offer is worked out anew.
        Teleport(f, Vector3.Zero);
        f.Run(1f);
        Assert.True(f.InteractButton.GameObject.ActiveSelf);

        f.Walker.ReturnControls = false;
        f.Run(1f);
        Assert.False(f.InteractButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taken_food_is_held_level_before_the_chest_and_the_arm_comes_down_when_it_goes()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var animator = f.Walker.m_Animator!;
        var carryLayer = animator.GetLayerIndex(ESIkRider.CarryLayerName);
        TakeFood(f);
        f.Run(0.5f);

        Assert.Equal(1f, animator.GetLayerWeight(carryLayer));
        var food = f.FoodInHand!.Transform;
        // The food's place is taken into the walker's own space, so the ranges hold whichever way
        // he faces: Y is the height above his feet, Z the distance in front of him, and negative X
        // his left.
        var local = f.Walker.Transform.InverseTransformPoint(food.Position);
        Assert.InRange(local.Y, 1.1f, 1.4f);
        Assert.InRange(local.Z, 0.25f, 0.6f);
        Assert.InRange(local.X, -0.2f, 0.05f); // the left hand, towards the middle
        // A dot product of 0.97 allows a tilt of about 14° from upright.
        Assert.True(Vector3.Dot(food.Up, Vector3.UnitY) > 0.97f, $"food tilted: up is {food.Up}");

        // Putting the food in the bag empties the hand, after which the carry layer has half a
        // second to fade from 1 back to 0.
        AtBag(f);
        f.Press(WalkerHudBuilder.InteractKey);
        f.Run(0.5f);
        Assert.Equal(0f, animator.GetLayerWeight(carryLayer));
    }

    private static void GoTo(WalkerFixture f, Place place)
    {
        switch (place)
        {
            case Place.Nowhere:
                f.Run(0.5f);
                break;
            case Place.PickupWithFoodWaiting:
                Accept(f);
                Teleport(f, f.Pickup.Transform.Position);
                // The wait ends when the walker's flag is set. One more frame is run so that the
                // offer and the button can follow, and the other cases do the same.
                f.RunUntil(() => f.Walker.canHolding, maxSeconds: 1f);
                f.Frame();
                break;
            case Place.BagEmptyHandsClosed:
                AtBag(f);
                break;
            case Place.BagFoodInHand:
                TakeFood(f);
                AtBag(f);
                break;
            case Place.BagFoodInsideOpen:
                TakeFood(f);
                AtBag(f);
                f.Press(WalkerHudBuilder.InteractKey);
                f.RunUntil(f.Bag.IsOpen, maxSeconds: 1f);
                f.Frame();
                break;
            case Place.BagFoodInsideClosed:
                // The food has to go in before the bag can be shut on it, so this case starts from
                // the open one and presses once more.
                GoTo(f, Place.BagFoodInsideOpen);
                f.Press(WalkerHudBuilder.InteractKey);
                f.RunUntil(() => !f.Bag.IsOpen(), maxSeconds: 1f);
                f.Frame();
                break;
            case Place.DropWithFoodInHand:
                TakeFood(f);
                AtDrop(f);
                break;
            case Place.DropWithEmptyHands:
                // The food was left in the bag, so the hands are empty while the order is still
                // running and its drop-off is active.
                GoTo(f, Place.BagFoodInsideOpen);
                AtDrop(f);
                break;
        }
    }

    private static void Accept(WalkerFixture f)
    {
        // An order can be accepted only while its offer is counting down, so the wait comes first.
        f.RunUntil(() => f.Orders.isCountDownOrder);
        f.Orders.Accept();
        f.Frame();
    }

    private static void TakeFood(WalkerFixture f)
    {
        GoTo(f, Place.PickupWithFoodWaiting);
        f.Press(WalkerHudBuilder.InteractKey);
        f.Frame();
        // Checked here so that a failed pick-up stops the test during set-up, not later with a
        // misleading result about the bag or the drop-off.
        Assert.NotNull(f.FoodInHand);
    }

    /// <summary>Just in front of the bag, the camera behind looking at it.</summary>
    private static void AtBag(WalkerFixture f)
    {
        Teleport(f, WalkerFixture.BikePlace + new Vector3(0f, 0f, -1.8f));
        // The flag comes from the view ray, so the camera needs time to follow the teleported
        // courier before the bag is in sight.
        f.RunUntil(() => f.Walker.isNearBag, maxSeconds: 2f);
        f.Frame();
    }

    private static void AtDrop(WalkerFixture f)
    {
        Teleport(f, f.Dropoff.Transform.Position);
        f.RunUntil(() => f.Walker.canDrop, maxSeconds: 1f);
        f.Frame();
    }

    /// <summary>
    /// The courier is set down 0.05 above the spot, so that his capsule does not begin inside the
    /// ground.
    /// </summary>
    private static void Teleport(WalkerFixture f, Vector3 feet) => f.Walker.Transform.Position = feet + new Vector3(0f, 0.05f, 0f);

    /// <summary>
    /// Relies on a child object called "Caption" that carries the text; if either is missing the
    /// lookup gives null and the test throws.
    /// </summary>
    private static string Caption(Button button) => button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Content;
}
