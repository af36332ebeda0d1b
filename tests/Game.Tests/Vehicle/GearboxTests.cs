/*
 * Checks which gear the gearbox picks for a speed, the top speed it hands to the controller, and
 * the exhaust flames on a shift. The controller is disabled, so its speed changes only when a test
 * writes it, and the gearbox reacts on the next world tick. Gear and cap carry over from tick to
 * tick, so the order of the speeds within a test matters.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Particles;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class GearboxTests
{
    [Fact]
    public void FourGearsOfAHundredAndTwentyCapTheSpeedAtThirtySixtyNinetyAndAHundredAndTwentyAndDownshiftsLagTheCapByAGear()
    {
        var (world, controller, gearbox) = Gearbox(120f, 4);
        Assert.Equal(30f, controller.TopSpeed);

        // Each row is one tick and builds on the one before. A gear covers 30 km/h, and shifts
        // happen 2 km/h below its limit, so 27.9 stays in first and 28.1 goes to second. On a
        // downshift the cap is still that of the gear just left, which is why the last speed
        // appears twice: the cap is 60 first and 30 a tick later.
        var steps = new (float Speed, int Gear, float Cap)[]
        {
            (27.9f, 1, 30f), (28.1f, 2, 60f), (58.1f, 3, 90f), (88.1f, 4, 120f), (119f, 4, 120f),
            (87.9f, 3, 120f), (57.9f, 2, 90f), (27.9f, 1, 60f), (27.9f, 1, 30f),
        };
        foreach (var (speed, gear, cap) in steps)
        {
            controller.CurrentSpeed = speed;
            world.Tick(0.02f);
            Assert.Equal((gear, cap), (gearbox.CurrentGear, controller.TopSpeed));
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], gearbox.gearRatios);
    }

    [Fact]
    public void HoldingTheDownButtonNeverShiftsUp()
    {
        var (world, controller, gearbox) = Gearbox(120f, 4);
        controller.Accel = -1f;
        // This speed would shift up if the throttle were not negative.
        controller.CurrentSpeed = 100f;

        world.Tick(0.02f);

        Assert.Equal((1, 30f), (gearbox.CurrentGear, controller.TopSpeed));
    }

    [Fact]
    public void SwitchingTheGearboxOffGivesTheControllerTheWholeSpeedRange()
    {
        var (_, controller, gearbox) = Gearbox(120f, 4);

        // No tick follows, so the cap has to be lifted at the moment of disabling, from first
        // gear's 30 to the full 120.
        gearbox.Enabled = false;

        Assert.Equal(120f, controller.TopSpeed);
    }

    [Theory]
    [InlineData(true, new[] { false, true, true, false })]
    [InlineData(false, new[] { false, false, false, false })]
    public void TheExhaustFlamesBurnForTwoSecondsAfterTheShiftsIntoSecondAndThirdOnly(bool effect, bool[] flamesAfterReachingGear)
    {
        var flame = new GameObject("ExhaustFlame").AddComponent<ParticleSystem>();
        var (world, controller, gearbox) = Gearbox(120f, 4, flame.GameObject);
        gearbox.GearTransmissionEffect = effect;

        for (var gear = 1; gear <= 4; gear++)
        {
            // The speeds are 28.1, 58.1 and 88.1 for gears two to four, each 0.1 above its shift
            // point.
            controller.CurrentSpeed = gear == 1 ? 10f : (30f * (gear - 1)) - 1.9f; // just past the shift into this gear
            world.Tick(0.02f);
            // Clearing after the shift tick means that only particles emitted in the following
            // tick are counted, so the test sees whether the flame is still burning.
            flame.Clear();
            world.Tick(0.02f);
            Assert.Equal(flamesAfterReachingGear[gear - 1], flame.ParticleCount > 0);

            Run(world, 2.1f); // the burst is over
            flame.Clear();
            world.Tick(0.02f);
            Assert.Equal(0, flame.ParticleCount);
        }
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            world.Tick(0.02f);
        }
    }

    /// <summary>A gearbox beside a controller that does not run, so the test sets the speed.</summary>
    private static (World, UL_MotorCycleController, Ul_MotorCycleGearShift) Gearbox(float maxSpeed, int gears, GameObject? flame = null)
    {
        var world = new World(1);
        var bike = world.CreateObject("Bike");
        if (flame is not null)
        {
            flame.Transform.SetParent(bike.Transform);
        }

        var controller = bike.AddComponent<UL_MotorCycleController>();
        controller.Enabled = false;
        var gearbox = bike.AddComponent<Ul_MotorCycleGearShift>();
        gearbox.MaxSpeed = maxSpeed;
        gearbox.MaxGear = gears;
        // Only the first ratio is given; the gearbox fills in the other gears itself by the end of
        // the first tick below.
        gearbox.gearRatios = [0.25f];
        gearbox.ExhaustFlame = flame is null ? [] : [flame];
        world.Tick(0.02f);
        return (world, controller, gearbox);
    }
}
