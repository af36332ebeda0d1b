/*
 * Drives a box car on four sprung wheels through parking, accelerating, steering and braking, and
 * spins a lone wheel in the air. Car builds the vehicle and runs the fixture until it has settled,
 * so the tests that use it start from rest on the ground. They then set torque, steering or brakes
 * on the wheels, run a number of 0.02 s steps and compare the motion with bounds worked out from
 * mass, torque and radius.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class WheelColliderTests
{
    private const float CarMass = 1000f;

    /// <summary>A 1000 kg box car on four wheels (front pair first) standing on flat ground, settled.</summary>
    private static (PhysicsFixture F, Rigidbody Car, WheelCollider[] Wheels) Car()
    {
        var f = new PhysicsFixture();
        f.Ground(size: 400f);
        var car = f.DynamicBox(new Vector3(0f, 1f, 0f), new Vector3(1.6f, 0.6f, 4f), CarMass, "car");
        car.CanSleep = false;
        // The centre of mass is given explicitly, slightly below the middle of the box.
        car.CenterOfMass = new Vector3(0f, -0.05f, 0f);
        var wheels = new WheelCollider[4];
        // Indices 0 and 1 are the front pair at z = 1.4. The steering test relies on this order.
        var places = new[] { new Vector3(-0.8f, -0.2f, 1.4f), new Vector3(0.8f, -0.2f, 1.4f), new Vector3(-0.8f, -0.2f, -1.4f), new Vector3(0.8f, -0.2f, -1.4f) };
        for (var i = 0; i < 4; i++)
        {
            var wheelObject = f.World.CreateObject($"wheel{i}", car.Transform);
            wheelObject.Transform.LocalPosition = places[i];
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.3f;
            wheel.Spring = 35000f;
            wheel.Damper = 4500f;
            wheels[i] = wheel;
        }

        // The wheel mounts start at 0.8 m, beyond the 0.65 m that travel plus radius can reach, so
        // the car first drops and needs these steps to come to rest.
        f.Run(100);
        return (f, car, wheels);
    }

    private static float Heading(Rigidbody car) => Rotations.ToSignedEuler(car.Transform.Rotation).Y;

    [Fact]
    public void A_parked_car_rests_on_its_springs_at_the_target_position()
    {
        var (f, car, wheels) = Car();
        using var _f = f;

        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(car.Velocity.Length() < 0.02f);
        Assert.True(wheels[0].GetGroundHit(out var hit));
        // Each wheel should carry a quarter of the weight, 1000 · 9.81 / 4 = 2452.5 N, within 10
        // per cent.
        Assert.Equal(CarMass * 9.81f / 4f, hit.Force, CarMass * 9.81f / 4f * 0.1f);
        wheels[0].GetWorldPose(out var wheelCentre, out _);
        Assert.Equal(0.35f, wheelCentre.Y, 0.03f);
        // Half the 0.3 m travel compressed: the wheel's top sits 0.5 m above the ground.
        Assert.Equal(0.5f, wheels[0].Transform.Position.Y, 0.03f);
        Assert.Same(car, wheels[2].AttachedRigidbody);
    }

    [Fact]
    public void Drive_torque_accelerates_the_car_forwards()
    {
        var (f, car, wheels) = Car();
        using var _f = f;
        foreach (var w in wheels)
        {
            w.MotorTorque = 400f;
        }

        f.Run(100);

        var forward = Vector3.Dot(car.Velocity, car.Transform.Forward);
        // Four wheels at 400 Nm on a 0.35 m radius push with about 4571 N, which gives 1000 kg
        // some 9.1 m/s in 2 s before losses.
        Assert.InRange(forward, 7f, 10f);
        Assert.True(MathF.Abs(Vector3.Dot(car.Velocity, car.Transform.Right)) < 0.1f);
        // Rolling at 7 m/s on a 0.35 m radius is about 191 rpm, so 150 leaves a margin.
        Assert.True(wheels[3].Rpm > 150f);
    }

    [Fact]
    public void Steering_turns_the_heading_and_the_car_stays_upright()
    {
        var (f, car, wheels) = Car();
        using var _f = f;
        foreach (var w in wheels)
        {
            w.MotorTorque = 300f;
        }

        f.Run(60);
        var before = Heading(car);
        wheels[0].SteerAngle = 20f;
        wheels[1].SteerAngle = 20f;
        f.Run(100);

        // DeltaAngle takes the signed turn across the ±180° seam, where plain subtraction of two
        // headings would jump by 360°.
        Assert.True(MathUtil.DeltaAngle(before, Heading(car)) > 30f, $"heading {before} -> {Heading(car)}");
        Assert.True(car.Transform.Up.Y > 0.95f);
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void Braking_stops_the_car_and_holds_it()
    {
        var (f, car, wheels) = Car();
        using var _f = f;
        foreach (var w in wheels)
        {
            w.MotorTorque = 400f;
        }

        f.Run(80);
        // Makes sure there is real speed to lose, or the stop below would prove nothing.
        Assert.True(car.Velocity.Length() > 5f);
        foreach (var w in wheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = 3000f;
        }

        f.Run(100);
        var stopped = car.Transform.Position;
        // A further 0.4 s under brakes shows whether the car creeps after it has stopped.
        f.Run(20);

        Assert.True(car.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.02f);
    }

    [Fact]
    public void A_wheel_in_the_air_spins_up_under_drive()
    {
        using var f = new PhysicsFixture();
        var car = f.DynamicBox(new Vector3(0f, 50f, 0f), Vector3.One, name: "car");
        car.UseGravity = false;
        var wheel = f.World.CreateObject("wheel", car.Transform).AddComponent<WheelCollider>();
        wheel.MotorTorque = 10f;

        f.Run(10);

        Assert.False(wheel.IsGrounded);
        Assert.False(wheel.GetGroundHit(out _));
        var inertia = 0.5f * wheel.Mass * wheel.Radius * wheel.Radius;
        // With no ground to resist, speed is torque / inertia · time over ten steps, turned from
        // radians per second into rpm. The inertia is that of a solid disc, ½ · m · r².
        Assert.Equal(10f / inertia * 10 * PhysicsFixture.Step * 60f / (2f * MathF.PI), wheel.Rpm, 0.01f);
    }
}
