/*
 * Feeds touches and mouse buttons into the input state frame by frame and checks what InputScreen
 * makes of them. A press has to land in one frame and move in a later one, since a look delta is
 * the difference between two positions. Tests that read the deltas themselves switch the
 * third-person camera off first, because a delta is used up by whoever reads it. The last test
 * does without the fixture, to get a world that has no event system.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

/// <summary>The look-drag area: which presses drag the view and how the drag is handed out.</summary>
public sealed class InputScreenTests
{
    /// <summary>Over the joystick's area at the lower left (1280 × 720 window).</summary>
    private static readonly Vector2 OnJoystick = new(150f, 600f);

    private static readonly Vector2 Free = new(800f, 300f);

    [Fact]
    public void A_drag_on_the_free_screen_gives_look_deltas_with_up_positive_read_once()
    {
        using var f = new WalkerFixture();
        f.Walker.ThirdCam!.GameObject.SetActive(false); // nothing else reads the deltas

        f.Frame(i => i.SetTouch(1, Free));
        // Screen y grows downwards, so a move of −25 is upwards and must be read as +25. The
        // second GetMouseX below returns 0 because the first one consumed the delta.
        f.Frame(i => i.SetTouch(1, Free + new Vector2(40f, -25f)));

        Assert.True(f.Look.IsTouchingScreen());
        Assert.Equal(40f, f.Look.GetMouseX());
        Assert.Equal(25f, f.Look.GetMouseY());
        Assert.Equal(0f, f.Look.GetMouseX());
        f.Frame(i => i.EndTouch(1));
        Assert.False(f.Look.IsTouchingScreen());
    }

    [Fact]
    public void A_finger_that_lands_on_the_joystick_walks_instead_of_looking()
    {
        using var f = new WalkerFixture();

        f.Frame(i => i.SetTouch(1, OnJoystick));
        // The finger slides 80 pixels up from where it landed, which pushes the stick forward, and
        // is then held there so that the courier has time to cover some ground.
        f.Frame(i => i.SetTouch(1, OnJoystick + new Vector2(0f, -80f)));
        f.Run(0.3f, i => i.SetTouch(1, OnJoystick + new Vector2(0f, -80f)));

        Assert.False(f.Look.IsTouchingScreen());
        Assert.True(f.Walker.joystick!.Vertical > 0.5f);
        Assert.True(f.Position.Z > 0.2f);
    }

    [Fact]
    public void Lifting_two_fingers_in_either_order_ends_the_look()
    {
        using var f = new WalkerFixture();

        f.Frame(i => i.SetTouch(1, Free));
        f.Frame(i =>
        {
            i.SetTouch(1, Free);
            i.SetTouch(2, Free + new Vector2(100f, 0f));
        });
        // With the second finger gone the first one still holds the look, so the state must not
        // end until that one lifts too.
        f.Frame(i =>
        {
            i.SetTouch(1, Free);
            i.EndTouch(2);
        });
        Assert.True(f.Look.IsTouchingScreen());
        f.Frame(i => i.EndTouch(1));

        Assert.False(f.Look.IsTouchingScreen());
    }

    [Fact]
    public void A_right_button_mouse_drag_counts_as_a_finger()
    {
        using var f = new WalkerFixture();
        f.Walker.ThirdCam!.GameObject.SetActive(false);

        // The cursor is brought into place before the button goes down, so the jump to this point
        // is not part of the drag.
        f.Frame(i => i.SetMouse(Free));
        f.Frame(i =>
        {
            i.SetMouse(Free);
            i.SetMouseButton(MouseButton.Right, true);
        });
        f.Frame(i =>
        {
            i.SetMouse(Free + new Vector2(-30f, 10f));
            i.SetMouseButton(MouseButton.Right, true);
        });

        Assert.True(f.Look.IsTouchingScreen());
        Assert.Equal(-30f, f.Look.GetMouseX());
        Assert.Equal(-10f, f.Look.GetMouseY());
        f.Frame(i =>
        {
            i.SetMouse(Free + new Vector2(-30f, 10f));
            i.SetMouseButton(MouseButton.Right, false);
        });
        Assert.False(f.Look.IsTouchingScreen());
    }

    [Fact]
    public void Without_an_event_system_it_says_so_and_tracks_nothing()
    {
        using var log = Log.Capture();
        var world = new World(1);
        var look = world.CreateObject("Look Input").AddComponent<InputScreen>();
        InputState.Of(world).SetTouch(1, Free);

        world.Tick(0.02f);

        Assert.True(log.Contains(LogLevel.Error, "Scene has no Event System!"));
        Assert.False(look.IsTouchingScreen());
        // Destroying the object and ticking once more must not throw, even though the component
        // never found an event system.
        world.Destroy(look.GameObject);
        world.Tick(0.02f);
    }
}
