/*
 * Checks how throttle and steering input become motor torque, steering axis and heading, with the
 * bike rolling forwards or backwards. Two tests ride a BikeFixture: they set its input, run steps,
 * then read the controller, rear wheel and body. The other two build a bare controller and input
 * and call MotorCycleControl directly, so no step runs between setting a field and checking the
 * result.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class ReverseAndSteeringInputTests
{
    [Fact]
    public void HoldingDownFromForwardMotionBrakesWithTheDriveForceThenReversesAtTenKmh()
    {
        using var f = new BikeFixture().Mount();
        f.Input.Vertical = 1f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 25f, 10f));

        f.Input.Vertical = -1f;
        f.Run(2);
        var braking = 0;
        // pre_accel_mul stays above zero while the bike still rolls forwards. The cap of 500 ends
        // the loop if it never stops, and the range check below then fails, since 500 lies outside
        // 10 to 499.
        while (f.Controller.pre_accel_mul > 0f && braking < 500)
        {
            Assert.Equal(-f.Controller.OverRallTorque, f.Rear.MotorTorque);
            f.Run();
            braking++;
        }

        Assert.InRange(braking, 10, 499);
        f.Run(2);
        Assert.Equal(f.Controller.ReverseTorque * -50f, f.Rear.MotorTorque);

        f.RunSeconds(3f);
        // CurrentSpeed has no sign: it reads +10 in reverse too, so the dot product below has to
        // prove the direction.
        Assert.Equal(10f, f.Controller.CurrentSpeed, 0.1f);
        Assert.True(Vector3.Dot(f.Body.Velocity, f.Bike.Transform.Forward) < 0f);
    }

    /// <summary>
    /// Negative travel and inverse tilt each flip the sign, so together they cancel: travel -1 with
    /// tilt on turns 1 into 1. The value is not clamped, as -3.6 passes whole.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(-1f, false, 1f, -1f)]
    [InlineData(-1f, true, 1f, 1f)]
    [InlineData(1f, true, 0.5f, -0.5f)]
    [InlineData(0f, false, -3.6f, -3.6f)]
    public void SteeringIsMirroredWhileRollingBackwardsAndByInverseTilt(float travel, bool inverseTilt, float horizontal, float lerp)
    {
        var controller = new GameObject("bike").AddComponent<UL_MotorCycleController>();
        controller.pre_accel_mul = travel;
        controller.UseInverseTilt = inverseTilt;
        var input = new GameObject("input").AddComponent<InputBike>();
        input.Horizontal = horizontal;

        controller.MotorCycleControl(input);

        Assert.Equal(lerp, controller.Lerp);
    }

    [Fact]
    public void OnlyThePlayersBikeTakesInputAndAHandBrakeAtWalkingPaceCutsTheThrottle()
    {
        var controller = new GameObject("bike").AddComponent<UL_MotorCycleController>();
        var input = new GameObject("input").AddComponent<InputBike>();
        input.Vertical = 1f;
        input.Horizontal = 1f;
        input.Wheelie = 1f;

        // The three input axes are already at 1, so zeros here mean an AI bike skips the input.
        controller.GetControllerType = UL_MotorCycleController.ControllerType.AI;
        controller.MotorCycleControl(input);
        Assert.Equal((0f, 0f, 0f), (controller.Accel, controller.Lerp, controller.wheelieaxis));

        controller.GetControllerType = UL_MotorCycleController.ControllerType.PlayerCotrol;
        controller.MotorCycleControl(input);
        Assert.Equal((1f, 1f, 1f), (controller.Accel, controller.Lerp, controller.wheelieaxis));

        // Vertical is still 1; the brake at 0.5 with a speed of 1 is what brings Accel to 0.
        controller.shoebrake = 0.5f;
        controller.CurrentSpeed = 1f;
        controller.MotorCycleControl(input);
        Assert.Equal(0f, controller.Accel);
    }

    [Fact]
    public void SteeringRightTurnsTheNoseLeftWhileReversing()
    {
        using var forwards = new BikeFixture().Mount();
        forwards.Input.Vertical = 0.3f;
        Assert.True(forwards.RunUntil(() => forwards.Controller.CurrentSpeed > 8f, 5f));
        // Reverse is held to 10 km/h, so the speed waited for must stay below that.
        using var backwards = new BikeFixture().Mount();
        backwards.Input.Vertical = -1f;
        Assert.True(backwards.RunUntil(() => backwards.Controller.CurrentSpeed > 8f, 5f));

        var turnForwards = HeadingChangeWhileSteeringRight(forwards, 1f);
        var turnBackwards = HeadingChangeWhileSteeringRight(backwards, 1f);

        Assert.True(turnForwards > 20f, $"forwards the bike turned {turnForwards}°");
        Assert.True(turnBackwards < -20f, $"backwards the bike turned {turnBackwards}°");
    }

    private static float HeadingChangeWhileSteeringRight(BikeFixture f, float seconds)
    {
        var before = f.Bike.Transform.EulerAngles.Y;
        f.Input.Horizontal = 1f;
        f.RunSeconds(seconds);
        return MathUtil.DeltaAngle(before, f.Bike.Transform.EulerAngles.Y);
    }
}
