/*
 * Checks the marker that leads the player to a gas station, and the distance label beside it. Each
 * pointer test builds a FuelHudFixture, places the two stations, shows the pointer through
 * Hud.ShowGas or Pointer.Active, runs frames, and reads the pointer back. The station is chosen at
 * the moment of showing, so stations have to be placed before that call. The screen position is
 * first pinned inside the margin and then eased towards frame by frame. The label tests need no
 * fixture, only a Text on a bare object.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Hud;

public sealed class StationPointerTests
{
    /// <summary>
    /// Measured from the origin, the second row compares 400 + 1600 = 2000 with 400 + 1521 = 1921,
    /// so one metre less in z is enough to pick station 2. The last row compares 50 m with 60 m and
    /// takes no account of direction.
    /// </summary>
    [Theory]
    [InlineData(-20f, 40f, 20f, 40f, 1)] // the same distance: the first station
    [InlineData(-20f, 40f, 20f, 39f, 2)]
    [InlineData(-20f, 30f, 20f, 39f, 1)]
    [InlineData(0f, -50f, 0f, 60f, 1)] // behind the camera but nearer
    public void The_pointer_picks_the_station_nearer_to_the_camera_when_it_shows(float x1, float z1, float x2, float z2, int expected)
    {
        using var f = new FuelHudFixture();
        f.Gas1.Transform.Position = new Vector3(x1, 0f, z1);
        f.Gas2.Transform.Position = new Vector3(x2, 0f, z2);

        // Active makes the choice on its own, with no frame run between it and the checks.
        f.Pointer.Active();

        var chosen = expected == 1 ? f.Gas1 : f.Gas2;
        Assert.Same(chosen, f.Pointer.Target);
        Assert.Equal(chosen.Transform.Position, f.Pointer.pos);
    }

    [Fact]
    public void The_choice_is_kept_while_the_pointer_shows()
    {
        using var f = new FuelHudFixture();
        f.Hud.ShowGas();
        // At 5 m the second station is now the nearer, so the unchanged target below shows that
        // neither frames nor a repeated ShowGas choose again. Hiding first is what allows a new
        // choice.
        f.Gas2.Transform.Position = new Vector3(0f, 0f, 5f);
        f.Run(3);
        f.Hud.ShowGas(); // already shown: nothing is chosen again
        Assert.Same(f.Gas1, f.Pointer.Target);

        f.Hud.HideGas();
        f.Hud.ShowGas();
        Assert.Same(f.Gas2, f.Pointer.Target);
    }

    /// <summary>
    /// The screen is 1280 by 720, so the pinned edges are 30 and 1250 across, 30 at the top. X and
    /// Y are clamped separately: the station at x = 200 is cut to 1250 while its height keeps the
    /// projected 547.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 640f, 360f)] // straight ahead: the middle of the screen
    [InlineData(10f, 0f, -20f, 1250f, 360f)] // behind, to the right: the right edge at mid-height
    [InlineData(-10f, 5f, -20f, 30f, 360f)] // behind, to the left
    [InlineData(200f, -3f, 10f, 1250f, 547.1f)] // ahead but far off the right of the screen
    [InlineData(0f, 30f, 10f, 640f, 30f)] // ahead but high above the top
    public void The_marker_stays_30_pixels_inside_the_screen_and_pins_to_a_side_edge_for_a_station_behind(float x, float y, float z, float sx, float sy)
    {
        using var f = new FuelHudFixture();

        var point = UiGasPos.PinnedPoint(f.Camera, new Vector3(x, y, z), FuelHudFixture.Screen, f.Pointer.margin);

        Assert.Equal(sx, point.X, 0.5f);
        Assert.Equal(sy, point.Y, 0.5f);
    }

    [Fact]
    public void The_marker_starts_in_the_corner_and_eases_towards_the_station_by_a_tenth_of_a_second_per_frame()
    {
        using var f = new FuelHudFixture();
        f.Gas1.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Gas2.Transform.Position = new Vector3(0f, 0f, 90f);
        f.Hud.ShowGas();
        Assert.Equal(Vector2.Zero, f.Pointer.ScreenPosition);

        f.Frame();
        var goal = new Vector2(640f, 360f);
        // Easing starts from zero, so after one frame the marker has covered Step * Follow of the
        // whole way to the goal.
        var eased = goal * (FuelHudFixture.Step * UiGasPos.Follow);
        Assert.Equal(eased.X, f.Pointer.ScreenPosition.X, 0.01f);
        Assert.Equal(eased.Y, f.Pointer.ScreenPosition.Y, 0.01f);

        f.Run(100);
        Assert.Equal(goal.X, f.Pointer.ScreenPosition.X, 0.1f);
        Assert.Equal(goal.Y, f.Pointer.ScreenPosition.Y, 0.1f);
        // The anchored position is in canvas units, and the scale factor turns it into pixels
        // before it is compared with the goal.
        var scale = f.Hud.GetComponent<Canvas>()!.ScaleFactor(FuelHudFixture.Screen);
        var anchored = f.Pointer.thisRect!.AnchoredPosition * scale;
        Assert.Equal(goal.X, anchored.X, 0.1f);
        Assert.Equal(goal.Y, anchored.Y, 0.1f);
        Assert.Equal(20f, f.Pointer.dis, 3);
        Assert.Equal("20.0M", f.Pointer.distanceTxt!.Content);
    }

    [Fact]
    public void Without_a_main_camera_the_pointer_waits_for_one()
    {
        using var f = new FuelHudFixture();
        f.Camera.IsMain = false;
        // The stored camera has to be cleared as well as losing IsMain, or the pointer could go on
        // using the one it already holds.
        f.Pointer.cam = null;
        f.Hud.ShowGas();
        f.Run(2);
        Assert.Equal(Vector2.Zero, f.Pointer.ScreenPosition);

        f.Camera.IsMain = true;
        f.Run(2);
        Assert.Same(f.Camera, f.Pointer.cam);
        Assert.NotEqual(Vector2.Zero, f.Pointer.ScreenPosition);
    }

    /// <summary>
    /// Ties round away from zero, as 5.25 gives 05.3, and rounding comes before padding, as 9.96
    /// gives 10.0 with no leading zero. NaN and negative distances read as zero.
    /// </summary>
    [Theory]
    [InlineData(5.25f, "05.3M")]
    [InlineData(0f, "00.0M")]
    [InlineData(0.04f, "00.0M")]
    [InlineData(9.96f, "10.0M")]
    [InlineData(123.44f, "123.4M")]
    [InlineData(2500.05f, "2500.1M")]
    [InlineData(float.NaN, "00.0M")]
    [InlineData(-4f, "00.0M")]
    public void The_distance_shows_at_least_two_whole_digits_one_decimal_and_M(float metres, string label)
    {
        var text = new GameObject("Label").AddComponent<Text>();
        text.Content = "old";
        DistanceLabels.Show(text, metres);
        Assert.Equal(label, text.Content);
        Assert.Equal(label, DistanceLabels.Of(metres));
    }

    /// <summary>
    /// Both 42.31 and 42.34 read "42.3M", and Assert.Same compares references, so an equal but
    /// newly built string would fail.
    /// </summary>
    [Fact]
    public void A_label_that_reads_the_same_keeps_its_string_and_a_new_value_replaces_it()
    {
        var text = new GameObject("Label").AddComponent<Text>();
        DistanceLabels.Show(text, 42.31f);
        var shown = text.Content;
        DistanceLabels.Show(text, 42.34f);
        Assert.Same(shown, text.Content);

        DistanceLabels.Show(text, 42.36f);
        DistanceLabels.Show(text, 7f); // only the last value written shows
        Assert.Equal("07.0M", text.Content);
        // Text set directly has to win over a distance written earlier, so a label can be reused
        // for other words.
        text.Content = "set";
        Assert.Equal("set", text.Content);
    }
}
