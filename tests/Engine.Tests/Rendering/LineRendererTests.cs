/*
 * Checks the point storage of a line renderer, its blending of width and colour, and its gathering
 * for drawing. MakeLine adds a line to the given world or to a new one. Bad input is not expected
 * to throw: counts are clamped, bad indices and points that are not finite are turned away, and
 * tests that capture the log check the warnings. The capture has to begin before the call that
 * warns.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public class LineRendererTests
{
    private static LineRenderer MakeLine(World? world = null) =>
        (world ?? new World()).CreateObject("Route").AddComponent<LineRenderer>();

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 5, false)]
    [InlineData(-3, 0, true)]
    [InlineData(LineRenderer.MaxPositions, LineRenderer.MaxPositions, false)]
    [InlineData(LineRenderer.MaxPositions + 1, LineRenderer.MaxPositions, true)]
    public void The_point_count_is_kept_within_its_range(int asked, int kept, bool warns)
    {
        using var log = Log.Capture();
        var line = MakeLine();

        line.PositionCount = asked;

        Assert.Equal(kept, line.PositionCount);
        Assert.Equal(kept, line.Positions.Length);
        Assert.Equal(warns, log.Contains(LogLevel.Warning, "LineRenderer"));
    }

    [Fact]
    public void Growing_keeps_the_points_and_adds_new_ones_at_the_origin_even_after_shrinking()
    {
        var line = MakeLine();
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)]);

        // Shrinking to one point and growing to four must not bring back the old points 2 and 3,
        // even if their storage is still there.
        line.PositionCount = 1;
        line.PositionCount = 4;

        Assert.Equal([new Vector3(1f, 0f, 0f), Vector3.Zero, Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
    }

    [Fact]
    public void Set_positions_replaces_every_point_and_the_count()
    {
        var line = MakeLine();
        // A longer count set beforehand shows that SetPositions shortens the line as well as
        // filling it.
        line.PositionCount = 10;
        Vector3[] route = [new(0f, 0f, 0f), new(0f, 0f, 5f), new(4f, 0f, 5f)];

        line.SetPositions(route);
        line.SetPosition(1, new Vector3(0f, 0f, 6f));

        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(0f, 0f, 6f), line.GetPosition(1));
        var copy = new Vector3[2];
        // The target holds two of the three points, so the copy stops at its length and returns
        // how many were written.
        Assert.Equal(2, line.GetPositions(copy));
        Assert.Equal([route[0], new Vector3(0f, 0f, 6f)], copy);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Points_out_of_range_are_refused_with_a_warning(int index)
    {
        using var log = Log.Capture();
        var line = MakeLine();
        line.SetPositions([Vector3.One, Vector3.One]);

        line.SetPosition(index, new Vector3(9f));

        // Reading a bad index gives the origin, which differs from the stored points, so the
        // result cannot be mistaken for a real one.
        Assert.Equal(Vector3.Zero, line.GetPosition(index));
        Assert.Equal([Vector3.One, Vector3.One], line.Positions.ToArray());
        // One warning comes from the refused write and one from the refused read.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Points_that_are_not_finite_never_reach_the_line()
    {
        using var log = Log.Capture();
        var line = MakeLine();

        line.SetPositions([Vector3.One, new Vector3(float.NaN, 0f, 0f)]);
        line.SetPosition(0, new Vector3(0f, float.PositiveInfinity, 0f));

        // The two calls treat a bad point differently. In a whole set it becomes the origin, so
        // the count and the later indices hold, while a single write is dropped and the old point
        // stays.
        Assert.Equal([Vector3.One, Vector3.Zero], line.Positions.ToArray());
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(true, 1f, 2f, 3f)]
    [InlineData(false, 8f, 4f, -1f)] // scaled 2, turned 180° about y, moved by (10, 0, 5)
    public void World_positions_follow_the_object_only_for_a_local_space_line(bool worldSpace, float x, float y, float z)
    {
        var line = MakeLine();
        line.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 5f), Rotations.Euler(0f, 180f, 0f));
        line.Transform.LocalScale = new Vector3(2f);
        line.UseWorldSpace = worldSpace;
        line.SetPositions([new Vector3(1f, 2f, 3f), Vector3.Zero]);

        var world = line.GetWorldPosition(0);

        Assert.Equal(x, world.X, 1e-4f);
        Assert.Equal(y, world.Y, 1e-4f);
        Assert.Equal(z, world.Z, 1e-4f);
    }

    [Fact]
    public void A_copied_line_has_points_of_its_own()
    {
        var world = new World();
        var template = new GameObject("Route template");
        var original = template.AddComponent<LineRenderer>();
        original.SetPositions([Vector3.Zero, Vector3.UnitZ]);

        var copy = world.Instantiate(template).GetComponent<LineRenderer>()!;
        // Writing to the copy would show up in the template if the two shared one array of points.
        copy.SetPosition(1, new Vector3(0f, 0f, 7f));

        Assert.Equal(Vector3.UnitZ, original.GetPosition(1));
        Assert.Equal(new Vector3(0f, 0f, 7f), copy.GetPosition(1));
    }

    [Theory]
    [InlineData(0f, 0.4f, 1f)]
    [InlineData(0.5f, 0.7f, 0.5f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)] // past the end keeps the end's values
    public void Width_and_colour_blend_from_start_to_end(float share, float width, float red)
    {
        var line = MakeLine();
        line.StartWidth = 0.4f;
        line.EndWidth = 1f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;

        Assert.Equal(width, line.WidthAt(share), 1e-5f);
        Assert.Equal(red, line.ColorAt(share).R, 1e-5f);
    }

    [Fact]
    public void The_draw_list_gathers_enabled_lines_on_active_objects()
    {
        var world = new World();
        var shown = MakeLine(world);
        // One line is disabled and another is on an inactive object; either alone must keep a line
        // out of the list.
        MakeLine(world).Enabled = false;
        var hidden = MakeLine(world);
        hidden.GameObject.SetActive(false);

        var list = new SceneDrawList();
        list.Gather(world);

        Assert.Equal([shown], list.Lines);
    }
}
