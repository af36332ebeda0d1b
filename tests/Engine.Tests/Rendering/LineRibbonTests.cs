/*
 * Checks the strip geometry that LineRibbon builds from a line's points. Build asks SectionCount
 * how many cross sections the line needs, sizes the buffers to match and lets LineRibbon fill
 * them. Section i has its left edge at index 2i, its right edge at 2i + 1 and one colour at i, and
 * the tests read the arrays by this layout. MakeLine gives its lines a small surface offset, which
 * shows up as Lift in the y of ground-aligned edges.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// others in the same collection.
/// </summary>
[Collection(nameof(AllocationMeasurement))]
public class LineRibbonTests
{
    private const float Lift = 0.05f;

    private static LineRenderer MakeLine(float width, params Vector3[] points)
    {
        var line = new World().CreateObject("Route").AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = width;
        line.SurfaceOffset = Lift;
        line.SetPositions(points);
        return line;
    }

    private static (Vector3[] Edges, Color[] Colors, int Sections) Build(LineRenderer line, Matrix4x4? toWorld = null, Vector3 viewer = default)
    {
        var sections = LineRibbon.SectionCount(line);
        var edges = new Vector3[2 * sections];
        var colors = new Color[sections];
        var written = LineRibbon.Build(line, toWorld ?? Matrix4x4.Identity, viewer, edges, colors);
        return (edges, colors, written);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }

    [Fact]
    public void A_ground_line_lies_flat_across_its_direction_a_little_above_its_points()
    {
        var line = MakeLine(2f, Vector3.Zero, new Vector3(0f, 0f, 10f));

        var (edges, _, sections) = Build(line);

        Assert.Equal(2, sections);
        // Looking along +z, right is +x, so half of the width 2 puts the left edge at x = -1.
        Near(new Vector3(-1f, Lift, 0f), edges[0]);
        Near(new Vector3(1f, Lift, 0f), edges[1]);
        Near(new Vector3(-1f, Lift, 10f), edges[2]);
        Near(new Vector3(1f, Lift, 10f), edges[3]);
    }

    [Fact]
    public void A_corner_is_mitred_so_the_strip_keeps_its_width_along_both_legs()
    {
        var line = MakeLine(1f, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));

        var (edges, _, _) = Build(line);

        // Half a metre from both the leg along z (x = 0) and the leg along x (z = 10).
        Near(new Vector3(-0.5f, Lift, 10.5f), edges[2]);
        Near(new Vector3(0.5f, Lift, 9.5f), edges[3]);
    }

    [Fact]
    public void A_hairpin_stays_within_twice_the_width()
    {
        // The line turns back almost on itself, with about 0.57° between the legs. An unlimited
        // mitre would put the edges some 200 m apart, so the span is capped at twice the width.
        var line = MakeLine(1f, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0.1f, 0f, 0f));

        var (edges, _, _) = Build(line);

        Assert.True(Vector3.Distance(edges[2], edges[3]) <= 2f + 1e-4f);
    }

    [Fact]
    public void Width_and_colour_follow_the_distance_travelled_not_the_point_number()
    {
        var line = MakeLine(1f, Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 10f));
        line.StartWidth = 0f;
        line.EndWidth = 10f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;

        var (edges, colors, _) = Build(line);

        // The middle point lies 1 m along a 10 m line, a share of 0.1, which gives a width of 1
        // and a red of 0.1. Counting points instead would give a share of 0.5 and a width of 5.
        Assert.Equal(1f, Vector3.Distance(edges[2], edges[3]), 1e-4f);
        Assert.Equal(0.1f, colors[1].R, 1e-4f);
        Assert.Equal(1f, colors[2].R, 1e-4f);
    }

    [Fact]
    public void A_loop_ends_where_it_started_with_the_end_colour()
    {
        var line = MakeLine(1f, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, 0f));
        line.Loop = true;
        line.EndColor = Color.Red with { G = 0f, B = 0f };

        var (edges, colors, sections) = Build(line);

        // Four points need five sections, as the first point is repeated to close the strip. It
        // has the same edges but takes the colour at the other end of the blend.
        Assert.Equal(5, sections);
        Near(edges[0], edges[8]);
        Near(edges[1], edges[9]);
        // The first corner is mitred between the closing leg (along −x) and the first (along +z).
        Near(new Vector3(-0.5f, Lift, -0.5f), edges[0]);
        Assert.Equal(Color.White, colors[0]);
        Assert.Equal(0f, colors[4].G, 1e-5f);
    }

    [Fact]
    public void A_local_space_line_is_built_through_the_given_pose()
    {
        var line = MakeLine(2f, Vector3.Zero, new Vector3(0f, 0f, 10f));
        line.UseWorldSpace = false;
        line.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));

        var (edges, _, _) = Build(line, line.Transform.LocalToWorld);

        // Turned to run along +x from (5, 0, 0): its right is −z.
        Near(new Vector3(5f, Lift, 1f), edges[0]);
        Near(new Vector3(15f, Lift, -1f), edges[3]);
    }

    [Fact]
    public void A_view_facing_strip_turns_across_the_line_of_sight_without_a_lift()
    {
        var line = MakeLine(2f, new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f));
        // MakeLine still sets the surface offset here, so the zero mean height checked below shows
        // that this alignment ignores it.
        line.Alignment = LineAlignment.View;

        var (edges, _, _) = Build(line, viewer: new Vector3(0f, 0f, -20f));

        for (var i = 0; i < edges.Length; i += 2)
        {
            var across = edges[i + 1] - edges[i];
            Assert.Equal(2f, across.Length(), 1e-3f);
            // Both the line and the lines of sight lie in the plane y = 0, so a strip across both
            // has to run along y.
            Assert.True(MathF.Abs(across.Y) > 1.9f, $"The strip should stand up towards the viewer, spans {across}.");
            Assert.Equal(0f, (edges[i] + edges[i + 1]).Y / 2f, 1e-5f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Lines_of_fewer_than_two_points_make_no_strip(int points)
    {
        var line = MakeLine(1f, new Vector3[points]);

        Assert.Equal(0, LineRibbon.SectionCount(line));
        // The buffers have room for four sections, so the zero comes from the line and not from a
        // lack of space.
        Assert.Equal(0, LineRibbon.Build(line, Matrix4x4.Identity, Vector3.Zero, new Vector3[8], new Color[4]));
    }

    [Fact]
    public void Repeated_points_and_short_buffers_give_no_broken_geometry()
    {
        // The doubled first point makes a leg of no length, which has no direction to normalise.
        // Both of its sections must take theirs from the next leg instead of turning into NaN.
        var line = MakeLine(1f, Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 5f));

        var (edges, _, _) = Build(line);

        Near(new Vector3(-0.5f, Lift, 0f), edges[0]);
        Near(new Vector3(-0.5f, Lift, 0f), edges[2]);
        // Three sections need six edges and only four fit, so nothing is reported as built,
        // although the colour buffer is large enough.
        Assert.Equal(0, LineRibbon.Build(line, Matrix4x4.Identity, Vector3.Zero, new Vector3[4], new Color[3]));
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        var line = MakeLine(1f, Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));
        var edges = new Vector3[6];
        var colors = new Color[3];
        // The first call gets one-time costs out of the way, so that the measured call shows only
        // what each build allocates on this thread.
        LineRibbon.Build(line, Matrix4x4.Identity, Vector3.Zero, edges, colors);

        var before = GC.GetAllocatedBytesForCurrentThread();
        LineRibbon.Build(line, Matrix4x4.Identity, Vector3.Zero, edges, colors);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
