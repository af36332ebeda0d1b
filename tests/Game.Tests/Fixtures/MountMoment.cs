using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>Where the rider can be with his bike when something happens to it (a swap, a release).</summary>
public enum MountMoment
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

/// <summary>Brings a <see cref="RidingFixture"/>'s rider to a <see cref="MountMoment"/>.</summary>
internal static class MountMoments
{
    public static void BringTo(this RidingFixture ride, MountMoment moment)
    {
        switch (moment)
        {
            case MountMoment.GetOnPressed:
                ride.Grab.GrabBtn(); // the press lands between frames; the next physics step would place him
                Assert.True(ride.Grab.movetopos);
                break;
            case MountMoment.LerpingToTheSeat:
                ride.PressGrab();
                Assert.True(ride.Grab.lerptositpoint && !ride.Grab.OnSit);
                Assert.Same(ride.Bike.Transform, ride.Walker.Transform.Parent);
                break;
            case MountMoment.SittingDown:
                ride.PressGrab();
                ride.Walk.RunUntil(() => ride.Grab.OnSit, 1f);
                Assert.True(ride.Grab.Motion.NormalizedTime < 1f);
                break;
            case MountMoment.Seated:
                ride.GetOn();
                break;
            case MountMoment.PushingBack:
                ride.GetOn();
                ride.Walk.RunUntil(() => ride.Grab.BikeBackardZ < 0f, 3f, i => i.SetKey(Key.S, true));
                InputState.Of(ride.World).SetKey(Key.S, false);
                break;
            case MountMoment.GettingOff:
                ride.GetOn();
                ride.PressGrab();
                Assert.True(ride.Grab.Umount);
                break;
            case MountMoment.LiftingTheFallenBike:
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
