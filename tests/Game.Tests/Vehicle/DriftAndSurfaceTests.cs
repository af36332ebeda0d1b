/*
 * Checks when a drift starts and ends, and how the ground and a drift change side grip and yaw
 * friction. Most tests let the bike settle on the ground first, then set the controller's state
 * and call Drifiting or SurfaceManager directly, so no physics step comes between the setup and
 * the result. The test of ground tags runs whole steps instead, so that the surface is detected as
 * in play.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class DriftAndSurfaceTests
{
    /// <summary>
    /// A drift starts at 45 km/h with brake and steering, but not at 37 or without the brake. A
    /// running one survives at 45 through steering or a turn of 1 degree, while 0.1 degrees is too
    /// little, and at 38 it ends even in a sharp turn.
    /// </summary>
    [Theory]
    [InlineData(45f, 1f, 1f, 1f, false, 0f, true)]
    [InlineData(37f, 1f, 1f, 1f, false, 0f, false)]
    [InlineData(34f, 1f, 1f, 1f, false, 0f, false)]
    [InlineData(45f, 1f, 0f, 1f, false, 0f, false)]
    [InlineData(45f, 0f, 0f, 1f, true, 1f, true)]
    [InlineData(45f, 0f, 0f, 1f, true, 0.1f, false)]
    [InlineData(45f, 1f, 0f, 1f, true, 0f, true)]
    [InlineData(45f, 1f, 0f, -1f, true, 0f, false)]
    [InlineData(38f, 1f, 1f, 1f, true, 5f, false)]
    [InlineData(30f, 1f, 1f, 1f, true, 5f, false)]
    public void ADriftStartsAboveDriftSpeedAndLastsOnlyAboveKillDriftSpeedWhileTheBikeKeepsTurning(
        float kmh, float lerp, float brake, float accel, bool drifting, float turnDegrees, bool stillDrifting)
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        var controller = f.Controller;
        // This call comes before the body is turned, so the next one can see the turn as a change
        // of heading between two calls.
        controller.Drifiting(0f, 0f);

        f.Body.Rotation = Rotations.AngleAxis(turnDegrees, Vector3.UnitY) * f.Body.Rotation;
        controller.IsDrifting = drifting;
        controller.CurrentSpeed = kmh;
        controller.Accel = accel;
        controller.Drifiting(brake, lerp);

        Assert.Equal(stillDrifting, controller.IsDrifting);
    }

    [Fact]
    public void ADriftEndsWhenTheFrontWheelLeavesTheGround()
    {
        // Speed, throttle, brake and steering would all sustain the drift, so only the lifted
        // front wheel can end it.
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        f.Controller.IsDrifting = true;
        f.Controller.CurrentSpeed = 60f;
        f.Controller.Accel = 1f;
        f.Front.m_isgrounded = false;

        f.Controller.Drifiting(1f, 1f);

        Assert.False(f.Controller.IsDrifting);
    }

    [Theory]
    [InlineData(GameObject.Untagged, 0.1f, 0.1f)]
    [InlineData(BikeSurfaces.GrassTag, 0.35f, 0.35f)]
    [InlineData("Ice", 0.05f, 0.42f)]
    public void TheGroundUnderTheRearWheelSetsGripAndYawFrictionAndUnknownGroundLeavesThem(string tag, float sideGrip, float friction)
    {
        using var f = new BikeFixture(groundTag: tag);
        // Both start values differ from what the known surfaces set, so leftovers show up. Side
        // grip starts low because it comes down by only 0.01 per step and couldn't fall from far
        // above within five steps.
        f.Controller.SideGrip = 0.05f;
        f.Controller.CurrentFrictionForce = 0.42f;

        f.Run(5);

        Assert.Equal(sideGrip, f.Controller.SideGrip);
        Assert.Equal(friction, f.Controller.CurrentFrictionForce);
    }

    [Fact]
    public void DriftingLosesAllSideGripAndAfterwardsItReturnsByAHundredthPerStep()
    {
        using var f = new BikeFixture();
        f.RunSeconds(0.5f);
        var controller = f.Controller;
        var detector = controller.surfaceDetector!;
        controller.IsDrifting = true;
        controller.SurfaceManager();
        // A higher SideGrip means less hold: 1 is a full slide.
        Assert.Equal((1f, detector.Driftfriction), (controller.SideGrip, controller.CurrentFrictionForce));

        controller.IsDrifting = false;
        for (var i = 0; i < 10; i++)
        {
            controller.SurfaceManager();
        }

        Assert.Equal(0.9f, controller.SideGrip, 1e-5f);
        // After 92 calls, plain subtraction would give 0.08, below the road's 0.1. The exact match
        // shows that the decrease stops at the surface's own value.
        for (var i = 0; i < 82; i++)
        {
            controller.SurfaceManager();
        }

        Assert.Equal(BikeSurfaces.Road().SideGrip, controller.SideGrip);
    }

    [Theory]
    [InlineData(BikeSurfaces.GrassTag, 15f, true)]
    [InlineData(BikeSurfaces.GrassTag, 8f, false)]
    [InlineData(GameObject.Untagged, 15f, false)]
    public void OnGrassAbove10KmhTheFrontWheelThrowsUpTheBikesOwnDust(string tag, float kmh, bool dust)
    {
        using var f = new BikeFixture(groundTag: tag);
        f.RunSeconds(0.5f);
        var grass = f.Controller.surfaceDetector!.SurfacePresets[1];
        f.Controller.CurrentSpeed = kmh;

        f.Controller.SurfaceManager();

        Assert.Same(f.Bike.Transform, grass.SurfaceParticles!.Transform.Parent); // this copy's, not the template's
        Assert.Equal(dust ? 1 : 0, grass.SurfaceParticles.ParticleCount);
    }
}
