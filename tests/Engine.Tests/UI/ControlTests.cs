/*
 * Drives buttons, toggles and sliders through simulated touches and direct property changes, then
 * checks their state, their visuals and what their events report. The UI fixture builds the
 * controls on a canvas and feeds the touches in. Touch presses or moves a finger, Lift releases
 * it, and Tap stands for a whole press. Listeners write to local counters or lists, so both the
 * number and the order of notifications can be compared.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The centre of the 100 by 100 controls placed at (100, 100).
    /// </summary>
    private static readonly Vector2 OnButton = new(150f, 150f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no canvas or touch carries
    /// over.
    /// </summary>
    private readonly UiFixture ui = new();

    [Fact]
    public void A_button_tints_its_graphic_while_pressed_and_clicks_once_on_release()
    {
        var button = ui.Add<Button>("button", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Touch(0, OnButton);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // The displayed colour is the product of tint and colour: 0.78 × 1, 0.78 × 0.5 and 0.78 ×
        // 0.
        Assert.Equal(new Color(0.78f, 0.39f, 0f), image.DisplayColor);

        ui.Lift(0, OnButton);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color); // the tint never touches the colour itself
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_inside_a_group_that_is_not_shows_disabled_and_ignores_taps()
    {
        var panel = ui.AddImage("panel", Vector2.Zero, new Vector2(400f, 400f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = ui.Add<Button>("button", new Vector2(100f, 100f), new Vector2(100f, 100f), panel);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        button.Interactable = false;
        ui.Tap(OnButton);
        Assert.Equal(button.Colors.Disabled, button.GetComponent<Image>()!.Tint);

        button.Interactable = true;
        group.Interactable = false;
        // The button takes up the group's change during a frame, so one has to pass before its
        // state is read.
        ui.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        ui.Tap(OnButton);

        group.Interactable = true;
        // Without a transition the button must also drop the disabled tint it was showing, which
        // the last assertion checks. This third tap is the one that counts.
        button.Transition = Transition.None;
        ui.Tap(OnButton);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_copy_of_a_template_gets_its_own_list()
    {
        // Built outside the world and used as a template; Instantiate makes the copy that lives
        // under the canvas.
        var template = new GameObject("template");
        template.AddComponent<RectTransform>();
        var original = template.AddComponent<Button>();
        var calls = new List<string>();
        // Kept in a variable so that RemoveListener gets the same delegate that was added.
        Action shared = () => calls.Add("shared");
        original.onClick.AddListener(shared);

        var copy = ui.World.Instantiate(template, ui.Canvas.Transform).GetComponent<Button>()!;
        copy.onClick.AddListener(() => calls.Add("copy only"));
        original.onClick.Invoke();
        copy.onClick.Invoke();
        copy.onClick.RemoveListener(shared);
        copy.onClick.Invoke();

        // The original adds one "shared", the copy then calls its inherited listener and its own,
        // and after the removal just its own.
        Assert.Equal(["shared", "shared", "copy only", "copy only"], calls);
        Assert.Equal(1, original.onClick.ListenerCount);
    }

    [Fact]
    public void A_toggle_flips_on_tap_shows_its_check_mark_and_reports_only_changes()
    {
        var toggle = ui.Add<Toggle>("toggle", new Vector2(100f, 100f), new Vector2(100f, 100f));
        toggle.Checkmark = ui.AddImage("check", Vector2.Zero, new Vector2(10f, 10f), toggle);
        toggle.Checkmark.RaycastTarget = false;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        ui.Tap(OnButton);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        // Neither of these two lines reports: the toggle is already on, and the second call is
        // silent. The next tap then turns it on again, giving the second true.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        ui.Tap(OnButton);

        Assert.Equal([true, true], values);
    }

    /// <summary>
    /// The slider covers x from 100 to 300 and y from 500 to 600, with y growing downwards. So x =
    /// 150 is a quarter of the way, 2.5 of 10, or 7.5 when counted from the right.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 150f, 510f, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, 40f, 510f, 0f)] // pressed on the slider, dragged past its start
    [InlineData(SliderDirection.RightToLeft, 150f, 510f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 110f, 550f, 5f)]
    [InlineData(SliderDirection.TopToBottom, 110f, 520f, 2f)]
    public void A_slider_maps_the_pointer_across_its_rectangle_onto_its_range(SliderDirection direction, float x, float y, float expected)
    {
        var slider = ui.Add<Slider>("slider", new Vector2(100f, 500f), new Vector2(200f, 100f));
        slider.Direction = direction;
        slider.MaxValue = 10f;

        // The press has to land on the slider first. The second touch with the same id is a drag,
        // which may leave the rectangle and still set the value.
        ui.Touch(0, new Vector2(110f, 510f));
        ui.Touch(0, new Vector2(x, y));

        Assert.Equal(expected, slider.Value, 0.0001f);
    }

    [Fact]
    public void A_slider_clamps_rounds_to_whole_numbers_moves_its_fill_and_reports_only_changes()
    {
        var slider = ui.Add<Slider>("slider", new Vector2(100f, 500f), new Vector2(200f, 20f));
        slider.FillRect = ui.AddImage("fill", Vector2.Zero, Vector2.Zero, slider).GetComponent<RectTransform>();
        slider.MinValue = 1f;
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Added after the range is set, so a value change caused by the setup is not recorded.
        slider.onValueChanged.AddListener(values.Add);
        using var log = Log.Capture();

        slider.Value = 3.4f;
        // Rounds to 3 again, so nothing is reported. 99 is then clamped to 5, and NaN is refused
        // with a warning.
        slider.Value = 3.2f;
        slider.Value = 99f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(2f);

        Assert.Equal([3f, 5f], values);
        Assert.Equal(2f, slider.Value);
        // The silent change moves the fill too: (2 - 1) / (5 - 1) = 0.25 of the width.
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect!.AnchorMax);
        Assert.True(log.Contains(LogLevel.Warning, "slider"));
    }
}
