/*
 * These tests cover the ways a body changes its pose: its own velocity, a write to its transform,
 * and MovePosition on a kinematic body. Each one sets up bodies through PhysicsFixture, advances
 * whole steps with Run and compares the transform with values worked out from the step length. The
 * interpolation test also ticks a fraction of a step, which changes the drawn pose without
 * simulating.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class MovingBodiesTests
{
    [Fact]
    public void Writing_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicSphere(new Vector3(0f, 10f, 0f));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1f, 0f, 0f);
        f.Run(5);

        ball.Transform.Position = new Vector3(50f, 10f, 0f);
        f.Run();

        // The step starts from the written position, and the kept velocity of 1 adds one step of
        // travel: 50 + 0.02 = 50.02.
        Assert.Equal(50f + PhysicsFixture.Step, ball.Transform.Position.X, 1e-4f);
        Assert.Equal(1f, ball.Velocity.X, 1e-5f);
        Assert.Equal(50f, ball.InterpolatedPosition(0f).X, 1e-4f); // drawing does not smear across the jump
    }

    [Fact]
    public void A_kinematic_body_stays_put_and_moves_only_where_it_is_told()
    {
        using var f = new PhysicsFixture();
        var platform = f.DynamicBox(new Vector3(0f, 5f, 0f), Vector3.One, name: "platform");
        platform.IsKinematic = true;
        // A kinematic body ignores forces; on a dynamic one this call would add a speed of 100.
        platform.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        f.Run(10);
        Assert.Equal(new Vector3(0f, 5f, 0f), platform.Transform.Position);

        platform.MovePosition(new Vector3(0.1f, 5f, 0f));
        f.Run();

        Assert.Equal(0.1f, platform.Transform.Position.X, 1e-5f);
        // The velocity follows from the distance moved in the step: 0.1 / 0.02 = 5.
        Assert.Equal(0.1f / PhysicsFixture.Step, platform.Velocity.X, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_box_pushes_it()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.DynamicBox(new Vector3(-2f, 0.5f, 0f), Vector3.One, name: "pusher");
        pusher.IsKinematic = true;
        var crate = f.DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "crate");
        f.Run(5);

        for (var i = 0; i < 50; i++)
        {
            // The target is relative to the current position, so 50 steps of 0.04 bring the pusher
            // from x = -2 to 0. Its front face ends at 0.5, which drives the crate's centre to
            // about 1.
            pusher.MovePosition(pusher.Position + new Vector3(0.04f, 0f, 0f));
            f.Run();
        }

        Assert.True(crate.Transform.Position.X > 0.5f);
        // Two half widths keep the centres 1 apart; the 0.05 allows for slight overlap in the
        // contact.
        Assert.True(crate.Transform.Position.X >= pusher.Transform.Position.X + 0.95f);
    }

    [Fact]
    public void The_interpolated_pose_lies_between_the_last_two_steps()
    {
        using var f = new PhysicsFixture();
        var ball = f.DynamicSphere(new Vector3(0f, 10f, 0f));
        ball.UseGravity = false;
        // Without angular drag the spin stays at 1 radian per second, so the angle after each step
        // is known exactly.
        ball.AngularDrag = 0f;
        ball.Velocity = new Vector3(2f, 0f, 0f);
        ball.AngularVelocity = new Vector3(0f, 1f, 0f);
        f.Run(3);
        var last = ball.Transform.Position;

        // Half a step of time is too little to simulate another step, so only the interpolation
        // factor moves, to 0.5.
        f.World.Tick(PhysicsFixture.Step * 0.5f);

        Assert.Equal(0.5f, f.Physics.InterpolationAlpha, 1e-3f);
        // The last step covered 2 * 0.02 = 0.04, so the halfway pose lies 0.02 behind the latest
        // position.
        Assert.Equal(last.X - 0.02f, ball.InterpolatedPosition(0.5f).X, 1e-4f);
        // The angles after steps two and three are 0.04 and 0.06 radians, so the expected turn is
        // 0.05.
        var halfway = Quaternion.Slerp(Rotations.AngleAxis(2f * 0.02f * MathUtil.Rad2Deg, Vector3.UnitY), Rotations.AngleAxis(3f * 0.02f * MathUtil.Rad2Deg, Vector3.UnitY), 0.5f);
        Assert.True(Rotations.Angle(halfway, ball.InterpolatedRotation(0.5f)) < 0.1f);
    }

    [Fact]
    public void A_body_on_a_child_object_moves_in_world_space()
    {
        using var f = new PhysicsFixture();
        var container = f.World.CreateObject("CarContainer");
        container.Transform.Position = new Vector3(100f, 0f, 0f);
        var car = f.World.CreateObject("car", container.Transform);
        car.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 1f);

        f.Run(10);

        Assert.True(Vector3.Distance(new Vector3(100f, 5f, 0.2f), car.Transform.Position) < 1e-4f);
        Assert.Equal(0.2f, car.Transform.LocalPosition.Z, 1e-4f);
    }
}
