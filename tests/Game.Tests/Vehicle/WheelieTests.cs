/*
 * Checks the wheelie button twice: as a pitch rate in free air, where no wheel touches the road,
 * and as a real wheelie at speed. PitchRateInTheAir does one measurement on a fresh bike, and the
 * theory subtracts a run without the button from one with it. Negative pitch means nose up
 * throughout.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class WheelieTests
{
    /// <summary>
    /// Nose up is a negative pitch (rotation about the body's x axis); the pull fades near 31° and
    /// stops past 30°. Measured in the air, against the same step without the button.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1)]
    [InlineData(-29f, 1f, -1)]
    [InlineData(-31f, 1f, 0)]
    [InlineData(29f, 1f, -1)]
    [InlineData(31f, 1f, 0)]
    [InlineData(0f, -1f, 1)]
    public void TheWheelieButtonPitchesTheNoseByTheThrottleUntilThirtyDegrees(float pitch, float throttle, int nose)
    {
        // Both runs share pitch and throttle, so the difference leaves only what the button adds.
        var pitchRate = PitchRateInTheAir(pitch, 1f, throttle) - PitchRateInTheAir(pitch, 0f, throttle);
        if (nose == 0)
        {
            Assert.Equal(0f, pitchRate, 1e-3f);
        }
        else
        {
            Assert.True(MathF.Sign(pitchRate) == nose && MathF.Abs(pitchRate) > 0.02f, $"pitch rate {pitchRate} rad/s");
        }
    }

    private static float PitchRateInTheAir(float pitch, float wheelie, float throttle)
    {
        using var f = new BikeFixture().Mount();
        f.Place(new Vector3(0f, 40f, 0f), Rotations.Euler(pitch, 0f, 0f));
        f.Run(2);

        // The bike has fallen and may have turned during the two settling frames, so it is put
        // back before the inputs are set and measured.
        f.Place(new Vector3(0f, 40f, 0f), Rotations.Euler(pitch, 0f, 0f));
        f.Input.Wheelie = wheelie;
        f.Input.Vertical = throttle;
        f.Run();
        return f.LocalAngularVelocity.X;
    }

    [Fact]
    public void HoldingWheelieWithThrottleLiftsTheFrontWheelOffTheRoad()
    {
        using var f = new BikeFixture().Mount();
        f.Input.Vertical = 0.5f;
        Assert.True(f.RunUntil(() => f.Controller.CurrentSpeed > 20f, 10f));

        f.Input.Wheelie = 1f;
        f.Input.Vertical = 1f;
        var lifted = f.RunUntil(() => !f.Front.m_isgrounded && f.Controller.eulerx < -8f, 2f);

        Assert.True(lifted, $"pitch {f.Controller.eulerx}°, front grounded {f.Front.m_isgrounded}");
        Assert.True(f.Rear.m_isgrounded);

        // The throttle stays at full, so the nose has to come down because the button was
        // released.
        f.Input.Wheelie = 0f;
        Assert.True(f.RunUntil(() => f.Front.m_isgrounded && MathF.Abs(f.Controller.eulerx) < 2f, 3f));
    }
}
