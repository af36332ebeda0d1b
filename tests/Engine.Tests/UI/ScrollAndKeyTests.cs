/*
 * Checks scrolling lists by finger and wheel, and buttons pressed by bound keys. ShopList builds a
 * masked viewport over a column of buttons, so that scrolling, clipping and clicking can be tried
 * on the same elements. The key tests use single buttons and show that a key goes through the
 * press and click steps of a finger, and is held back where a finger would be. Each input helper
 * runs one whole frame.
 */
using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

public class ScrollAndKeyTests
{
    private readonly UiFixture ui = new();

    /// <summary>A 400×300 viewport at (100, 100) over ten 100-high rows (1000 of content), each a button.</summary>
    private (ScrollList List, List<Button> Rows) ShopList()
    {
        var viewport = ui.Add<ScrollList>("viewport", new Vector2(100f, 100f), new Vector2(400f, 300f));
        viewport.GameObject.AddComponent<RectMask>();
        // Starts with no height; the fitting layout below gives it the height of its rows.
        var content = ui.AddImage("content", Vector2.Zero, new Vector2(400f, 0f), viewport);
        content.RaycastTarget = false;
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            rows.Add(ui.Add<Button>($"row {i}", Vector2.Zero, new Vector2(0f, 100f), content));
        }

        // The order matters: the layout must give the content its height of 1000 before Refresh
        // works from it. The scroll range is then 1000 - 300 = 700.
        layout.Rebuild();
        viewport.Content = content.GetComponent<RectTransform>();
        viewport.Refresh();
        return (viewport, rows);
    }

    [Fact]
    public void Dragging_scrolls_the_content_with_the_finger_and_stops_at_both_ends()
    {
        var (list, _) = ShopList();
        // Over row 2, so the drag starts on a button and still has to reach the list.
        var start = new Vector2(300f, 350f);

        ui.Touch(0, start);
        // The content follows the finger one to one: 250 up the screen scrolls 250 down the list.
        ui.Touch(0, start + new Vector2(0f, -250f));
        Assert.Equal(250f, list.Offset);
        Assert.True(list.IsDragging);
        // Far outside the viewport the list still keeps the drag, and the offset stops at the end
        // of its range.
        ui.Touch(0, start + new Vector2(0f, -2000f));
        Assert.Equal(700f, list.Offset);
        Assert.Equal(1f, list.NormalizedOffset);
        ui.Touch(0, start + new Vector2(0f, 2000f));
        Assert.Equal(0f, list.Offset);
        ui.Lift(0, start);

        Assert.False(list.IsDragging);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_a_short_list_does_not_scroll()
    {
        var (list, rows) = ShopList();
        ui.Step(i => i.SetMouse(new Vector2(300f, 200f)));
        ui.Step(i =>
        {
            i.SetMouse(new Vector2(300f, 200f));
            i.AddScroll(new Vector2(0f, -2f));
        });
        // Two wheel steps of 80 each; a negative wheel value moves towards the end of the list.
        Assert.Equal(160f, list.Offset);

        // Leaves three rows, 300 in all, which just fill the viewport, so there is nothing left to
        // scroll.
        for (var i = 3; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(false);
        }

        list.Content!.GetComponent<VerticalLayout>()!.Rebuild();
        // Refresh must also pull the old offset of 160 back into the new, empty range.
        list.Refresh();
        Assert.Equal(0f, list.Offset);
        Assert.Equal(0f, list.MaxOffset);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_pressed_and_a_tap_still_clicks_a_visible_row()
    {
        var (list, rows) = ShopList();
        var clicked = new List<string>();
        foreach (var row in rows)
        {
            row.onClick.AddListener(() => clicked.Add(row.Name));
        }

        // Row 1 now spans y 50 to 150 on the screen, and the viewport shows it from 100 on.
        list.Offset = 150f;
        ui.Tap(new Vector2(300f, 120f)); // the lower half of row 1
        ui.Tap(new Vector2(300f, 450f)); // below the viewport, where row 4 would be

        Assert.Equal(["row 1"], clicked);
    }

    [Fact]
    public void A_bound_key_presses_a_button_like_a_finger_down_on_key_down_and_click_on_key_up()
    {
        var button = ui.Add<Button>("wheelie", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var recorder = button.GameObject.AddComponent<PointerRecorder>();
        button.GameObject.AddComponent<KeyBinding>().Key = Key.Space;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Key(Key.Space, true);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        // A key that stays down for another frame must not press again: the journal holds a single
        // down.
        ui.Key(Key.Space, true);
        ui.Key(Key.Space, false);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(["down -1", "up -1", "click -1"], recorder.Journal); // no hover: a key has no position
    }

    [Fact]
    public void A_key_cannot_press_a_button_a_finger_could_not_reach()
    {
        var button = ui.Add<Button>("phone", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var binding = button.GameObject.AddComponent<KeyBinding>();
        binding.Key = Key.P;
        binding.AlternateKey = Key.Tab;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Created after the button and covering it, so it takes the place of a popup that blocks
        // the touch.
        var popup = ui.AddImage("popup", Vector2.Zero, new Vector2(600f, 600f));
        ui.Key(Key.P, true);
        ui.Key(Key.P, false);
        Assert.Equal(0, clicks);

        popup.GameObject.SetActive(false);
        ui.Key(Key.Tab, true);
        button.GameObject.SetActive(false); // the key's own handler may hide the button: no click then
        ui.Key(Key.Tab, false);
        Assert.Equal(0, clicks);

        // With the button back and nothing above it, the same key clicks, which shows that the
        // zeros before came from the blocking and not from a dead binding.
        button.GameObject.SetActive(true);
        ui.Key(Key.Tab, true);
        ui.Key(Key.Tab, false);
        Assert.Equal(1, clicks);
    }
}
