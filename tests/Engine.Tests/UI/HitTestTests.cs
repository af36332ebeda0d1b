/*
 * Builds small arrangements of overlapping images and asks the event system which one a point
 * reaches. Most tests probe one fixed point that the images are placed to cover, so the answer
 * depends on drawing order, flags, groups and masks. The last test uses screen pixels instead and
 * checks their conversion to canvas units.
 */
using System.Numerics;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

/// <summary>Which element a press at a point reaches: the one drawn on top that catches presses.</summary>
public class HitTestTests
{
    /// <summary>
    /// The centre of a 100 by 100 image at (100, 100), the placement used for most elements here.
    /// </summary>
    private static readonly Vector2 Point = new(150f, 150f);

    private readonly UiFixture ui = new();

    /// <summary>
    /// Null when no element catches the press.
    /// </summary>
    private string? HitName() => ui.Events.HitTest(Point)?.Name;

    [Fact]
    public void A_later_sibling_is_over_an_earlier_one_and_a_child_over_its_parent()
    {
        ui.AddImage("earlier", new Vector2(100f, 100f), new Vector2(100f, 100f));
        ui.AddImage("later", new Vector2(100f, 100f), new Vector2(100f, 100f));
        Assert.Equal("later", HitName());

        // Covers both earlier images and comes after them, so it takes the hit until it gets a
        // child of its own.
        var panel = ui.AddImage("panel", Vector2.Zero, new Vector2(400f, 400f));
        Assert.Equal("panel", HitName());

        ui.AddImage("child", new Vector2(100f, 100f), new Vector2(100f, 100f), panel);
        Assert.Equal("child", HitName());
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_tested_first_even_after_the_order_changes()
    {
        var top = ui.AddCanvas("Top", 5);
        ui.AddImage("low", new Vector2(100f, 100f), new Vector2(100f, 100f));
        ui.AddImage("high", new Vector2(100f, 100f), new Vector2(100f, 100f), top);
        Assert.Equal("high", HitName());

        top.SortOrder = -1;
        // The new order takes effect when a frame is stepped.
        ui.Step();
        Assert.Equal("low", HitName());
        // The list runs from the lowest sort order to the highest, so the canvas now at -1 comes
        // first.
        Assert.Same(top, ui.Events.Canvases[0]);
    }

    [Fact]
    public void Elements_that_do_not_catch_presses_let_them_through_to_what_is_below()
    {
        ui.AddImage("below", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var notTarget = ui.AddImage("not a target", new Vector2(100f, 100f), new Vector2(100f, 100f));
        notTarget.RaycastTarget = false;
        var disabled = ui.AddImage("disabled", new Vector2(100f, 100f), new Vector2(100f, 100f));
        disabled.Enabled = false;
        var hiddenParent = ui.AddImage("hidden parent", new Vector2(500f, 500f), new Vector2(10f, 10f));
        // The offset is relative to the parent at (500, 500), which puts this image at (100, 100),
        // over the point. It would win the hit if its parent were active.
        ui.AddImage("under hidden parent", new Vector2(-400f, -400f), new Vector2(100f, 100f), hiddenParent);
        hiddenParent.GameObject.SetActive(false);
        var passThrough = ui.AddImage("group", Vector2.Zero, new Vector2(400f, 400f));
        ui.AddImage("in group", new Vector2(100f, 100f), new Vector2(100f, 100f), passThrough);
        // The group applies to the panel and to the image inside it, so both let the press
        // through.
        passThrough.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Equal("below", HitName());
    }

    [Fact]
    public void A_transparent_target_still_catches_presses_but_a_group_that_is_only_not_interactable_does_not_change_hits()
    {
        ui.AddImage("below", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var invisible = ui.AddImage("touch area", new Vector2(100f, 100f), new Vector2(100f, 100f));
        invisible.Alpha = 0f;
        Assert.Equal("touch area", HitName());

        invisible.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal("touch area", HitName());
    }

    [Fact]
    public void A_rect_mask_clips_its_children_and_the_point_must_lie_inside_a_rotated_element()
    {
        var viewport = ui.AddImage("viewport", Vector2.Zero, new Vector2(120f, 120f));
        // Keeps the viewport itself out of the results, so the mask alone decides about the row.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        ui.AddImage("row", new Vector2(100f, 100f), new Vector2(100f, 100f), viewport);
        Assert.Null(HitName()); // 150,150 lies outside the 120×120 viewport

        var diamond = ui.AddImage("diamond", new Vector2(100f, 100f), new Vector2(100f, 100f)).GetComponent<RectTransform>()!;
        // Turning about the centre, placed at (150, 150), keeps the square over the point.
        diamond.Pivot = new Vector2(0.5f, 0.5f);
        diamond.AnchoredPosition = new Vector2(150f, 150f);
        diamond.RotationDegrees = 45f;
        Assert.Equal("diamond", HitName());
        // The offset from the centre is (-46, 46), within the unturned half width of 50. A diamond
        // reaches as far as |x| + |y| = 70.7, and here the sum is 92.
        Assert.Null(ui.Events.HitTest(new Vector2(104f, 196f))); // inside the square's corner, outside the diamond
    }

    [Fact]
    public void Screen_pixels_are_turned_into_canvas_units_with_the_canvas_scale()
    {
        ui.AddImage("corner", new Vector2(1800f, 1000f), new Vector2(120f, 80f));
        // A 1280 by 720 screen gives a factor of 1.5. The second probe, x = 1150, becomes 1725 and
        // stays left of the image, which starts at 1800.
        ui.Input.BeginFrame(new Vector2(1280f, 720f), UiFixture.Frame);

        Assert.True(ui.Events.IsPointerOverUI(new Vector2(1250f, 700f))); // (1875, 1050) in canvas units
        Assert.False(ui.Events.IsPointerOverUI(new Vector2(1150f, 700f)));
    }
}
