using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

/// <summary>The rider's body lean and lift and the throttle hand, on the seat pivot and grip of a real model.</summary>
public sealed class RiderBodyTests
{
    [Fact]
    public void Under_throttle_above_20_kmh_the_body_leans_a_tenth_of_a_degree_a_frame_up_to_its_limit_and_back_without()
    {
        using var ride = new RidingFixture();
        var body = Body(ride, out var controller);
        controller.CurrentSpeed = 30f;
        controller.Accel = 1f;

        ride.Walk.Frame();
        Assert.Equal(body.AccelMultiplier, Pitch(body), 3);
        ride.Walk.Run(8f);
        Assert.Equal(body.FowardmaxAngle, Pitch(body), 2);

        controller.Accel = 0f;
        ride.Walk.Frame();
        Assert.Equal(body.FowardmaxAngle - body.AccelMultiplier, Pitch(body), 2);
        ride.Walk.Run(8f);
        Assert.Equal(0f, Pitch(body), 2);
    }

    [Fact]
    public void Slow_the_body_turns_with_the_handlebar()
    {
        using var ride = new RidingFixture();
        var body = Body(ride, out var controller);
        controller.CurrentSpeed = 5f;
        controller.BikeHead!.LocalEulerAngles = new Vector3(0f, 15f, 0f);

        ride.Walk.Frame();

        Assert.Equal(15f, MathUtil.WrapAngle(body.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void In_the_air_the_body_rises_a_tenth_of_a_metre_a_frame_to_half_a_metre_and_drops_at_once_on_landing()
    {
        using var ride = new RidingFixture();
        var body = Body(ride, out var controller);
        var wheel = controller.RearWheel!;
        wheel.Enabled = false; // the wheel's contact is set by the test
        wheel.m_isgrounded = false;

        ride.Walk.Frame();
        Assert.Equal(body.YposMultipler, body.Transform.LocalPosition.Y, 3);
        ride.Walk.Run(0.5f);
        Assert.Equal(body.YHieght, body.Transform.LocalPosition.Y, 3);

        wheel.m_isgrounded = true;
        ride.Walk.Frame();
        Assert.Equal(0f, body.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_throttle_hand_twists_with_the_throttle_springs_back_without_and_a_gear_shift_resets_it()
    {
        using var ride = new RidingFixture();
        var gearbox = ride.Bike.GetComponent<Ul_MotorCycleGearShift>()!;
        var wrist = gearbox.throttleWrist!;
        // The hand's place without any twist: the twist itself may stand below 0 for a frame, clamped at the next.
        float Untwisted() => wrist.Transform.LocalPosition.Y + (wrist.YMod * wrist.cmul);
        var rest = Untwisted();

        ride.Walk.Run(0.2f, i => i.SetKey(Key.W, true));
        Assert.InRange(wrist.cmul, 1f, 1f + wrist.WristAccuracy);
        Assert.Equal(-wrist.cmul * wrist.Anglemulitplier, MathUtil.WrapAngle(wrist.Transform.LocalEulerAngles.X), 2);
        Assert.Equal(rest, Untwisted(), 4);
        Assert.True(wrist.Transform.LocalPosition.Y < rest - (0.9f * wrist.YMod), "the hand drops at full throttle");

        ride.Walk.Frame(i => i.SetKey(Key.W, false));
        ride.Walk.Run(0.5f); // the axis eases off, then the hand springs back
        Assert.True(wrist.cmul < 0f, $"twist {wrist.cmul} after letting go");
        Assert.Equal(-(wrist.WristAccuracy + 0.5f), wrist.cmul, 4); // clamped to 0, then the spring-back of one frame

        wrist.cmul = 1f;
        ride.GetOn();
        ride.Walk.RunUntil(() => gearbox.CurrentGear > 1, 10f, i => i.SetKey(Key.W, true));
        ride.Walk.Frame(i => i.SetKey(Key.W, true)); // a shift's frame ends with the hand still winding up from 0
        Assert.True(wrist.cmul <= 2f * wrist.WristAccuracy, $"twist {wrist.cmul} after the shift");
    }

    /// <summary>The seat pivot's lean, with the bike's controller stopped so the test sets its speed and throttle.</summary>
    private static Ul_BodyIkRotation Body(RidingFixture ride, out UL_MotorCycleController controller)
    {
        controller = ride.Controller;
        controller.Enabled = false;
        return ride.Bike.GetComponentInChildren<Ul_BodyIkRotation>()!;
    }

    private static float Pitch(Ul_BodyIkRotation body) => MathUtil.WrapAngle(body.Transform.LocalEulerAngles.X);
}
