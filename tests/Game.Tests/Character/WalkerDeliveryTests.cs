using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

/// <summary>A whole delivery played on foot through the player's own channels: the stick (axes) and the interaction key.</summary>
public sealed class WalkerDeliveryTests
{
    private const Key Interact = WalkerHudBuilder.InteractKey;

    [Fact]
    public void A_delivery_walked_and_handed_over_pays_the_food()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var startCash = f.Money.m_cash;

        f.RunUntil(() => f.Orders.isCountDownOrder);
        f.Orders.Accept();
        f.Frame();
        Assert.True(f.Pickup.GameObject.ActiveSelf);
        Assert.Equal(OrderManager.PickGuide, f.Orders.guideText!.Content);
        var food = f.Pickup.thing!;
        var cost = f.Orders.goods!.datas[f.Orders.currentGoods].Cost;

        // Into the restaurant's zone: the button offers to take the food; E takes it.
        f.WalkTo(f.Pickup.Transform.Position, until: () => f.Walker.canHolding);
        f.Frame();
        Assert.True(f.InteractButton.GameObject.ActiveSelf);
        Assert.Equal(InteractionKind.Take, f.Walker.OfferedInteraction);
        f.Press(Interact);
        Assert.Same(food, f.FoodInHand);
        Assert.True(f.Walker.ik!.carryFood);
        f.Frame();
        Assert.True(f.Dropoff.GameObject.ActiveSelf);
        Assert.Equal(OrderManager.DeliverGuide, f.Orders.guideText.Content);
        Assert.False(f.Walker.canHolding); // the zone went off under the walker; its offer went with it

        // To the bike, looking at its bag: food in, lid closed, lid opened with the food back in the hand.
        f.WalkTo(new Vector3(-1f, 0f, -1f));
        f.WalkTo(WalkerFixture.BikePlace + new Vector3(0f, 0f, -1.8f));
        f.RunUntil(() => f.Walker.isNearBag, maxSeconds: 2f);
        Assert.True(f.Bag.highLight!.Enabled);
        Assert.Equal(InteractionKind.PutInBag, f.Walker.OfferedInteraction);
        f.Press(Interact);
        Assert.Same(food, f.Bag.Item);
        Assert.Null(f.Walker.targetHold);
        Assert.False(f.Walker.ik.carryFood);
        f.RunUntil(f.Bag.IsOpen, maxSeconds: 2f);

        Assert.Equal(InteractionKind.CloseBag, f.Walker.OfferedInteraction);
        f.Press(Interact);
        f.RunUntil(() => !f.Bag.IsOpen(), maxSeconds: 2f);
        Assert.Same(food, f.Bag.Item);

        Assert.Equal(InteractionKind.TakeOut, f.Walker.OfferedInteraction);
        f.Press(Interact);
        Assert.Same(food, f.FoodInHand);
        Assert.Same(food, f.Walker.targetHold);
        Assert.True(f.Walker.ik.carryFood);
        Assert.Null(f.Bag.Item);

        // To the customer: E hands the food over and the wallet is paid its cost.
        f.WalkTo(f.Dropoff.Transform.Position, until: () => f.Walker.canDrop);
        f.Frame();
        Assert.Equal(InteractionKind.Give, f.Walker.OfferedInteraction);
        f.Press(Interact);
        f.Frame();
        Assert.Equal(startCash + cost, f.Money.m_cash);
        Assert.Equal(1, f.Orders.Deliveries);
        Assert.True(f.Dropoff.isDone);
        Assert.Null(f.FoodInHand);
        Assert.False(f.Walker.ik.carryFood);
        Assert.Equal(OrderManager.WaitGuide, f.Orders.guideText.Content);
        Assert.Contains(AdsPos.btnInteract, f.Ads.requests);

        // The customer walks off with the food; the button goes once nothing is left to do here.
        f.Run(3f);
        Assert.False(food.IsAlive);
        Assert.False(f.Walker.canDrop);
        Assert.False(f.InteractButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Food_taken_with_the_bag_in_view_goes_into_the_bag_and_leaves_the_hands_free()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        f.RunUntil(() => f.Orders.isCountDownOrder);
        f.Orders.Accept();
        f.Frame();
        var food = f.Pickup.thing!;
        f.WalkTo(f.Pickup.Transform.Position, until: () => f.Walker.canHolding);

        // One press in the restaurant's zone with the bag in view (a bike parked right by the door)
        // takes the food and puts it in the bag.
        f.Frame(i => i.SetKey(Interact, true));
        f.Frame(i =>
        {
            i.SetKey(Interact, false);
            f.Walker.isNearBag = true;
        });
        f.Run(0.5f); // the zone goes off a frame later; until then it must not hand the food back

        Assert.Same(food, f.Bag.Item);
        Assert.Null(f.Walker.targetHold);
        Assert.False(f.Walker.canHolding);
        Assert.Equal(OrderManager.DeliverGuide, f.Orders.guideText!.Content);
    }
}
