/*
 * Measures the forces of Ul_Suspension as velocity gained in a single physics step, then checks
 * the wheels again as part of a whole bike. The force tests use WheelRig: HoldAt puts the body at
 * rest at a chosen spring compression, and StepOnce ticks until a physics step has run and returns
 * the vertical speed gained. Divided by the step length, that gain is an acceleration, compared
 * with force over Mass less Gravity. The bike tests drive a BikeFixture and read ground contact,
 * model positions, steering and skidding.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class SuspensionTests
{
    private const float Mass = 100f;
    private const float Gravity = 9.81f;

    /// <summary>
    /// With 20000 per unit of compression and 2000 per unit of compression speed, the rows give 0.3
    /// × 20000 = 6000, 5000 + 2000 × 0.05 / 0.02 = 10000, 5000 + 2000 × 0.05 / 0.01 = 15000 and
    /// 4000 - 5000 = -1000. The second row would give 26000 by that rule but expects 16000, so it
    /// covers a limit.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 0.02f, 6000f)]
    [InlineData(0.2f, 0.3f, 0.01f, 16000f)]
    [InlineData(0.2f, 0.25f, 0.02f, 10000f)]
    [InlineData(0.2f, 0.25f, 0.01f, 15000f)]
    [InlineData(0.25f, 0.2f, 0.02f, -1000f)]
    public void TheSpringPushesByItsCompressionAndTheDamperByItsSpeedOverTheSmoothedFrameTime(float before, float now, float frameTime, float push)
    {
        using var rig = new WheelRig(frameTime);
        rig.HoldAt(before);
        // This step leaves the wheel with a previous compression, from which the next step gets
        // the damper's speed.
        rig.StepOnce();
        rig.HoldAt(now);

        var gained = rig.StepOnce();

        Assert.True(rig.Wheel.m_isgrounded);
        // A constant 500 presses down as well, so a push of 6000 must give 5500 / 100 - 9.81 =
        // 45.19.
        Assert.Equal((push - 500f) / Mass - Gravity, gained / WheelRig.Step, 0.5f);
    }

    /// <summary>
    /// The extra 5000 sets in between 24° and 26° of lean, to either side, and not on a front
    /// wheel: 5500 / 100 + 9.81 = 64.81 downward, against 14.81 in the other rows.
    /// </summary>
    [Theory]
    [InlineData(false, 26f, 5500f)]
    [InlineData(false, -26f, 5500f)]
    [InlineData(false, 24f, 500f)]
    [InlineData(true, 26f, 500f)]
    public void ARearWheelCarriesTheRidersWeightInSteepLeans(bool front, float lean, float down)
    {
        using var rig = new WheelRig(0.02f, withController: true);
        rig.Wheel.isFront = front;
        rig.Controller!.eulerz = lean;
        rig.HoldAt(float.NaN);

        var gained = rig.StepOnce();

        Assert.False(rig.Wheel.m_isgrounded);
        Assert.Equal(-down / Mass - Gravity, gained / WheelRig.Step, 0.05f);
    }

    [Fact]
    public void GroundedWheelsPlaceTheirModelsOnTheRoadAndAirborneOnesLetThemHang()
    {
        using var f = new BikeFixture();
        f.RunSeconds(1f);
        foreach (var (wheel, model) in new[] { (f.Front, f.Controller.FrontWheelMesh!), (f.Rear, f.Controller.RearWheelMesh!) })
        {
            Assert.True(wheel.m_isgrounded);
            Assert.Same(f.Ground, wheel.wheelhit.GameObject);
            var onRoad = wheel.wheelhit.Point + wheel.Transform.Up * (wheel.wheelheight - Ul_Suspension.WheelModelLift);
            Assert.True(Vector3.Distance(onRoad, model.Position) < 1e-3f);
        }

        f.Place(new Vector3(0f, 20f, 0f), Quaternion.Identity);
        f.Run();

        Assert.False(f.Front.m_isgrounded || f.Rear.m_isgrounded);
        Assert.Null(f.Rear.wheelhit.Collider);
        var hanging = f.Rear.Transform.Position - f.Rear.Transform.Up * f.Rear.SuspensionDistance;
        Assert.True(Vector3.Distance(hanging, f.Controller.RearWheelMesh!.Position) < 1e-3f);
        Assert.True(f.Rear.HeightAboveGround > 19f);
    }

    [Fact]
    public void AnAirborneBikeKeepsTurningWithTheLastSteeringTorque()
    {
        using var f = new BikeFixture().Mount();
        f.Input.Vertical = 0.5f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 20f, 10f));
        f.Input.Horizontal = 1f;
        f.Run(5);
        Assert.Equal(f.Controller.RollTorque, f.Front.RollTorque);

        // Rotation and velocity are carried over, so the later turn has to come from the torque
        // the wheel kept, not from the move.
        f.Place(f.Body.Position + new Vector3(0f, 30f, 0f), f.Body.Rotation, f.Body.Velocity);
        f.Run(2);
        var heading = f.Bike.Transform.EulerAngles.Y;
        f.Run(20);

        Assert.False(f.Front.m_isgrounded);
        Assert.Equal(f.Controller.RollTorque, f.Front.RollTorque);
        Assert.True(MathUtil.DeltaAngle(heading, f.Bike.Transform.EulerAngles.Y) > 5f);
    }

    [Fact]
    public void PullingAwayHardSpinsTheRearWheelAndMarksItSkidding()
    {
        using var f = new BikeFixture().Mount();
        f.RunSeconds(0.5f);
        f.Input.Vertical = 1f;
        f.Run(3);

        Assert.True(f.Controller.BackWheelSkidding);
        // Whatever its name says, this value is read as wheel spin: the next run must add at least
        // motor torque / radius / 5, less a small rounding margin.
        var spin = f.Rear.TotalDownWardForce;
        f.Run();
        Assert.True(f.Rear.TotalDownWardForce - spin >= f.Rear.MotorTorque / f.Rear.WheelRaduis / 5f - 1e-3f);

        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 22f, 10f));
        f.Run();
        Assert.False(f.Controller.BackWheelSkidding);
    }

    /// <summary>
    /// A 100 kg body that cannot turn, with one default wheel at its centre, over flat ground.
    /// Frames are <c>frameTime</c> long, so the wheel's smoothed frame time settles there.
    /// </summary>
    private sealed class WheelRig : IDisposable
    {
        public const float Step = 0.02f;

        private readonly float frameTime;
        private readonly PhysicsSystem physics;
        private readonly Rigidbody body;

        public WheelRig(float frameTime, bool withController = false)
        {
            this.frameTime = frameTime;
            physics = PhysicsSystem.Of(World);
            var ground = World.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
            var rig = World.CreateObject("Rig");
            rig.Transform.Position = new Vector3(0f, 10f, 0f);
            body = rig.AddComponent<Rigidbody>();
            body.Mass = Mass;
            body.FreezeRotation = true;
            // HoldAt leaves the body at zero velocity; a sleeping body would not be moved by the
            // step being measured.
            body.CanSleep = false;
            if (withController)
            {
                Controller = rig.AddComponent<UL_MotorCycleController>();
                Controller.Enabled = false;
            }

            Wheel = World.CreateObject("Wheel", rig.Transform).AddComponent<Ul_Suspension>();
            for (var i = 0; i < 40; i++)
            {
                World.Tick(frameTime);
            }
        }

        public World World { get; } = new(3);

        public Ul_Suspension Wheel { get; }

        public UL_MotorCycleController? Controller { get; }

        /// <summary>Puts the body at rest where the spring is compressed by <paramref name="compression"/> (NaN: far above the ground).</summary>
        public void HoldAt(float compression)
        {
            // The ground's top is at y = 0, so the body's height is the ray length for this
            // compression plus the wheel's offset. NaN makes this sum NaN too, but the next line
            // then uses 10 instead.
            var rayDistance = Wheel.WheelRaduis + Wheel.RestLenght - compression;
            body.Position = new Vector3(0f, float.IsNaN(compression) ? 10f : rayDistance + Wheel.WheelYOffset, 0f);
            body.Velocity = Vector3.Zero;
        }

        /// <summary>Ticks frames until one physics step has run; returns the vertical velocity it gained.</summary>
        public float StepOnce()
        {
            var before = body.Velocity.Y;
            // At a frame time of 0.01 a frame may run no physics step, hence the loop. Frames must
            // not be longer than Step, or one could run two steps and double the gain.
            do
            {
                World.Tick(frameTime);
            }
            while (World.PhysicsStepsLastFrame == 0);

            return body.Velocity.Y - before;
        }

        public void Dispose() => physics.Dispose();
    }
}
