/*
 * Sets up the bike's cameras in small worlds, ticks them at a fixed step and compares the
 * resulting pose or angle with one worked out in the test. Targets, start poses and look input are
 * set before the tick that is to use them. The two chase tests complement each other: one checks
 * where the camera settles, the other how much of a turn it covers in one step. The remaining
 * tests cover a pitch clamp and a mount that drops its parent's roll.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Cameras;

namespace MotoCourier.Game.Tests.Cameras;

public sealed class BikeCameraTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(LerpType.Linear)]
    [InlineData(LerpType.spherical)]
    public void TheChaseCameraEndsBehindTheTargetAtItsDistanceAndHeight(LerpType lerp)
    {
        var world = new World(3);
        var target = world.CreateObject("Bike").Transform;
        target.SetPositionAndRotation(new Vector3(30f, 1f, 20f), Rotations.Euler(0f, 90f, 0f));
        var cam = world.CreateObject("Chase").AddComponent<UL_ThirdPersonBikeCam>();
        cam.Target = target;
        cam._lerptype = lerp;
        cam.Transform.Position = new Vector3(0f, 10f, 0f);

        // 500 steps of 0.02 s give the camera 10 s to come in from its distant start. At yaw 90°
        // the target faces +X, so the settled place lies on its −X side.
        for (var i = 0; i < 500; i++)
        {
            world.Tick(Step);
        }

        var behind = target.Position - (Vector3.UnitX * cam.DistanceFromTarget);
        Assert.Equal(behind.X, cam.Transform.Position.X, 0.05f);
        Assert.Equal(behind.Z, cam.Transform.Position.Z, 0.05f);
        Assert.Equal(target.Position.Y + cam.HeightFromTarget, cam.Transform.Position.Y, 0.05f);
        var toTarget = Vector3.Normalize(target.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
    }

    [Fact]
    public void TheChaseYawClosesItsDampedShareOfATurnTheShorterWay()
    {
        var world = new World(3);
        var target = world.CreateObject("Bike").Transform;
        target.Position = new Vector3(0f, 0f, 100f);
        var cam = world.CreateObject("Chase").AddComponent<UL_ThirdPersonBikeCam>();
        cam.Target = target;
        cam.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 96f), Quaternion.Identity);
        // A first tick with the target still at yaw 0 gets the start-up over, so that the second
        // tick measures the turn alone.
        world.Tick(Step);
        target.Rotation = Rotations.Euler(0f, -90f, 0f);
        var yawBefore = MathUtil.WrapAngle(cam.Transform.EulerAngles.Y);
        world.Tick(Step);

        // One frame swings the wanted spot by RotationDamping × dt of the gap, the short way (towards −90°).
        var wantedYaw = yawBefore + (MathUtil.DeltaAngle(yawBefore, -90f) * cam.RotationDamping * Step);
        var expected = target.Position - (Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, wantedYaw, 0f)) * cam.DistanceFromTarget);
        Assert.Equal(expected.X, cam.Transform.Position.X, 0.01f);
        // A yaw just below zero looks slightly towards −X, which puts the camera at positive X.
        // Starting the turn the other way would put it at negative X.
        Assert.True(cam.Transform.Position.X > 0f);
    }

    [Fact]
    public void TheOrbitStopsAtItsClamp()
    {
        var world = new World(3);
        var cam = world.CreateObject("Orbit").AddComponent<UL_BikeThirdCam>();
        var look = world.CreateObject("Look").AddComponent<MotoCourier.Game.Character.InputScreen>();
        for (var i = 0; i < 100; i++)
        {
            // The delta is written again before each tick to keep the drag going. Exact equality
            // can be asserted below because a clamped value is the limit itself.
            look.MouseY = -500f;
            world.Tick(Step);
        }

        Assert.Equal(-cam.ClampValue, cam.mouseY);
    }

    [Fact]
    public void CamParKeepsPitchAndYawButNeverRoll()
    {
        var world = new World(3);
        var parent = world.CreateObject("Bike").Transform;
        var mount = world.CreateObject("Mount", parent).AddComponent<CamPar>();
        // The mount is a child of this object, so it would inherit the 30° roll too if CamPar did
        // not take it out.
        parent.Rotation = Rotations.Euler(10f, 40f, 30f);
        world.Tick(Step);
        var e = Rotations.ToSignedEuler(mount.Transform.Rotation);
        Assert.Equal(10f, e.X, 0.01f);
        Assert.Equal(40f, e.Y, 0.01f);
        Assert.Equal(0f, e.Z, 0.01f);
    }
}
