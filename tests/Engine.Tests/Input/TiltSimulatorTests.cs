/*
 * Checks how TiltSimulator turns arrow keys or the mouse position into the acceleration a tilted
 * device would report. Frames follow the order BeginFrame, input, Apply, because Apply reads the
 * input of the current frame and writes Acceleration back to it.
 */
using System.Numerics;
using MotoCourier.Engine.Input;

namespace MotoCourier.Engine.Tests.Input;

public class TiltSimulatorTests
{
    private const float Frame = 0.05f;

    private readonly InputState input = new();
    private readonly TiltSimulator tilt = new();

    /// <summary>
    /// The tilt carries over between calls within one test, so successive runs continue from where
    /// the last one ended.
    /// </summary>
    private float Run(int frames, Key? held)
    {
        for (var i = 0; i < frames; i++)
        {
            input.BeginFrame(new Vector2(1000f, 500f), Frame);
            input.SetKey(Key.LeftArrow, held == Key.LeftArrow);
            input.SetKey(Key.D, held == Key.D);
            tilt.Apply(input, Frame);
        }

        return input.Acceleration.X;
    }

    [Fact]
    public void Holding_a_key_ramps_the_tilt_to_its_limit_and_releasing_levels_it_again()
    {
        Assert.Equal(-0.1f, Run(1, Key.LeftArrow), 0.0001f);
        Assert.Equal(-0.4f, Run(10, Key.LeftArrow), 0.0001f);
        // Levelling is faster than tilting: 0.15 a frame against 0.1. Five more frames must then
        // stop at exactly 0.
        Assert.Equal(-0.25f, Run(1, null), 0.0001f);
        Assert.Equal(0f, Run(5, null));
        Assert.Equal(0.4f, Run(10, Key.D), 0.0001f);
    }

    [Fact]
    public void Gravity_keeps_its_strength_whatever_the_tilt()
    {
        Run(10, Key.D);

        // Sideways tilt takes its share from the downward part, so the vector keeps length 1.
        Assert.Equal(1f, input.Acceleration.Length(), 0.0001f);
        Assert.True(input.Acceleration.Y < 0f);
    }

    [Theory]
    [InlineData(500f, 0f)]
    [InlineData(1000f, 0.4f)]
    [InlineData(250f, -0.2f)]
    [InlineData(-300f, -0.4f)] // beyond the window's edge
    public void Following_the_mouse_tilts_by_its_place_across_the_window(float mouseX, float expected)
    {
        tilt.FollowMouse = true;
        input.BeginFrame(new Vector2(1000f, 500f), Frame);
        input.SetMouse(new Vector2(mouseX, 100f));

        // One Apply reaches the target without a ramp. At x = 250 the mouse is halfway from centre
        // to left edge, giving -0.2.
        Assert.Equal(expected, tilt.Apply(input, Frame).X, 0.0001f);
    }
}
