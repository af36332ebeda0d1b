/*
 * Drives an on-screen joystick with simulated touches, keys and axes, then checks its value and
 * where its handle is drawn. xUnit builds a new instance for each test, so the constructor gives
 * each one a fresh world with a 200×200 stick and a 50×50 handle. Input goes in through the
 * fixture's frame helpers, and the asserts read the state the stick holds after that frame. Screen
 * y grows downwards while the stick's vertical value grows upwards, so signs flip between the two.
 */
using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>The centre of the 200×200 stick at (100, 100): its ring has a radius of 100.</summary>
    private static readonly Vector2 Centre = new(200f, 200f);

    private readonly UiFixture ui = new();
    private readonly Joystick stick;
    private readonly RectTransform handle;

    public JoystickTests()
    {
        stick = ui.Add<Joystick>("stick", new Vector2(100f, 100f), new Vector2(200f, 200f));
        // Parented to the stick, so its position is measured inside the stick's own rectangle.
        handle = ui.AddImage("handle", Vector2.Zero, new Vector2(50f, 50f), stick).GetComponent<RectTransform>()!;
        // With anchors and pivot at the middle, AnchoredPosition is the handle's offset from the
        // ring's centre, and zero means at rest.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
        // The handle lies over the stick's centre, just where the tests press, so it is kept out
        // of hit testing.
        handle.GetComponent<Image>()!.RaycastTarget = false;
        stick.Handle = handle;
    }

    [Theory]
    [InlineData(50f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0f, 0.5f)] // up the screen is positive
    [InlineData(-300f, 0f, 0f, -1f, 0f)] // beyond the ring: full deflection
    [InlineData(100f, 100f, 0f, 0.7071f, -0.7071f)] // a corner is pulled back onto the circle
    [InlineData(15f, 0f, 0.2f, 0f, 0f)] // inside the dead zone
    [InlineData(30f, 0f, 0.2f, 0.3f, 0f)]
    public void The_value_is_the_fingers_offset_in_ring_radii_inside_the_unit_circle(
        float dx, float dy, float deadZone, float horizontal, float vertical)
    {
        // The dead zone cuts off but does not rescale: at 0.2, an offset of 15 is 0.15 of the
        // radius and reads 0, while 30 still reads 0.3.
        stick.DeadZone = deadZone;

        // Press at the centre first, then move in a second frame, so the value comes from the
        // movement of a held finger.
        ui.Touch(0, Centre);
        ui.Touch(0, Centre + new Vector2(dx, dy));

        Assert.Equal(horizontal, stick.Horizontal, 0.0001f);
        Assert.Equal(vertical, stick.Vertical, 0.0001f);
        Assert.True(stick.Direction.Length() <= 1.0001f);
        // The handle is drawn at the limited value times the radius, with y turned back to screen
        // direction: (100, 100) ends at about (70.7, 70.7).
        Near.Equal(new Vector2(horizontal, -vertical) * 100f, handle.AnchoredPosition, 0.01f);
    }

    [Fact]
    public void Lifting_the_finger_centres_the_stick_and_other_fingers_cannot_take_it_over()
    {
        ui.Touch(1, Centre);
        ui.Step(i =>
        {
            i.SetTouch(1, Centre + new Vector2(60f, 0f));
            i.SetTouch(2, Centre + new Vector2(-60f, 0f));
        });
        // Finger 2 moves and lifts while finger 1 stays put; neither may change the value or let
        // go of the stick.
        ui.Step(i =>
        {
            i.SetTouch(1, Centre + new Vector2(60f, 0f));
            i.SetTouch(2, Centre + new Vector2(-80f, 0f));
            i.EndTouch(2);
        });
        Assert.Equal(0.6f, stick.Horizontal, 0.0001f);
        Assert.True(stick.IsHeld);

        ui.Lift(1, Centre + new Vector2(60f, 0f));

        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void A_floating_stick_moves_its_ring_under_the_finger_and_back_on_release()
    {
        var area = ui.Add<Joystick>("area", new Vector2(0f, 400f), new Vector2(900f, 600f));
        var ring = ui.AddImage("ring", new Vector2(100f, 100f), new Vector2(200f, 200f), area).GetComponent<RectTransform>()!;
        ring.GetComponent<Image>()!.RaycastTarget = false;
        area.Background = ring;
        area.Floating = true;
        // Inside the touch area, which spans (0, 400) to (900, 1000), but far from the ring's
        // resting centre at (200, 600).
        var landing = new Vector2(600f, 800f);

        ui.Touch(0, landing);
        Assert.Equal(landing, ui.Events.RectOf(ring).Center);
        // The ring is now centred on the finger, so the press alone gives no deflection.
        Assert.Equal(Vector2.Zero, area.Direction);
        // One ring radius down the screen from the new centre is full deflection, read as -1.
        ui.Touch(0, landing + new Vector2(0f, 100f));
        Assert.Equal(-1f, area.Vertical, 0.0001f);

        ui.Lift(0, landing);
        Assert.Equal(new Vector2(100f, 100f), ring.AnchoredPosition);
    }

    [Fact]
    public void Without_a_finger_the_stick_follows_the_keys_and_the_gamepad_axes()
    {
        ui.Step(i => i.SetAxisAnalog("Horizontal", -0.6f));
        Assert.Equal(-0.6f, stick.Horizontal, 0.0001f);
        Near.Equal(new Vector2(-60f, 0f), handle.AnchoredPosition);

        // Half a second of held keys at 60 frames a second, to let the axes reach their full
        // value.
        for (var frame = 0; frame < 30; frame++)
        {
            ui.Step(i =>
            {
                i.SetKey(Key.W, true);
                i.SetKey(Key.D, true);
            });
        }

        // Two full axes would have a length of 1.41, so the pair is scaled back to the unit
        // circle, as a finger in the corner is.
        Near.Equal(new Vector2(0.7071f, 0.7071f), stick.Direction);
    }
}
