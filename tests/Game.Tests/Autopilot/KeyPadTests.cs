using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Autopilot;

public sealed class KeyPadTests
{
    /// <summary>
    /// A riding button reacts to its last press or release, so letting go of D in the frame A goes
    /// down would leave the steering at rest: the pad lets go first and presses the other key a frame later.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1, 0)]
    [InlineData(-1, 0, 1, 0)]
    [InlineData(0, 1, 0, -1)]
    [InlineData(0, -1, 0, 1)]
    public void Switching_straight_from_one_key_of_a_pair_to_the_other_reaches_the_bike(int steerBefore, int throttleBefore, int steerAfter, int throttleAfter)
    {
        using var ride = new RidingFixture();
        ride.GetOn();

        ride.Walk.Run(0.2f, i => KeyPad.Ride(i, throttleBefore, steerBefore));
        Assert.Equal((float)steerBefore, ride.Input.Horizontal);
        Assert.Equal((float)throttleBefore, ride.Input.Vertical);

        ride.Walk.Run(0.1f, i => KeyPad.Ride(i, throttleAfter, steerAfter));
        Assert.Equal((float)steerAfter, ride.Input.Horizontal);
        Assert.Equal((float)throttleAfter, ride.Input.Vertical);
    }
}
