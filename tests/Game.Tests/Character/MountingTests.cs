/*
 * Follows the rider through getting on, riding and getting off, and checks at each stage who has
 * control, which camera and HUD panel are active and where the walker's body is. RidingFixture
 * places a courier beside a bike. GetOn and GetOff run a whole change, while PressGrab only starts
 * one, so tests that use it can look at the moments in between. Waiting is done by condition with
 * a time limit, as the changes are driven by animation.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Character;

public sealed class MountingTests
{
    [Fact]
    public void TheButtonIsOfferedBesideTheBike()
    {
        using var ride = new RidingFixture();
        Assert.True(ride.Grab.InRange);
        Assert.True(ride.Hud.grabButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the bike at +1 the player stands on its left, at −1 on its right. The side selects the
    /// entry motion, whose state name is compared letter for letter.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "EnterBike")]
    [InlineData(-1f, true, "EnterBikeMirroe")]
    public void TheEntrySideFollowsWhereThePlayerStands(float bikeX, bool right, string entry)
    {
        using var ride = new RidingFixture(bikeX);
        ride.PressGrab();
        Assert.Equal(right, ride.Grab.GrabbedRight);
        Assert.Equal(!right, ride.Grab.GrabbedLeft);
        Assert.Equal(entry, ride.Grab.Motion.State);
        // The walker becomes a child of the bike as soon as the move begins, so that he is carried
        // along with it.
        Assert.Same(ride.Bike.Transform, ride.Walker.Transform.Parent);
    }

    [Fact]
    public void GettingOnAndOffHandsControlOverWithExactlyOneEnabledAtRest()
    {
        using var ride = new RidingFixture();
        Assert.True(ride.WalkerOn);
        Assert.False(ride.BikeInputOn);

        ride.GetOn();
        // The walker and the bike's input must swap, never both be on at rest, or the same keys
        // would drive two bodies. His capsule goes off as well while he sits.
        Assert.False(ride.WalkerOn);
        Assert.True(ride.BikeInputOn);
        Assert.False(ride.Walker.controller!.Enabled);
        Assert.Equal(UL_MotorCycleController.ControllerType.PlayerCotrol, ride.Controller.GetControllerType);
        Assert.True(ride.Hud.BikeControlUi!.ActiveSelf);
        Assert.False(ride.Hud.PlayerControlUi!.ActiveSelf);
        Assert.Equal(ESGrabVehicle.OwnedByPlayer, ride.Grab.VehicleState);

        ride.GetOff();
        Assert.True(ride.WalkerOn);
        Assert.False(ride.BikeInputOn);
        Assert.True(ride.Walker.controller!.Enabled);
        Assert.Null(ride.Walker.Transform.Parent);
        // Getting off has to undo more than the swap: the walker is no longer frozen or parented,
        // and no throttle is left on the bike.
        Assert.False(ride.Walker.ReturnControls);
        Assert.False(ride.Hud.BikeControlUi.ActiveSelf);
        Assert.True(ride.Hud.PlayerControlUi.ActiveSelf);
        Assert.Equal(0f, ride.Controller.Accel);
    }

    [Fact]
    public void TheRiderSitsOnTheSeatAndStepsOffBesideTheBike()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var seat = ride.Grab.SitPoint!;
        // The walker's origin is at his feet, so the hip point is found by going up from it by
        // HipHeight along the seat's own up direction, which also holds for a leaning bike.
        var hips = ride.Walker.Transform.Position + (seat.Up * ES_HumanEnter_Exit_Vehicle.HipHeight);
        Assert.True(System.Numerics.Vector3.Distance(seat.Position, hips) < 0.01f, $"hips at {hips}, seat at {seat.Position}");

        ride.GetOff();
        var side = ride.Grab.LeftEntery!.Position;
        Assert.True(System.Numerics.Vector3.Distance(side, ride.Walker.Transform.Position) < 0.05f);
    }

    [Fact]
    public void TheBikeIsOutlinedWhileThePlayerStandsBesideItOnFoot()
    {
        using var ride = new RidingFixture();
        var outline = ride.Grab.outline!;
        Assert.True(outline.Enabled);

        ride.GetOn();
        Assert.False(outline.Enabled);
        // Seated, the same button starts the dismount. The outline must come back at that moment,
        // before the rider is on his feet.
        ride.PressGrab();
        Assert.True(ride.Grab.Umount);
        Assert.True(outline.Enabled);
        ride.Walk.RunUntil(() => ride.WalkerOn && ride.Grab.InRange, 5f);
        Assert.True(outline.Enabled);

        // Walking backwards takes him out of range, which is what finally removes the outline.
        ride.Walk.RunUntil(() => !ride.Grab.InRange, 10f, i => i.SetAxisAnalog("Vertical", -1f));
        Assert.False(outline.Enabled);
    }

    [Fact]
    public void TheBikeObeysTheRiderEarlyInTheGetOnMove()
    {
        using var ride = new RidingFixture();
        ride.PressGrab();
        ride.Walk.RunUntil(() => ride.Grab.OnSit, 1f);
        // NormalizedTime runs from 0 to 1 over the motion, so control must pass after the blend
        // level but within its first fifth.
        Assert.InRange(ride.Grab.Motion.NormalizedTime, ride.Grab.SitBlendLevel, 0.2f);
        Assert.True(ride.BikeInputOn);
    }

    [Fact]
    public void GettingOffIsRefusedWhileTheBikeMoves()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Hold(Key.W, 2f);
        // Confirms that the bike is really too fast to leave, since the refusal below would prove
        // nothing otherwise. Squared speeds are compared, which saves a square root.
        Assert.True(ride.Body.Velocity.LengthSquared() > ESGrabVehicle.ExitSpeedSquared);

        ride.PressGrab();
        Assert.True(ride.Grab.OnSit);
        Assert.False(ride.Grab.Umount);
        Assert.True(ride.Hud.noticeGetOff!.ActiveSelf);
        Assert.True(ride.BikeInputOn);

        // S brakes the bike until its squared speed is under 0.1, about 0.32 units a second. The
        // key is then let go, because holding it at a standstill would start reversing.
        ride.Walk.RunUntil(() => ride.Body.Velocity.LengthSquared() < 0.1f, 20f, i => i.SetKey(Key.S, true));
        ride.Walk.Frame(i => i.SetKey(Key.S, false));
        ride.GetOff();
        Assert.True(ride.WalkerOn);
    }

    [Fact]
    public void FoodInHandRefusesGettingOn()
    {
        using var ride = new RidingFixture();
        // Any object in targetHold counts as something carried, so a bare one will do and no order
        // is needed.
        ride.Walker.targetHold = ride.Walk.Scene.CreateObject("Food");
        ride.PressGrab();
        Assert.True(ride.Hud.noticeHoldItem!.ActiveSelf);
        Assert.False(ride.Grab.movetopos);
        Assert.Null(ride.Walker.Transform.Parent);
        Assert.True(ride.WalkerOn);
    }

    [Fact]
    public void ReversingPushesBackAndReleasingSitsAgain()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Hold(Key.S, 1.5f);
        Assert.Equal(-1f, ride.Grab.BikeBackardZ);
        ride.Walk.Run(0.1f);
        Assert.Equal(0f, ride.Grab.BikeBackardZ);
        Assert.Equal(ride.Grab.EntryState, ride.Grab.Motion.State);
        // Letting go returns to the entry motion at its end, which is the seated pose. A time
        // below 1 would show the rider climbing on again.
        Assert.True(ride.Grab.Motion.NormalizedTime >= 1f);
    }

    [Fact]
    public void TheCameraButtonOnTheBikeSwitchesBetweenTheBikeRigs()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        var first = ride.Grab.FirstView!.GameObject;
        var third = ride.Grab.ThirdView!.GameObject;
        Assert.True(third.ActiveSelf);
        Assert.False(first.ActiveSelf);

        ride.Grab.SwitchCamButton();
        Assert.True(first.ActiveSelf);
        Assert.False(third.ActiveSelf);

        // Getting off must switch off whichever bike view is active, here the first-person one
        // chosen just before.
        ride.GetOff();
        Assert.False(first.ActiveSelf);
        Assert.False(third.ActiveSelf);
    }

    [Fact]
    public void TheInstantDismountPutsTheRiderOnHisFeet()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        // This call skips the dismount motion, so one frame must be enough to restore the state
        // that GetOff reaches over time.
        ride.Grab.UnmountChange();
        ride.Walk.Frame();
        Assert.True(ride.WalkerOn);
        Assert.True(ride.Walker.controller!.Enabled);
        Assert.Null(ride.Walker.Transform.Parent);
        Assert.False(ride.Hud.BikeControlUi!.ActiveSelf);
        Assert.False(ride.Grab.ThirdView!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AFallenBikeIsLiftedOnlyWithTheGrabKeyInTheSameFrame(bool withGrabKey, bool lifted)
    {
        using var ride = new RidingFixture();
        // Made kinematic so that physics leaves the bike lying at the 90° roll set next.
        // LooseControl is what marks it as fallen.
        ride.Body.IsKinematic = true;
        ride.Bike.Transform.SetPositionAndRotation(new System.Numerics.Vector3(1.5f, 0f, 0f), Rotations.Euler(0f, 0f, 90f));
        ride.Controller.LooseControl = true;
        ride.Grab.LiftSpeed = 90f;
        ride.Walk.Run(0.5f);

        // The button clicks when its key comes up: the grab key goes down in that same frame.
        ride.Walk.Frame(i => i.SetKey(RidingHudBuilder.GrabKey, true));
        // Two different keys are involved: the HUD button's own key, released here to cause the
        // click, and the key held in Grab.GrabKey, which has to go down in this very frame.
        ride.Walk.Frame(i =>
        {
            i.SetKey(RidingHudBuilder.GrabKey, false);
            i.SetKey(ride.Grab.GrabKey, withGrabKey);
        });
        ride.Walk.Frame(i => i.SetKey(ride.Grab.GrabKey, false));
        // The lift may still be under way or already finished by now, so either sign of it counts.
        // When no lift began, the wait below ends at once.
        Assert.Equal(lifted, ride.Grab.attemptpick || !ride.Controller.LooseControl);
        ride.Walk.RunUntil(() => !ride.Grab.attemptpick, 3f);

        // Euler angles can come back as values such as 350°; DeltaAngle turns that into −10°, so
        // that the absolute value is the true lean.
        var roll = MathUtil.DeltaAngle(0f, ride.Bike.Transform.EulerAngles.Z);
        Assert.Equal(lifted, MathF.Abs(roll) <= ESGrabVehicle.UprightLean);
        Assert.Equal(lifted, !ride.Controller.LooseControl);
        // These hold in both cases: with or without a lift, the walker must end up free to move
        // and not attached to the bike.
        Assert.False(ride.Grab.attemptpick);
        Assert.False(ride.Walker.ReturnControls);
        Assert.Null(ride.Walker.Transform.Parent);
    }
}
