/*
 * Plays the rental through the riding fixture, whose garage starts with bike 1 as the chosen bike,
 * and a scripted ad network that decides how the ad ends. An offer opens the popup, confirming it
 * shows the ad, and a reward swaps in the rental and starts its timer; the timer's end, or a
 * choice in the shop, finishes the rental. CurrentBike is the shared point that tells which bike
 * is out at a given moment.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Services.Ads;

namespace MotoCourier.Game.Tests.Garage;

/// <summary>The rental: bike 4 for ten minutes of game time for a watched ad, once a run, then the owned bike back.</summary>
public sealed class RentalTests
{
    private const int RentalBike = 4;

    [Fact]
    public void ARentalRunsTenMinutesOfGameTimeThenTheOwnedBikeComesBackWithTheFoodAndANotice()
    {
        using var ride = new RidingFixture(garage: true);
        ScriptedAdNetwork.Install(ride.World);
        var garage = ride.Garage!;
        var food = ride.World.CreateObject("Sushi");
        CurrentBike.Instance!.bag!.PushItem(food);
        // Taken before the offer, to compare with the keys while the rental is out.
        var keys = Keys(ride);

        garage.OfferBike();
        Assert.True(garage.popupRent!.ActiveSelf);
        ride.Walk.Press(HudKeys.Confirm); // WATCH AD
        ride.Walk.Frame();

        Assert.False(garage.popupRent.ActiveSelf);
        Assert.True(garage.IsRenting);
        var rented = CurrentBike.Instance!;
        Assert.StartsWith(BikeModels.Tunings[RentalBike].Name, rented.Name);
        Assert.Same(food, rented.bag!.Item);
        Assert.Equal(1, garage.currentBike); // the rental is no choice: nothing is saved
        Assert.Equal(keys, Keys(ride));
        Assert.Equal([AdsPos.rwRent], AdsManager.instance!.requests);
        garage.OfferBike(); // one rental a run
        Assert.False(garage.popupRent.ActiveSelf);

        ride.World.Time.TimeScale = 0f; // the game paused: the rental waits
        // Thirty seconds of frames at time scale 0 must use up none of the rental; otherwise it
        // would be over before the check one second short of its end.
        ride.Walk.Run(30f);
        ride.World.Time.TimeScale = 1f;
        ride.Walk.Run(BikeChangeControl.RentalSeconds - 1f);
        Assert.Same(rented, CurrentBike.Instance);
        Assert.False(garage.popupOutRent!.ActiveSelf);

        // One second was left, so 1.2 s passes the end with a margin for frame rounding.
        ride.Walk.Run(1.2f);
        Assert.True(garage.popupOutRent.ActiveSelf);
        Assert.False(garage.IsRenting);
        var back = CurrentBike.Instance!;
        Assert.StartsWith(BikeModels.Tunings[1].Name, back.Name);
        Assert.Same(food, back.bag!.Item);
        Assert.True(Vector3.Distance(rented.Transform.Position, back.Transform.Position) < 0.05f);
        // One change to the rental and one back.
        Assert.Equal(2, garage.BikeChanges);
        garage.OfferBike();
        Assert.False(garage.popupRent.ActiveSelf);
    }

    [Fact]
    public void TheOfferDoesNotComeWhenTheRentalBikeIsOwned()
    {
        using var ride = new RidingFixture(garage: true);
        // Marked as owned after the fixture is built, so the offer must look at the preferences
        // when it is made.
        GamePrefs.Of(ride.World).SetFlag(PrefKeys.OwnedBike(RentalBike));

        ride.Garage!.OfferBike();

        Assert.False(ride.Garage.popupRent!.ActiveSelf);
        // The offer is still counted although no popup opens.
        Assert.Equal(1, ride.Garage.offerCount);
    }

    [Fact]
    public void AnAdClosedBeforeItsEndRentsNothing()
    {
        using var ride = new RidingFixture(garage: true);
        ScriptedAdNetwork.Install(ride.World, AdShowResult.Closed);
        var garage = ride.Garage!;
        garage.OfferBike();

        ride.Walk.Press(HudKeys.Confirm);
        ride.Walk.Frame();

        // A reward closes this popup; an ad closed early leaves it open.
        Assert.True(garage.popupRent!.ActiveSelf);
        Assert.False(garage.IsRenting);
        Assert.Null(garage.rentCor);
        Assert.Same(ride.Bike, CurrentBike.Instance!.GameObject);
    }

    [Fact]
    public void ChoosingABikeInTheShopEndsTheRentalForGood()
    {
        using var ride = new RidingFixture(garage: true);
        ScriptedAdNetwork.Install(ride.World);
        var garage = ride.Garage!;
        garage.RentBike();
        ride.Walk.Frame();
        Assert.True(garage.IsRenting);

        garage.Ride(0);
        ride.Walk.Frame();

        Assert.False(garage.IsRenting); // its timer is stopped: it will not bring bike 1 back
        Assert.False(garage.popupOutRent!.ActiveSelf);
        Assert.StartsWith(BikeModels.Tunings[0].Name, CurrentBike.Instance!.Name);
        garage.OfferBike();
        Assert.False(garage.popupRent!.ActiveSelf);
    }

    [Fact]
    public void ARewardThatLandsAfterTheCityHasGoneSpawnsNothing()
    {
        using var ride = new RidingFixture(garage: true);
        // A null result leaves the ad open until Finish is called, so the scene can change while
        // it plays.
        var (network, _) = ScriptedAdNetwork.Install(ride.World, result: null);
        using var log = Log.Capture();
        ride.Garage!.RentBike();
        ride.World.Scenes.LoadScene(0); // back to an empty scene while the ad plays
        ride.Walk.Frame();

        network.Finish(AdShowResult.Rewarded);
        // Runs past a full rental, so a timer started by the late reward would also have shown
        // itself.
        ride.Walk.Run(BikeChangeControl.RentalSeconds + 1f);

        Assert.Null(CurrentBike.Instance);
        Assert.Null(ride.World.FindComponent<CurrentBike>());
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Joins into one comparable string, for the chosen bike, the rental's ownership and the cash,
    /// whether the key exists and its integer value, with -1 as the default.
    /// </summary>
    private static string Keys(RidingFixture ride) =>
        string.Join(",", new[] { PrefKeys.CurBike, PrefKeys.OwnedBike(RentalBike), PrefKeys.Cash }.Select(k => GamePrefs.Of(ride.World).HasKey(k) + ":" + GamePrefs.Of(ride.World).GetInt(k, -1)));
}
