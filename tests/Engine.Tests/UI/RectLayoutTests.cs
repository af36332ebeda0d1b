/*
 * Checks the arithmetic of UI layout: how one rectangle resolves inside its parent, how a canvas
 * scales to the screen, and how vertical and horizontal layouts place their children. The first
 * tests call the calculation directly on bare objects, without a world or frames. The layout tests
 * build elements through the fixture, call Rebuild themselves and then read the rectangles in
 * canvas units. The y axis points down, so a top-left corner is the smallest x and y.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Its origin is not zero, so a result that forgets to add the parent's position fails.
    /// </summary>
    private static readonly UIRect Parent = new(100f, 50f, 1000f, 500f);

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta, and the pivot point
    /// sits at its share of the anchor span plus the position. For the stretched case the width is
    /// 1000 - 20 = 980, the pivot is at 100 + 500 = 600, and x is 600 - 490 = 110.
    /// </summary>
    [Theory]
    // anchor min     anchor max    pivot        position      size delta   scale  → x, y, width, height
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 1f, 550f, 275f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1f, 110f, 70f, 100f, 50f)] // top-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1f, 990f, 480f, 100f, 50f)] // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 1f, 110f, 70f, 980f, 460f)] // stretched with an inset
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 60f, 1f, 100f, 60f, 1000f, 60f)] // full-width strip at the top
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 2f, 500f, 250f, 200f, 100f)] // scaled about the centre
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 0.5f, 110f, 70f, 50f, 25f)] // scaled about the corner
    public void An_element_resolves_from_its_anchors_pivot_offset_size_and_scale(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, float x, float y, float width, float height)
    {
        var rt = new GameObject("element").AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.Pivot = new Vector2(pivotX, pivotY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        // Scaling keeps the pivot point fixed. The centred element has its pivot at (600, 300), so
        // at scale 2 it is 200×100 and starts at (500, 250).
        rt.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var rect = rt.Resolve(Parent);

        Assert.Equal(new UIRect(x, y, width, height), rect);
    }

    /// <summary>
    /// The scale is the geometric mean of the width ratio to 1920 and the height ratio to 1080. For
    /// 2560×1080 that is the square root of 1.3333 × 1, or 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1280f, 720f, 0.6667f)]
    [InlineData(3840f, 2160f, 2f)]
    [InlineData(1080f, 1080f, 0.75f)] // square: halfway (in log scale) between width 0.5625 and height 1
    [InlineData(2560f, 1080f, 1.1547f)] // ultra-wide
    public void Canvas_scale_matches_width_and_height_half_and_half(float width, float height, float scale)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var screen = new Vector2(width, height);

        Assert.Equal(scale, canvas.ScaleFactor(screen), 0.0001f);
        // Canvas size and scale must agree: multiplied together they give back the screen.
        Assert.Equal(screen, canvas.CanvasSize(screen) * canvas.ScaleFactor(screen));
    }

    [Theory]
    [InlineData(1280f, 720f, 1920f, 1080f)] // 16:9: the reference itself
    [InlineData(800f, 720f, 1920f, 1728f)] // narrow: the width fits, the canvas grows taller
    [InlineData(2560f, 1080f, 2560f, 1080f)] // ultra-wide: the height fits, the canvas grows wider
    public void An_expanding_canvas_fits_the_whole_reference_resolution_on_the_screen(float width, float height, float canvasWidth, float canvasHeight)
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // Here the smaller of the two ratios wins. For 800×720 they are 0.4167 and 0.6667, so the
        // canvas is 800 / 0.4167 = 1920 wide and 720 / 0.4167 = 1728 high.
        canvas.ScaleMode = CanvasScaleMode.Expand;

        var size = canvas.CanvasSize(new Vector2(width, height));

        Assert.Equal(canvasWidth, size.X, 0.5f);
        Assert.Equal(canvasHeight, size.Y, 0.5f);
    }

    [Fact]
    public void A_vertical_layout_stacks_active_children_with_padding_and_spacing_and_fits_its_height()
    {
        var ui = new UiFixture();
        var content = ui.AddImage("content", Vector2.Zero, new Vector2(400f, 10f));
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        // In the order left, top, right, bottom: the children start at (10, 20) and are 400 - 10 -
        // 30 = 360 wide.
        layout.Padding = new UIPadding(10f, 20f, 30f, 40f);
        layout.Spacing = 5f;
        layout.FitContent = true;
        // The odd position and the width of 50 are there to be overwritten; the height of 100 is
        // kept.
        var first = ui.AddImage("first", new Vector2(77f, 77f), new Vector2(50f, 100f), content);
        // Inactive, so neither its 999 of height nor a second gap of spacing may show up in the
        // result.
        ui.AddImage("hidden", Vector2.Zero, new Vector2(50f, 999f), content).GameObject.SetActive(false);
        var second = ui.AddImage("second", Vector2.Zero, new Vector2(50f, 60f), content);

        layout.Rebuild();

        var size = UiFixture.Screen;
        Assert.Equal(new UIRect(10f, 20f, 360f, 100f), first.GetComponent<RectTransform>()!.ResolveInCanvas(size));
        // The second child starts at 20 + 100 + 5 = 125, right after the first and one gap.
        Assert.Equal(new UIRect(10f, 125f, 360f, 60f), second.GetComponent<RectTransform>()!.ResolveInCanvas(size));
        // The content's own height of 10 is replaced by the sum of paddings, children and the
        // single gap, 225.
        Assert.Equal(20f + 100f + 5f + 60f + 40f, content.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    [Fact]
    public void A_horizontal_layout_lines_children_up_from_the_left_keeping_their_own_size_when_not_stretching()
    {
        var ui = new UiFixture();
        var strip = ui.AddImage("strip", new Vector2(100f, 100f), new Vector2(600f, 200f));
        var layout = strip.GameObject.AddComponent<HorizontalLayout>();
        layout.Padding = UIPadding.All(8f);
        layout.Spacing = 4f;
        layout.StretchChildren = false;
        var a = ui.AddImage("a", Vector2.Zero, new Vector2(120f, 50f), strip);
        var b = ui.AddImage("b", Vector2.Zero, new Vector2(80f, 70f), strip);
        // A centred pivot must not shift the child: the layout places its left and top edges
        // whatever the pivot is.
        b.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);

        layout.Rebuild();

        var size = UiFixture.Screen;
        Assert.Equal(new UIRect(108f, 108f, 120f, 50f), a.GetComponent<RectTransform>()!.ResolveInCanvas(size));
        // x is 100 + 8 + 120 + 4 = 232: the strip's own place, the padding, the first child and
        // the gap.
        Assert.Equal(new UIRect(232f, 108f, 80f, 70f), b.GetComponent<RectTransform>()!.ResolveInCanvas(size));
    }
}
