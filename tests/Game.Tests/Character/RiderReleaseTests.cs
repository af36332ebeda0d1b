/*
 * Takes the rider off with UnmountChange from different moments of mounting and checks that he
 * ends up as a working walker. The theory brings him to a moment, releases him, destroys the bike,
 * runs a frame and only then inspects and walks him, so anything of his that still hung on the
 * bike would show. The second test keeps the bike and checks that it can be mounted again.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

/// <summary>Before a bike swap the rider is taken off, whatever he was doing, and the old bike can go.</summary>
public sealed class RiderReleaseTests
{
    [Theory]
    [InlineData(MountMoment.Beside, RiderRelease.None)]
    [InlineData(MountMoment.GetOnPressed, RiderRelease.Unfreeze)]
    [InlineData(MountMoment.LerpingToTheSeat, RiderRelease.Dismount)]
    [InlineData(MountMoment.SittingDown, RiderRelease.Dismount)]
    [InlineData(MountMoment.Seated, RiderRelease.Dismount)]
    [InlineData(MountMoment.PushingBack, RiderRelease.Dismount)]
    [InlineData(MountMoment.GettingOff, RiderRelease.Dismount)]
    [InlineData(MountMoment.LiftingTheFallenBike, RiderRelease.Unfreeze)]
    public void TheRiderIsLeftOnFootBesideTheBikeWhichCanThenBeDestroyed(MountMoment moment, RiderRelease release)
    {
        using var ride = new RidingFixture();
        ride.BringTo(moment);
        // Read before UnmountChange, since the answer depends on the current moment and drops to
        // None once he is released.
        Assert.Equal(release, ride.Grab.ReleaseForSwap);

        ride.Grab.UnmountChange();
        Assert.Equal(RiderRelease.None, ride.Grab.ReleaseForSwap);
        Assert.False(ride.BikeInputOn);
        Assert.False(ride.Grab.FirstView!.GameObject.ActiveSelf);
        Assert.False(ride.Grab.ThirdView!.GameObject.ActiveSelf);
        // Saved now because the distance check below runs after the bike is destroyed.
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

        // Half a second at the walking speed of about 2 m/s covers about 1 m, so 0.3 m tells a
        // walker who moves from one still frozen.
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

        // A full mount and dismount shows that the early release left nothing behind that blocks
        // the next ride.
        ride.GetOn();
        Assert.True(ride.BikeInputOn);
        ride.GetOff();
        Assert.True(ride.WalkerOn);
    }
}
