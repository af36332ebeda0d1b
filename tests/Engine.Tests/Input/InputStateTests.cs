/*
 * Drives InputState the way a host does: BeginFrame opens a frame, then touches, keys, mouse
 * buttons and analog axes are reported, then the game-side queries are read. Edge states such as
 * Began, GetKeyDown and Ended belong to the frame in which they were reported, and the next
 * BeginFrame clears or advances them. The tests also cover the smoothing of named axes, and how
 * unknown names and unusable host values are handled.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// A tenth of a second keeps the axis ramp easy to follow: 0.3 for each frame.
    /// </summary>
    private const float Frame = 0.1f;
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no input state carries over
    /// between tests.
    /// </summary>
    private readonly InputState input = new();

    [Fact]
    public void A_touch_begins_rests_moves_and_ends_over_frames_then_is_gone()
    {
        var phases = new List<string>();
        // Writes phase, x and x movement as one string, so the whole life of the touch can be
        // compared as a single list.
        void Record() => phases.Add(input.TryGetTouch(7, out var t) ? $"{t.Phase} {t.Position.X:0} {t.DeltaPosition.X:0}" : "none");

        input.BeginFrame(Screen, Frame);
        input.SetTouch(7, new Vector2(10f, 10f));
        Record();
        input.BeginFrame(Screen, Frame);
        Record(); // the host reported nothing new: the finger rests
        input.BeginFrame(Screen, Frame);
        input.SetTouch(7, new Vector2(30f, 10f));
        Record();
        input.BeginFrame(Screen, Frame);
        input.SetTouch(7, new Vector2(35f, 10f));
        // Move and end arrive in the same frame: Ended wins over Moved, but the last movement, 35
        // - 30 = 5, is still reported.
        input.EndTouch(7);
        Record();
        // StartPosition stays at the landing point through later moves.
        Assert.Equal(new Vector2(10f, 10f), input.GetTouch(0).StartPosition);
        input.BeginFrame(Screen, Frame);
        Record();

        Assert.Equal(["Began 10 0", "Stationary 10 0", "Moved 30 20", "Ended 35 5", "none"], phases);
    }

    [Fact]
    public void Several_fingers_keep_their_own_ids_in_the_order_they_landed()
    {
        input.BeginFrame(Screen, Frame);
        input.SetTouch(4, new Vector2(1f, 1f));
        input.SetTouch(2, new Vector2(2f, 2f));
        input.BeginFrame(Screen, Frame);
        input.EndTouch(4, canceled: true);
        input.SetTouch(9, new Vector2(3f, 3f));

        // The cancelled finger still counts in the frame it ends, so its game-side reader gets to
        // see the phase.
        Assert.Equal(3, input.TouchCount);
        Assert.Equal((4, TouchPhase.Canceled), (input.GetTouch(0).FingerId, input.GetTouch(0).Phase));
        Assert.Equal((2, TouchPhase.Stationary), (input.GetTouch(1).FingerId, input.GetTouch(1).Phase));
        Assert.Equal((9, TouchPhase.Began), (input.GetTouch(2).FingerId, input.GetTouch(2).Phase));
    }

    [Fact]
    public void Key_and_mouse_presses_and_releases_last_exactly_one_frame()
    {
        input.BeginFrame(Screen, Frame);
        input.SetKey(Key.E, true);
        input.SetMouseButton(MouseButton.Left, true);
        Assert.True(input.GetKeyDown(Key.E) && input.GetKey(Key.E) && input.GetMouseButtonDown(MouseButton.Left));

        input.BeginFrame(Screen, Frame);
        // Hosts may repeat a held key; reporting it down again must not count as a new press.
        input.SetKey(Key.E, true);
        Assert.False(input.GetKeyDown(Key.E));
        Assert.True(input.GetKey(Key.E) && input.GetMouseButton(MouseButton.Left));

        input.BeginFrame(Screen, Frame);
        input.SetKey(Key.E, false);
        input.SetMouseButton(MouseButton.Left, false);
        Assert.True(input.GetKeyUp(Key.E) && input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(input.GetKey(Key.E));

        input.BeginFrame(Screen, Frame);
        Assert.False(input.GetKeyUp(Key.E) || input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void An_axis_ramps_towards_its_keys_snaps_on_reversal_and_falls_back_and_a_stick_passes_straight_through()
    {
        var values = new List<float>();
        void Frames(int count, Key? held)
        {
            // Frames with no key held pass null, which equals neither key, so both are reported as
            // up.
            for (var i = 0; i < count; i++)
            {
                input.BeginFrame(Screen, Frame);
                input.SetKey(Key.D, held == Key.D);
                input.SetKey(Key.LeftArrow, held == Key.LeftArrow);
                // Rounding removes the error of adding 0.3 repeatedly, so the list below can be
                // compared exactly.
                values.Add(MathF.Round(input.GetAxis("Horizontal"), 2));
            }
        }

        Frames(4, Key.D);
        Frames(1, Key.LeftArrow);
        Frames(2, null);

        // The fourth step stops at 1 rather than 1.2. On reversal the value drops to 0 first and
        // then ramps, giving -0.3 where a plain ramp would give 0.7. Release takes it from -0.3 to
        // 0 without overshooting.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f, -0.3f, 0f, 0f], values);

        input.BeginFrame(Screen, Frame);
        // The A key pulls towards -1 at the same time, which shows that a stick beyond its dead
        // zone takes precedence.
        input.SetKey(Key.A, true);
        input.SetAxisAnalog("Horizontal", 0.42f);
        Assert.Equal(0.42f, input.GetAxis("Horizontal"));
        Assert.Equal(0.42f, input.GetAxisRaw("Horizontal"));
        input.SetAxisAnalog("Horizontal", 0.1f); // inside the stick's dead zone: the key wins
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Named_buttons_follow_their_keys_and_unknown_names_read_idle_with_one_warning()
    {
        input.BeginFrame(Screen, Frame);
        input.SetKey(Key.Space, true);
        Assert.True(input.GetButtonDown("Jump") && input.GetButton("Jump"));

        using var log = Log.Capture();
        Assert.False(input.GetButton("Fly"));
        Assert.False(input.GetButtonDown("Fly"));
        Assert.Equal(0f, input.GetAxis("Mouse Z"));
        // Three reads give two warnings: "Fly" is asked for twice, through different methods, but
        // warned about once.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Bad_values_from_the_host_are_ignored_with_a_warning()
    {
        using var log = Log.Capture();
        input.BeginFrame(new Vector2(0f, 0f), float.NaN);
        input.SetTouch(1, new Vector2(float.NaN, 3f));
        input.SetMouse(new Vector2(float.PositiveInfinity, 0f));
        // C# does not range-check enum casts, so an undefined key value can reach SetKey.
        input.SetKey((Key)999, true);

        Assert.Equal(0, input.TouchCount);
        // Without a usable size reported, the screen reads 1920 by 1080 rather than 0 by 0, and
        // the NaN frame time reads as 0.
        Assert.Equal(new Vector2(1920f, 1080f), input.ScreenSize);
        Assert.Equal(0f, input.DeltaTime);
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }
}
