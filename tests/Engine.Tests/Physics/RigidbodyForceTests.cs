/*
 * These tests check how forces, torques, drag, gravity and constraints change a body's velocity,
 * against values calculated by hand. Most start from FloatingBall, a body without gravity or
 * angular drag, so that the tested input is the only thing acting on it. Forces are queued by the
 * Add calls and take effect in the next step, so each test calls Run before reading the velocity.
 * The test owns the returned fixture and must dispose it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class RigidbodyForceTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>A weightless ball of mass 4 and radius 0.5 (inertia 0.4) in empty space.</summary>
    private static (PhysicsFixture Fixture, Rigidbody Body) FloatingBall()
    {
        var f = new PhysicsFixture();
        var body = f.DynamicSphere(new Vector3(0f, 10f, 0f), radius: 0.5f, mass: 4f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        f.Run();
        return (f, body);
    }

    /// <summary>
    /// A push of 2 on mass 4 for one step of 0.02 gives 0.01 as a force, 0.5 as an impulse, 0.04 as
    /// an acceleration and 2 as a velocity change. Only the first two divide by mass, and only
    /// force and acceleration multiply by time.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * PhysicsFixture.Step / 4f)]
    [InlineData(ForceMode.Impulse, 2f / 4f)]
    [InlineData(ForceMode.Acceleration, 2f * PhysicsFixture.Step)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void A_force_changes_the_velocity_by_its_mode_rule(ForceMode mode, float expected)
    {
        var (f, body) = FloatingBall();
        using var _f = f;

        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        f.Run();

        Assert.Equal(expected, body.Velocity.X, Tolerance);
        Assert.Equal(0f, body.Velocity.Y, Tolerance);
    }

    /// <summary>
    /// The same four rules with inertia 0.4 in place of mass: 0.04, 2, 0.016 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.8f / 0.4f * PhysicsFixture.Step)]
    [InlineData(ForceMode.Impulse, 0.8f / 0.4f)]
    [InlineData(ForceMode.Acceleration, 0.8f * PhysicsFixture.Step)]
    [InlineData(ForceMode.VelocityChange, 0.8f)]
    public void A_torque_changes_the_angular_velocity_through_the_inverse_inertia(ForceMode mode, float expected)
    {
        var (f, body) = FloatingBall();
        using var _f = f;

        body.AddTorque(new Vector3(0f, 0.8f, 0f), mode);
        f.Run();

        Assert.Equal(expected, body.AngularVelocity.Y, Tolerance);
    }

    [Fact]
    public void Force_at_a_point_pushes_the_centre_and_turns_the_body()
    {
        var (f, body) = FloatingBall();
        using var _f = f;

        // The linear part is 1 / 4 = 0.25, as if the push went through the centre. The turning
        // part is arm cross force, (1, 0, 0) x (0, 0, 1) = (0, -1, 0), which divided by 0.4 gives
        // -2.5 about y.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), body.WorldCenterOfMass + Vector3.UnitX, ForceMode.Impulse);
        f.Run();

        Assert.Equal(0.25f, body.Velocity.Z, Tolerance);
        Assert.Equal(-1f / 0.4f, body.AngularVelocity.Y, 1e-4f);
    }

    [Fact]
    public void Relative_force_follows_the_body_axes()
    {
        var (f, body) = FloatingBall();
        using var _f = f;
        // A quarter turn about y carries the body's own z axis onto world x, so a relative push
        // along z has to show up as velocity along x.
        body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        f.Run();

        body.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        f.Run();

        Assert.Equal(1f, body.Velocity.X, 1e-4f);
        Assert.Equal(0f, body.Velocity.Z, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.17f)]
    [InlineData(5f)]
    [InlineData(5000f)]
    public void Drag_scales_the_velocity_once_per_step(float drag)
    {
        var (f, body) = FloatingBall();
        using var _f = f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.Drag = drag;

        f.Run();
        var afterOne = body.Velocity.X;
        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        f.Run();

        // The factor stays between 0 and 1 for any drag from zero up: 5 gives 1 / 1.1 and 5000
        // gives 1 / 101. A factor of 1 - drag * step would be -99 for 5000 and throw the body
        // backwards.
        var keep = 1f / (1f + drag * PhysicsFixture.Step);
        Assert.Equal(10f * keep, afterOne, 1e-4f);
        // The added velocity is inside the bracket because forces are applied before drag in the
        // same step.
        Assert.Equal((afterOne + 1f) * keep, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Gravity_and_a_huge_drag_leave_a_falling_body_almost_still()
    {
        var (f, body) = FloatingBall();
        using var _f = f;
        body.UseGravity = true;
        body.Velocity = new Vector3(30f, -20f, 0f);
        body.Drag = 5000f;

        f.Run(50);

        // One step of gravity adds 0.1962, and the drag factor 1 / 101 leaves about 0.0019 of it.
        // What is carried over from earlier steps adds only about a hundredth of that, well within
        // the tolerance.
        var steady = 9.81f * PhysicsFixture.Step / (1f + 5000f * PhysicsFixture.Step);
        Assert.Equal(0f, body.Velocity.X, 1e-4f);
        Assert.Equal(-steady, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void A_body_on_its_own_falls_with_gravity()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicSphere(new Vector3(0f, 50f, 0f));
        f.Run(10);

        // Ten steps of gravity add up to -1.962, which holds only while the body has no drag by
        // default.
        Assert.Equal(-9.81f * 10 * PhysicsFixture.Step, body.Velocity.Y, 1e-3f);
        Assert.True(body.Transform.Position.Y < 50f);
    }

    [Fact]
    public void Inertia_comes_from_the_turned_and_offset_collider_shapes()
    {
        using var f = new PhysicsFixture();
        var root = f.World.CreateObject("car");
        root.Transform.Position = new Vector3(0f, 10f, 0f);
        var child = f.World.CreateObject("hull", root.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // The turn about z lays the box's 2-long y axis along world x, the axis of the torque
        // below.
        child.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        child.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 3f);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;
        f.Run();

        body.AddTorque(Vector3.UnitX, ForceMode.Impulse);
        f.Run();

        // The box's own y axis (inertia 10/12 for unit mass) lies along world x; the centre of mass is the box centre.
        Assert.Equal(1f, body.CenterOfMass.X, 1e-4f);
        // About its own y axis the box has (1² + 3²) / 12 = 10/12. If the child's turn were
        // ignored, the x axis would count with (2² + 3²) / 12 = 13/12 and the result would be
        // about 0.92. The offset runs along the torque axis, so it adds nothing here.
        Assert.Equal(12f / 10f, body.AngularVelocity.X, 1e-3f);
    }

    [Fact]
    public void Frozen_rotation_ignores_torque_on_that_axis()
    {
        var (f, body) = FloatingBall();
        using var _f = f;
        body.Constraints = RigidbodyConstraints.FreezeRotationY;

        // The torque acts on two axes at once, so the test also shows that x still turns at 1 /
        // 0.4 = 2.5 while y is frozen.
        body.AddTorque(new Vector3(1f, 1f, 0f), ForceMode.Impulse);
        f.Run();

        Assert.Equal(0f, body.AngularVelocity.Y, Tolerance);
        Assert.Equal(1f / 0.4f, body.AngularVelocity.X, 1e-4f);
    }

    [Fact]
    public void Bad_values_are_logged_and_replaced()
    {
        // Capturing starts before the body is built, so a warning from the setup would also break
        // the count of two.
        using var log = Log.Capture();
        var (f, body) = FloatingBall();
        using var _f = f;

        body.Mass = -3f;
        body.Drag = float.NaN;

        // The rejected mass leaves the earlier 4 in place, and the drag reads 0 and not NaN, which
        // would otherwise spread into the velocity.
        Assert.Equal(4f, body.Mass);
        Assert.Equal(0f, body.Drag);
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }
}
