/*
 * Brings a rider to a chosen moment of mounting, riding or dismounting, replaces the bike through
 * the garage's Ride, and runs one frame before looking at the result. The first theory checks the
 * rider, camera, HUD and new bike, then has the rider mount again to show that the controls still
 * work. The second follows a food object, in the bag or in hand, through the same swap.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Garage;

/// <summary>Replacing the bike: the new one takes the old one's place, the food goes with it, and the rider is never lost.</summary>
public sealed class BikeSwapTests
{
    [Theory]
    [InlineData(MountMoment.Beside)]
    [InlineData(MountMoment.GetOnPressed)]
    [InlineData(MountMoment.LerpingToTheSeat)]
    [InlineData(MountMoment.SittingDown)]
    [InlineData(MountMoment.Seated)]
    [InlineData(MountMoment.PushingBack)]
    [InlineData(MountMoment.GettingOff)]
    [InlineData(MountMoment.LiftingTheFallenBike)]
    public void ASwapAtAnyMomentLeavesTheRiderOnFootBesideTheNewBikeWhichHeCanRide(MountMoment moment)
    {
        using var ride = new RidingFixture(garage: true);
        ride.BringTo(moment);
        // Taken before the swap, because CurrentBike points to the new bike afterwards and the old
        // one is gone.
        var old = ride.Bike;
        var place = old.Transform.Position;

        ride.Garage!.Ride(0);
        ride.Walk.Frame();

        Assert.False(old.IsAlive);
        var bike = CurrentBike.Instance!;
        Assert.StartsWith(BikeModels.Tunings[0].Name, bike.Name);
        // At the old bike's place, give or take a nudge from a walker standing where the upright bike now is (beside a fallen one).
        Assert.True(Vector3.Distance(place, bike.Transform.Position) < 0.25f, $"the new bike is at {bike.Transform.Position}, the old one was at {place}");
        Assert.True(Vector3.Dot(bike.Transform.Up, Vector3.UnitY) > 0.99f, "the new bike does not stand upright");
        Assert.Equal(1, ride.Garage.BikeChanges);
        Assert.True(ride.Walker.GameObject.IsAlive);
        // With no parent, the walker cannot be left hanging under a bike.
        Assert.Null(ride.Walker.Transform.Parent);
        Assert.True(ride.WalkerOn);
        Assert.False(ride.Walker.ReturnControls);
        Assert.True(ride.Walker.m_Cam!.GameObject.ActiveInHierarchy, "no walker camera is on");
        Assert.True(ride.Hud.PlayerControlUi!.ActiveSelf);
        Assert.True(Vector3.Distance(ride.Walker.Transform.Position, bike.Transform.Position) < BikeMounting.ZoneRadius);

        ride.Walk.Run(0.5f);
        var grab = bike.GetComponent<ESGrabVehicle>()!;
        ride.PressGrab();
        // A normalised time above 1 means the motion has run past its end, so the bike's control
        // is checked after mounting completes, not during it.
        ride.Walk.RunUntil(() => grab.OnSit && grab.Motion.NormalizedTime > 1f, 5f, _ => ride.AssertNeverBoth());
        Assert.True(bike.GetComponent<UL_MotorCycleControl>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FoodInTheBagMovesIntoTheNewBagAndFoodInHandStaysInHand(bool inBag)
    {
        using var ride = new RidingFixture(garage: true);
        var food = ride.World.CreateObject("Pizza");
        // Food in the bag is paired with a rider who gets on, food in hand with one on foot.
        if (inBag)
        {
            CurrentBike.Instance!.bag!.PushItem(food);
            ride.GetOn();
        }
        else
        {
            ride.Walker.targetHold = food;
            ride.Walker.CarryFood();
        }

        ride.Garage!.Ride(0);
        ride.Walk.Frame();

        Assert.True(food.IsAlive);
        var bag = CurrentBike.Instance!.bag!;
        if (inBag)
        {
            Assert.Same(food, bag.Item);
            // Item and parent are checked separately: the bag must both refer to the food and hold
            // it in the hierarchy.
            Assert.Same(bag.itemPar, food.Transform.Parent);
            Assert.False(bag.IsOpen());
        }
        else
        {
            Assert.Null(bag.Item);
            Assert.Same(ride.Walker.handHold, food.Transform.Parent);
            Assert.Same(food, ride.Walker.targetHold);
        }
    }
}
