/*
 * Checks the limits the controller puts on speed and rotation, and how the velocity follows the
 * heading. Most tests take a settled bike from OnTheGround, write velocity, rotation or wheel
 * contact by hand, and call TweakSpeed or SteerBalance once. No step runs between the writes and
 * the call, so physics cannot change the values first. Limits are given in km/h figures and
 * divided by Unit before they are compared with the body's.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class SpeedLimitTests
{
    private const float Unit = BikeUnits.KmhPerMetrePerSecond;

    /// <summary>
    /// The pairs sit just beside the band edges at 80, 70, 60 and 40 km/h. The starting rotation of
    /// about 3.04 is above the limit in each band, so there is something to cut.
    /// </summary>
    [Theory]
    [InlineData(85f, 0.09f)]
    [InlineData(80.1f, 0.09f)]
    [InlineData(79.9f, 4.5f)]
    [InlineData(75f, 4.5f)]
    [InlineData(70.1f, 4.5f)]
    [InlineData(69.9f, 0.099f)]
    [InlineData(65f, 0.099f)]
    [InlineData(60.1f, 0.099f)]
    [InlineData(59.9f, 0.13f)]
    [InlineData(50f, 0.13f)]
    [InlineData(40.1f, 0.13f)]
    [InlineData(39.9f, 4.5f)]
    [InlineData(30f, 4.5f)]
    public void TheAngularSpeedIsCutToTheLimitOfTheSpeedBand(float kmh, float limit)
    {
        using var f = OnTheGround();
        f.Body.Velocity = new Vector3(0f, 0f, kmh / Unit);
        f.Body.AngularVelocity = new Vector3(0.5f, 3f, 0f);

        f.Controller.TweakSpeed();

        Assert.Equal(kmh, f.Controller.CurrentSpeed, 1e-3f);
        Assert.Equal(limit / Unit, f.Body.AngularVelocity.Length(), 1e-6f);
    }

    [Fact]
    public void WhileDriftingTheLimitIsFiveAndWithBothWheelsUpItIsZero()
    {
        using var f = OnTheGround();
        f.Body.Velocity = f.Bike.Transform.Forward * (85f / Unit);
        f.Body.AngularVelocity = new Vector3(0f, 3f, 0f);
        // At 85 km/h the speed band would allow 0.09, so a result of 5 shows that drifting
        // overrides it.
        f.Controller.IsDrifting = true;
        f.Controller.TweakSpeed();
        Assert.Equal(5f / Unit, f.Body.AngularVelocity.Length(), 1e-6f);

        f.Controller.IsDrifting = false;
        f.Front.m_isgrounded = f.Rear.m_isgrounded = false;
        // Even a rotation this small must become exactly zero, which a limit merely close to zero
        // would not give.
        f.Body.AngularVelocity = new Vector3(0f, 1e-6f, 0f);
        f.Controller.TweakSpeed();
        Assert.Equal(Vector3.Zero, f.Body.AngularVelocity);
    }

    /// <summary>
    /// Both conditions must hold. 12 m/s is 43.354 km/h, which is cut to 40 but left alone under a
    /// top speed of 50. 9 m/s stays at 32.515 despite a top speed of 20, being below ten metres a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, 40f, 40f)]
    [InlineData(5f, 12f, 40f, 40f)]
    [InlineData(0f, 12f, 50f, 43.354f)]
    [InlineData(0f, 9f, 20f, 32.515f)]
    public void AboveTenMetresASecondTheSpeedIsCutToTopSpeedInTheSameStep(float up, float forward, float topSpeed, float kmhAfter)
    {
        using var f = OnTheGround();
        f.Controller.TopSpeed = topSpeed;
        var velocity = new Vector3(0f, up, forward);
        f.Body.Velocity = velocity;

        f.Controller.TweakSpeed();

        Assert.Equal(kmhAfter / Unit, f.Body.Velocity.Length(), 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Normalize(velocity), Vector3.Normalize(f.Body.Velocity)) < 1e-5f);
    }

    [Fact]
    public void RollingBackwardsTheSpeedIsCutToTenKmhAndTheRotationTo0Point9()
    {
        using var f = OnTheGround();
        // The negative sign marks backward travel and selects the reverse limits.
        f.Controller.pre_accel_mul = -1f;
        f.Body.Velocity = new Vector3(0f, 0f, -6f);
        f.Body.AngularVelocity = new Vector3(0f, 2f, 0f);

        f.Controller.TweakSpeed();

        Assert.Equal(BikeUnits.ReverseSpeedCap, f.Body.Velocity.Length(), 1e-5f);
        Assert.Equal(0.9f / Unit, f.Body.AngularVelocity.Length(), 1e-6f);
    }

    /// <summary>
    /// The plain difference of the headings counts, not the shorter way round: 359 to 1 is a change
    /// of 358 and turns nothing, while 350 to 359.5 is 9.5 and turns the velocity by 4.75.
    /// </summary>
    [Theory]
    [InlineData(359f, 1f, 0f)]
    [InlineData(1f, 359f, 0f)]
    [InlineData(10f, 14f, 2f)]
    [InlineData(100f, 95f, -2.5f)]
    [InlineData(0f, 10.01f, 0f)]
    [InlineData(0f, 9.99f, 4.995f)]
    [InlineData(350f, 359.5f, 4.75f)]
    public void TheVelocityFollowsHalfOfEachHeadingChangeBelowTenDegrees(float oldHeading, float heading, float turn)
    {
        using var f = OnTheGround();
        f.Body.Rotation = Rotations.Euler(0f, heading, 0f);
        f.Body.Velocity = new Vector3(0f, 0f, 5f);
        f.Controller.OldRot = oldHeading;

        f.Controller.SteerBalance();

        var velocity = f.Body.Velocity;
        // The velocity started along Z, at angle 0, so its angle now is the turn itself.
        Assert.Equal(turn, MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg, 1e-3f);
        Assert.Equal(heading, f.Controller.OldRot, 1e-3f);
    }

    /// <summary>
    /// The remainder by 360 comes first, then 360 is taken off results above 180: 540 leaves 180
    /// and stays, 181 becomes -179. Negative angles are not folded, so -190 stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(359f, -1f)]
    [InlineData(360f, 0f)]
    [InlineData(540f, 180f)]
    [InlineData(725f, 5f)]
    [InlineData(-30f, -30f)]
    [InlineData(-190f, -190f)]
    public void WrapangleTakesTheRemainderAndFoldsTheUpperHalf(float angle, float wrapped) =>
        Assert.Equal(wrapped, UL_MotorCycleController.wrapangle(angle), 1e-4f);

    /// <summary>
    /// Half a second lets the wheels find the ground. The top speed of 300 keeps that cap out of
    /// the way for tests that do not set their own. The caller disposes of the fixture.
    /// </summary>
    private static BikeFixture OnTheGround()
    {
        var f = new BikeFixture();
        f.RunSeconds(0.5f);
        f.Controller.TopSpeed = 300f;
        return f;
    }
}
