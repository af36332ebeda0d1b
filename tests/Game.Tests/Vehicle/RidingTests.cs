/*
 * Runs the bike models parked, at full throttle and through a turn, and compares the results with
 * the limits in BikeModels. Mount() readies the bike for input; the tests then set f.Input, run
 * steps and read the controller, wheels and body. The parked test leaves out Mount(), and the last
 * test switches the driver on by hand to show that input passes through it.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

/// <summary>Every bike model, ridden through its input driver on flat ground.</summary>
public sealed class RidingTests
{
    /// <summary>
    /// The indexes are built from the template count, so a model added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Models => [.. Enumerable.Range(0, BikeModels.Templates.Count)];

    [Theory]
    [MemberData(nameof(Models))]
    public void AParkedBikeStandsUprightOnItsWheelsWithItsBodyClearOfTheGround(int model)
    {
        using var f = new BikeFixture(model);
        f.RunSeconds(5f);

        Assert.True(f.Front.m_isgrounded && f.Rear.m_isgrounded);
        Assert.InRange(f.Controller.eulerz, -1f, 1f);
        Assert.InRange(f.Controller.eulerx, -1f, 1f);
        // The body's origin sits at ground level, so a height beyond 3 cm either way means the
        // bike has sunk or floats.
        Assert.InRange(f.Body.Position.Y, -0.03f, 0.03f);
        var colliders = new List<BoxCollider>();
        f.Bike.GetComponentsInChildren(colliders);
        Assert.All(colliders, c => Assert.True(c.Bounds.Min.Y > 0.08f, $"{c.Name} reaches down to {c.Bounds.Min.Y} m"));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void FullThrottleRidesStraightAndUprightUpThroughTheGearsToTopSpeed(int model)
    {
        using var f = new BikeFixture(model).Mount();
        var tuning = BikeModels.Tunings[model];
        f.Input.Vertical = 1f;
        var worstLean = 0f;
        for (var i = 0; i < 15f / BikeFixture.Step; i++)
        {
            f.Run();
            // The lean is sampled after each step, so a wobble that has died down by the end still
            // fails.
            worstLean = MathF.Max(worstLean, MathF.Abs(f.Controller.eulerz));
        }

        Assert.InRange(f.Controller.CurrentSpeed, tuning.MaxSpeed - 3f, tuning.MaxSpeed + 0.01f);
        Assert.Equal(tuning.Gears, f.Bike.GetComponent<Ul_MotorCycleGearShift>()!.CurrentGear);
        Assert.True(worstLean < 3f, $"leaned {worstLean}° riding straight");
        // Wrapping makes a heading just left of zero slightly negative instead of nearly 360, so
        // one range covers both sides.
        Assert.InRange(MathUtil.WrapAngle(f.Bike.Transform.EulerAngles.Y), -0.5f, 0.5f);
        Assert.True(f.Front.m_isgrounded && f.Rear.m_isgrounded);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void SteeringAtSpeedLeansIntoTheTurnAndTheBikeRightsItselfWhenReleased(int model)
    {
        using var f = new BikeFixture(model).Mount();
        f.Input.Vertical = 1f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 40f, 15f));
        f.Input.Vertical = 0.3f;
        var heading = f.Bike.Transform.EulerAngles.Y;

        f.Input.Horizontal = 1f;
        f.RunSeconds(1.5f);
        var turned = MathUtil.DeltaAngle(heading, f.Bike.Transform.EulerAngles.Y);
        // The lean has to be taken before the steering is released. A right turn leans to negative
        // angles, hence the range from -50 to -10.
        var lean = f.Controller.eulerz;

        f.Input.Horizontal = 0f;
        f.RunSeconds(1f);

        Assert.True(turned > 25f, $"turned {turned}°");
        Assert.InRange(lean, -50f, -10f);
        Assert.InRange(f.Controller.eulerz, -3.5f, 3.5f);
        Assert.True(f.Front.m_isgrounded && f.Rear.m_isgrounded);
    }

    [Fact]
    public void TheInputDriverFeedsTheControllerOnlyWhileItIsOn()
    {
        using var f = new BikeFixture();
        // The bike is made the player's by hand, so the driver being off is the one thing left
        // that keeps Accel at 0.
        f.Controller.GetControllerType = UL_MotorCycleController.ControllerType.PlayerCotrol;
        f.Input.Vertical = 1f;
        f.RunSeconds(1f);
        Assert.Equal(0f, f.Controller.Accel);

        f.Driver.Enabled = true;
        f.Run(2);
        Assert.Equal(1f, f.Controller.Accel);
        Assert.Same(f.Input, f.Driver.input);
    }
}
