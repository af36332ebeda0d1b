/*
 * Checks the torques, angular velocity and angular drag that the controller applies to keep a bike
 * upright or lean it into a turn. Torque tests build a fresh bike for each run, step it once under
 * the same speed, steering and lean, and compare roll rates between runs. The other tests set the
 * state by hand and mostly call BodyRotation directly, so that no physics step changes the result
 * before it is read.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

/// <summary>
/// Lean, balance and the shaping of the angular velocity. Torques are read off the physics: the
/// roll rate is wiped every step, so the roll rate after one step comes from that step's torque
/// alone; comparing it with the rate a known torque gives in the same state yields the torque.
/// </summary>
public sealed class AttitudeTests
{
    /// <summary>
    /// Speeds in the test rows are in km/h; dividing by this gives the metres per second a body
    /// velocity needs.
    /// </summary>
    private const float Unit = BikeUnits.KmhPerMetrePerSecond;
    private const float KnownTorque = 1000f;

    public enum Expected
    {
        None,
        BalanceRollingRight,
        BalanceRollingLeft,
        LeanRight,
        LeanLeft,
    }

    /// <summary>
    /// A positive lean needs a negative roll torque to come upright, so the expected signs follow
    /// from that. In the row at 60 km/h leaning 40 against the turn, half of the 0.45 share is
    /// expected, while the row leaning -20, into the same turn, expects all of it.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 10f, Expected.BalanceRollingRight, 1f)]
    [InlineData(15f, 1f, 2f, Expected.None, 0f)]
    [InlineData(15f, -1f, -10f, Expected.BalanceRollingLeft, 1f)]
    [InlineData(30f, 0f, -10f, Expected.BalanceRollingLeft, 1f)]
    [InlineData(30f, -1f, 5f, Expected.LeanLeft, 0.5f)]
    [InlineData(60f, 1f, 40f, Expected.LeanRight, 0.45f * 0.5f)]
    [InlineData(60f, 1f, -20f, Expected.LeanRight, 0.45f)]
    [InlineData(100f, 1f, 0f, Expected.LeanRight, 1f)]
    public void SteeringAboveTwentyLeansIntoTheTurnAndOtherwiseTheBikeIsPushedUpright(float kmh, float lerp, float lean, Expected expected, float share)
    {
        var (measured, controller) = MeasuredRuleTorque(kmh, lerp, lean);

        var torque = expected switch
        {
            Expected.BalanceRollingRight => -controller.Balancingforce,
            Expected.BalanceRollingLeft => controller.Balancingforce,
            Expected.LeanRight => -controller.SideLerpTorque * share,
            Expected.LeanLeft => controller.SideLerpTorque * share,
            _ => 0f,
        };
        // The band is 2 % of the expected torque plus 5, so the rows that expect no torque still
        // have some room for numerical noise.
        Assert.InRange(measured, torque - 0.02f * MathF.Abs(torque) - 5f, torque + 0.02f * MathF.Abs(torque) + 5f);
    }

    [Fact]
    public void AnUprightBikeStandingStillSettlesWithFiveHundredAndAHalfAndAHeavyAngularDrag()
    {
        // The upright run is the baseline here because the rules stay switched on in all three
        // runs. What the tilted run adds to it is the settling torque alone, and the heavy angular
        // drag cancels out in the ratio.
        var tilted = RollRateAfterOneStep(0f, 0f, 2f, rules: true, extraTorque: 0f);
        var upright = RollRateAfterOneStep(0f, 0f, 0f, rules: true, extraTorque: 0f);
        var known = RollRateAfterOneStep(0f, 0f, 0f, rules: true, extraTorque: KnownTorque);

        var settle = (tilted.Roll - upright.Roll) / (known.Roll - upright.Roll) * KnownTorque;

        // The torque is negative, so the larger factor gives the lower bound: about -525.5 to
        // -475.5.
        Assert.InRange(settle, -500.5f * 1.05f, -500.5f * 0.95f);
        Assert.Equal(1000f, tilted.Controller.MotorRb!.AngularDrag);
    }

    /// <summary>
    /// With steering, a yaw rate of 0.4 should become 0.3996. Without it, the expected factor of
    /// 0.1 equals the CurrentFrictionForce set in the body, giving 0.04.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.999f)]
    [InlineData(0f, 0.1f)]
    public void EachStepKeepsThePitchRateScalesTheYawRateAndWipesTheRollRate(float lerp, float yawKeep)
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        var local = new Vector3(0.3f, 0.4f, 0.8f);
        f.Body.Velocity = f.Bike.Transform.Forward * (30f / Unit);
        // The body stores its angular velocity in world space, so the chosen local rates are
        // rotated first and read back in local space afterwards.
        f.Body.AngularVelocity = Vector3.Transform(local, f.Body.Rotation);
        f.Controller.Lerp = lerp;
        f.Controller.CurrentFrictionForce = 0.1f;

        f.Controller.BodyRotation(0f);

        var shaped = f.LocalAngularVelocity;
        Assert.Equal(local.X, shaped.X, 1e-4f);
        Assert.Equal(local.Y * yawKeep, shaped.Y, 1e-4f);
        Assert.Equal(0f, shaped.Z, 1e-6f);
        Assert.Equal(5f, f.Body.AngularDrag);
    }

    /// <summary>
    /// With both wheels down the drag is high when the bike is upright, or when it leans but was
    /// still moving at the previous call. A leaning bike that already stood still, or one with a
    /// wheel off the ground, gets 0.01.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, false, 1000f)]
    [InlineData(true, true, 5f, false, 0.01f)]
    [InlineData(true, true, 5f, true, 1000f)]
    [InlineData(true, false, 0f, false, 0.01f)]
    [InlineData(false, false, 0f, true, 0.01f)]
    public void StandingStillTheAngularDragHoldsTheBikeOnlyWithBothWheelsDown(bool front, bool rear, float lean, bool firstSlowStep, float drag)
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        f.Place(Vector3.Zero, Rotations.Euler(0f, 0f, lean));
        // The first call to BodyRotation sees either a moving or a standing bike, which decides
        // whether the second is the first one at standstill.
        f.Body.Velocity = firstSlowStep ? f.Bike.Transform.Forward * 2f : Vector3.Zero;
        f.Controller.BodyRotation(0f);
        f.Body.Velocity = Vector3.Zero;
        // The contact flags are set after the last physics step, so the wheels don't overwrite
        // them before the call.
        f.Front.m_isgrounded = front;
        f.Rear.m_isgrounded = rear;

        f.Controller.BodyRotation(0f);

        Assert.Equal(drag, f.Body.AngularDrag);
    }

    [Fact]
    public void AFallenBikeMovesFreelyAndItsWheelsKeepTheirLastContact()
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        f.Controller.LooseControl = true;
        // Five metres up, the wheels touch nothing, so contact flags that are still true after the
        // step must come from before the fall.
        f.Place(new Vector3(0f, 5f, 0f), Quaternion.Identity, angularVelocity: new Vector3(0f, 0f, 1f));

        f.Run();

        Assert.True(f.Front.m_isgrounded && f.Rear.m_isgrounded);
        Assert.Equal(0.001f, f.Body.AngularDrag);
        // Under control the roll rate would be wiped to zero in this step; here it has to survive
        // almost whole.
        Assert.Equal(1f, f.LocalAngularVelocity.Z, 1e-3f);
    }

    /// <summary>The roll torque of the lean and balance rules in one step: the step with the rules, less the step without, over a known torque's effect.</summary>
    private static (float Torque, UL_MotorCycleController Controller) MeasuredRuleTorque(float kmh, float lerp, float lean)
    {
        var with = RollRateAfterOneStep(kmh, lerp, lean, rules: true, extraTorque: 0f);
        var without = RollRateAfterOneStep(kmh, lerp, lean, rules: false, extraTorque: 0f);
        var known = RollRateAfterOneStep(kmh, lerp, lean, rules: false, extraTorque: KnownTorque);
        // With roll rates of -0.03, 0.01 and 0.05, for example, the rules give -0.04 / 0.04 × 1000
        // = -1000. The controller comes from the run with the rules, since the other two have
        // their force settings zeroed and couldn't supply the expected torque.
        return ((with.Roll - without.Roll) / (known.Roll - without.Roll) * KnownTorque, with.Controller);
    }

    /// <summary>Leans a resting bike about its contact line, sets its speed and steering, runs one step and reads the roll rate.</summary>
    private static (float Roll, UL_MotorCycleController Controller) RollRateAfterOneStep(float kmh, float lerp, float lean, bool rules, float extraTorque)
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        var controller = f.Controller;
        if (!rules)
        {
            // Zeroing only these two settings leaves everything else in the step at work, so it
            // drops out when the runs are subtracted.
            controller.SideLerpTorque = 0f;
            controller.Balancingforce = 0f;
        }

        var rotation = Rotations.Euler(0f, 0f, lean);
        f.Place(Vector3.Zero, rotation, Vector3.Transform(Vector3.UnitZ, rotation) * (kmh / Unit));
        controller.CurrentSpeed = kmh;
        controller.Lerp = lerp;
        if (extraTorque != 0f)
        {
            f.Body.AddRelativeTorque(new Vector3(0f, 0f, extraTorque));
        }

        f.Run();
        return (f.LocalAngularVelocity.Z, controller);
    }
}
