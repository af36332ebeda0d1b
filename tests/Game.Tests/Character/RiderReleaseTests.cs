using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

/// <summary>Before a bike swap the rider is taken off, whatever he was doing, and the old bike can go.</summary>
public sealed class RiderReleaseTests
{
    public enum Moment
    {
        Beside,
        GetOnPressed,
        LerpingToTheSeat,
        SittingDown,
        Seated,
        PushingBack,
        GettingOff,
        LiftingTheFallenBike,
    }

    [Theory]
    [InlineData(Moment.Beside, RiderRelease.None)]
    [InlineData(Moment.GetOnPressed, RiderRelease.Unfreeze)]
    [InlineData(Moment.LerpingToTheSeat, RiderRelease.Dismount)]
    [InlineData(Moment.SittingDown, RiderRelease.Dismount)]
    [InlineData(Moment.Seated, RiderRelease.Dismount)]
    [InlineData(Moment.PushingBack, RiderRelease.Dismount)]
    [InlineData(Moment.GettingOff, RiderRelease.Dismount)]
    [InlineData(Moment.LiftingTheFallenBike, RiderRelease.Unfreeze)]
    public void TheRiderIsLeftOnFootBesideTheBikeWhichCanThenBeDestroyed(Moment moment, RiderRelease release)
    {
        using var ride = new RidingFixture();
        BringTo(ride, moment);
        Assert.Equal(release, ride.Grab.ReleaseForSwap);

        ride.Grab.UnmountChange();
        Assert.Equal(RiderRelease.None, ride.Grab.ReleaseForSwap);
        Assert.False(ride.BikeInputOn);
        Assert.False(ride.Grab.FirstView!.GameObject.ActiveSelf);
        Assert.False(ride.Grab.ThirdView!.GameObject.ActiveSelf);
        var bike = ride.Bike.Transform.Position;
        ride.World.Destroy(ride.Bike);
        ride.Walk.Frame();

        Assert.True(ride.Walker.GameObject.IsAlive);
        Assert.Null(ride.Walker.Transform.Parent);
        Assert.True(ride.WalkerOn);
        Assert.True(ride.Walker.controller!.Enabled);
        Assert.False(ride.Walker.ReturnControls);
        Assert.True(ride.Hud.PlayerControlUi!.ActiveSelf);
        Assert.False(ride.Hud.BikeControlUi!.ActiveSelf);
        Assert.True(ride.Walker.m_Cam!.GameObject.ActiveInHierarchy, "no walker camera is on");
        var stand = ride.Walker.Transform.Position;
        Assert.True(Vector3.Distance(stand, bike) < BikeMounting.ZoneRadius, $"stands at {stand}, the bike was at {bike}");

        ride.Walk.Hold(0f, 1f, 0.5f);
        Assert.True(Vector3.Distance(stand, ride.Walker.Transform.Position) > 0.3f, "the walker cannot walk");
    }

    [Fact]
    public void ABikeKeptAfterAReleaseOffersItselfAgainOnceTheZoneFindsTheRider()
    {
        using var ride = new RidingFixture();
        ride.PressGrab();
        ride.Grab.UnmountChange();
        Assert.False(ride.Grab.InRange); // his capsule was off: the zone has to find him again
        ride.Walk.Run(0.1f);
        Assert.True(ride.Grab.InRange);

        ride.GetOn();
        Assert.True(ride.BikeInputOn);
        ride.GetOff();
        Assert.True(ride.WalkerOn);
    }

    private static void BringTo(RidingFixture ride, Moment moment)
    {
        switch (moment)
        {
            case Moment.GetOnPressed:
                ride.Grab.GrabBtn(); // the press lands between frames; the next physics step would place him
                Assert.True(ride.Grab.movetopos);
                break;
            case Moment.LerpingToTheSeat:
                ride.PressGrab();
                Assert.True(ride.Grab.lerptositpoint && !ride.Grab.OnSit);
                Assert.Same(ride.Bike.Transform, ride.Walker.Transform.Parent);
                break;
            case Moment.SittingDown:
                ride.PressGrab();
                ride.Walk.RunUntil(() => ride.Grab.OnSit, 1f);
                Assert.True(ride.Grab.Motion.NormalizedTime < 1f);
                break;
            case Moment.Seated:
                ride.GetOn();
                break;
            case Moment.PushingBack:
                ride.GetOn();
                ride.Walk.RunUntil(() => ride.Grab.BikeBackardZ < 0f, 3f, i => i.SetKey(Key.S, true));
                InputState.Of(ride.World).SetKey(Key.S, false);
                break;
            case Moment.GettingOff:
                ride.GetOn();
                ride.PressGrab();
                Assert.True(ride.Grab.Umount);
                break;
            case Moment.LiftingTheFallenBike:
                ride.Body.IsKinematic = true;
                ride.Bike.Transform.SetPositionAndRotation(new Vector3(1.5f, 0f, 0f), Rotations.Euler(0f, 0f, 90f));
                ride.Controller.LooseControl = true;
                ride.Walk.Run(0.5f);

                // The grab key also levels the bike in the next physics step, which ends the lift there: press between frames.
                var input = InputState.Of(ride.World);
                input.SetKey(ride.Grab.GrabKey, true);
                ride.Grab.GrabBtn();
                input.SetKey(ride.Grab.GrabKey, false);
                Assert.True(ride.Grab.attemptpick);
                break;
        }
    }
}
