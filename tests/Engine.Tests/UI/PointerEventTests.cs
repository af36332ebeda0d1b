/*
 * Checks which pointer events an element receives, and in what order, as fingers and the mouse
 * press, move and lift. Two recorders, a and b, stand side by side and write what they hear into
 * journals; each test feeds input frame by frame through the fixture and compares the journals.
 * Since the order of entries is part of the contract, many asserts compare the whole list. Other
 * tests add a button, a slider or a throwing handler to cover drags, clicks and errors.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The centres of a, which spans 100 to 200 on both axes, and of b, which spans 400 to 500
    /// across.
    /// </summary>
    private static readonly Vector2 OnA = new(150f, 150f);
    private static readonly Vector2 OnB = new(450f, 150f);
    /// <summary>
    /// On the screen but over no element.
    /// </summary>
    private static readonly Vector2 Nowhere = new(1500f, 900f);

    private readonly UiFixture ui = new();
    private readonly PointerRecorder a;
    private readonly PointerRecorder b;

    public PointerEventTests()
    {
        a = ui.Add<PointerRecorder>("a", new Vector2(100f, 100f), new Vector2(100f, 100f));
        b = ui.Add<PointerRecorder>("b", new Vector2(400f, 100f), new Vector2(100f, 100f));
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_element_under_the_finger()
    {
        ui.Tap(OnA, finger: 3);

        // The exit comes last: a lifted finger no longer hovers over anything.
        Assert.Equal(["enter 3", "down 3", "up 3", "click 3", "exit 3"], a.Journal);
        Assert.Empty(b.Journal);
    }

    [Fact]
    public void A_press_only_clicks_when_lifted_over_the_element_it_pressed()
    {
        ui.Touch(1, OnA);
        ui.Touch(1, OnB);
        ui.Lift(1, OnB);
        Assert.DoesNotContain("click 1", a.Journal);
        Assert.DoesNotContain("click 1", b.Journal);
        Assert.Contains("up 1", a.Journal); // the release goes to the pressed element wherever the finger is
        Assert.DoesNotContain("down 1", b.Journal);

        // Drops the first gesture's entries, so that the click found below can come from the
        // second one alone.
        a.Journal.Clear();
        ui.Touch(1, OnA);
        // Leaving the element does not spoil the press; what counts is where the finger is when it
        // lifts.
        ui.Touch(1, Nowhere);
        ui.Lift(1, OnA);
        Assert.Contains("click 1", a.Journal);
    }

    [Fact]
    public void A_touch_pressed_and_lifted_between_two_frames_still_clicks_and_a_canceled_one_does_not()
    {
        // Both changes arrive in one feed, before the events are processed, so the press must not
        // be lost because the finger is already gone.
        ui.Step(i =>
        {
            i.SetTouch(0, OnA);
            i.EndTouch(0);
        });
        Assert.Contains("click 0", a.Journal);

        ui.Touch(2, OnB);
        // A canceled touch still sends up and exit, so the element can drop its pressed look, but
        // no click.
        ui.Step(i => i.EndTouch(2, canceled: true));
        Assert.Equal(["enter 2", "down 2", "up 2", "exit 2"], b.Journal);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_reports_each_move_and_ends_on_release()
    {
        ui.Touch(0, OnA);
        ui.Touch(0, OnA + new Vector2(4f, 0f)); // within the 10 px threshold
        ui.Touch(0, OnA + new Vector2(30f, 10f));
        ui.Touch(0, OnA + new Vector2(30f, 40f));
        ui.Lift(0, OnA + new Vector2(30f, 40f));

        // Deltas run from the previous frame, not from the press: the first is (30, 10) less (4,
        // 0), so 26,10. The finger ends at (180, 190), still over a, so the click comes as well,
        // between up and end drag.
        Assert.Equal(
            ["enter 0", "down 0", "begin drag 0", "drag 0 26,10", "drag 0 0,30", "up 0", "click 0", "end drag 0", "exit 0"],
            a.Journal);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        // Added after a and covering it, so the touches at that spot reach the list's row instead.
        var list = ui.Add<PointerRecorder>("list", Vector2.Zero, new Vector2(800f, 800f));
        list.GetComponent<Image>()!.RaycastTarget = true;
        var row = ui.AddImage("row", new Vector2(100f, 100f), new Vector2(100f, 100f), list.GetComponent<Image>()).GameObject;
        var button = row.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Touch(0, OnA);
        Assert.True(button.IsPressed);
        // 50 px is past the threshold. The button does not handle drags, so the drag goes to the
        // list above it, and the button's press is dropped.
        ui.Touch(0, OnA + new Vector2(0f, -50f));
        // Lifting back over the button must not click. The 50 px return in this same frame is
        // still reported as a drag before the end.
        ui.Lift(0, OnA);

        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
        Assert.Equal(["begin drag 0", "drag 0 0,-50", "drag 0 0,50", "end drag 0"], list.Journal.FindAll(e => e.Contains("drag")));
    }

    [Fact]
    public void Two_fingers_hold_two_elements_at_once_and_release_them_separately()
    {
        ui.Step(i =>
        {
            i.SetTouch(5, OnA);
            i.SetTouch(6, OnB);
        });
        ui.Step(i =>
        {
            // Finger 5 is fed again unmoved, so its journal gains nothing while finger 6 goes
            // through its release.
            i.SetTouch(5, OnA);
            i.SetTouch(6, OnB);
            i.EndTouch(6);
        });

        Assert.Equal(["enter 5", "down 5"], a.Journal);
        Assert.Equal(["enter 6", "down 6", "up 6", "click 6", "exit 6"], b.Journal);
        Assert.True(ui.Events.IsPointerOverUI(5));
        Assert.False(ui.Events.IsPointerOverUI(6));
    }

    [Fact]
    public void The_mouse_hovers_between_presses_entering_and_leaving_nested_elements()
    {
        // Positions are relative to the parent, so the child covers 120 to 160 on both axes,
        // inside a.
        var child = ui.Add<PointerRecorder>("child", new Vector2(20f, 20f), new Vector2(40f, 40f), a);

        ui.Step(i => i.SetMouse(new Vector2(110f, 110f)));
        ui.Step(i => i.SetMouse(new Vector2(130f, 130f)));
        ui.Step(i => i.SetMouse(OnB));
        // A mouse that is no longer present leaves what it was over, though its position has not
        // changed.
        ui.Step(i => i.SetMouse(OnB, present: false));

        Assert.Equal(["enter 0", "exit 0"], a.Journal); // moving onto its child does not leave the parent
        Assert.Equal(["enter 0", "exit 0"], child.Journal);
        Assert.Equal(["enter 0", "exit 0"], b.Journal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear_the_event()
    {
        a.GameObject.AddComponent<Thrower>();
        // Added after the thrower on the same object, so its click entry shows that delivery went
        // on past the exception.
        var again = a.GameObject.AddComponent<PointerRecorder>();
        using var log = Log.Capture();

        ui.Tap(OnA);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower"));
        Assert.Contains("click 0", again.Journal);
    }

    [Fact]
    public void A_drag_handler_may_skip_the_threshold_and_follow_from_the_first_pixel()
    {
        // The track runs from x 100 to 300, so x 152 gives 52 / 200 = 0.26. The 2 px move is below
        // the 10 px drag threshold and would otherwise leave the value at 0.25.
        var slider = ui.Add<Slider>("slider", new Vector2(100f, 500f), new Vector2(200f, 20f));

        ui.Touch(0, new Vector2(150f, 510f));
        ui.Touch(0, new Vector2(152f, 510f));

        Assert.Equal(0.26f, slider.Value, 0.0001f);
    }

    /// <summary>
    /// Fails on click and handles nothing else, so the rest of the tap runs as usual.
    /// </summary>
    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
