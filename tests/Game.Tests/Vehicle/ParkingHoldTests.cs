/*
 * Checks the strong linear drag that acts as a parking brake, once on a slope without a rider and
 * once when a mounted bike is released while reversing. Both tests read the body's drag, where
 * 5000 means held and 0.17 means free to roll.
 */
using System.Numerics;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class ParkingHoldTests
{
    [Fact]
    public void ABikeStandingOnASlopeIsHeldAfterOnePointOneSecondsAndThrottleFreesItInTheNextStep()
    {
        using var f = new BikeFixture(groundTilt: 6f);
        f.RunSeconds(1f);
        Assert.Equal(0.17f, f.Body.Drag);
        Assert.True(f.Front.m_isgrounded && f.Rear.m_isgrounded);

        f.RunSeconds(0.3f);
        Assert.Equal(5000f, f.Body.Drag);
        var held = f.Body.Position;
        // Drag slows the bike but doesn't pin it, so a creep of under 2 mm in three seconds is
        // accepted.
        f.RunSeconds(3f);
        Assert.True(Vector3.Distance(held, f.Body.Position) < 0.002f, $"the held bike moved {Vector3.Distance(held, f.Body.Position)} m");

        f.Controller.Accel = 1f;
        f.Run();
        Assert.Equal(0.17f, f.Body.Drag);
    }

    [Fact]
    public void ReleasingTheThrottleWhileRollingBackwardsStopsTheBike()
    {
        using var f = new BikeFixture().Mount();
        f.Input.Vertical = -1f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 9f && f.Controller.pre_accel_mul < 0f, 5f));

        f.Input.Vertical = 0f;
        var drag = 0f;
        for (var i = 0; i < 3; i++)
        {
            f.Run();
            // The highest drag of the three steps is kept, because the brake need not be on in
            // each of them.
            drag = MathF.Max(drag, f.Body.Drag);
        }

        Assert.Equal(5000f, drag);
        Assert.True(f.Kmh < 0.5f, $"still rolling at {f.Kmh} km/h");
    }
}
