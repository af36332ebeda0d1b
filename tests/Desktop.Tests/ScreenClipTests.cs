using MotoCourier.Desktop.Ui;
using Raylib_cs;

namespace MotoCourier.Desktop.Tests;

public class ScreenClipTests
{
    [Theory]
    // No clip yet: the mask's rectangle, grown to whole pixels.
    [InlineData(false, 0, 0, 0, 0, 10.4f, 20.6f, 100.2f, 50f, 10, 20, 101, 51)]
    // Nested masks clip to the overlap.
    [InlineData(true, 0, 0, 100, 100, 50, 60, 100, 100, 50, 60, 50, 40)]
    // Masks that do not meet leave nothing.
    [InlineData(true, 0, 0, 100, 100, 200, 0, 50, 50, 200, 0, 0, 50)]
    public void A_mask_clips_to_its_rectangle_within_the_clip_already_in_force(
        bool clipped, float cx, float cy, float cw, float ch, float mx, float my, float mw, float mh, float x, float y, float w, float h)
    {
        Rectangle? current = clipped ? new Rectangle(cx, cy, cw, ch) : null;

        var clip = ScreenClip.Intersect(current, new Rectangle(mx, my, mw, mh));

        Assert.Equal(new Rectangle(x, y, w, h), clip);
    }
}
