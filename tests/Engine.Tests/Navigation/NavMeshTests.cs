/*
 * Checks building a navigation mesh from polygons, and the point and path queries on it. Most
 * tests lay out square cells with Grid or AddGrid, build the mesh, and compare positions, corner
 * lists and status with values worked out from the layout. CalculatePath fills a NavMeshPath owned
 * by the caller, which can be reused between calls. The remaining tests cover edges that match
 * only in part, area masks, rejected polygons and the empty mesh.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Engine.Tests.Navigation;

public class NavMeshTests
{
    private const float Cell = 10f;

    /// <summary>A grid of square polygons, <paramref name="size"/> cells a side from the origin, without the cells <paramref name="hole"/> leaves out.</summary>
    private static NavMeshBuilder Grid(int size, Func<int, int, bool>? hole = null, float offsetX = 0f, GameRandom? noise = null)
    {
        var builder = new NavMeshBuilder();
        AddGrid(builder, size, hole, offsetX, noise);
        return builder;
    }

    /// <summary>
    /// Adds to an existing builder, so a test can place several grids side by side in one mesh.
    /// offsetX shifts the grid along x.
    /// </summary>
    private static void AddGrid(NavMeshBuilder builder, int size, Func<int, int, bool>? hole = null, float offsetX = 0f, GameRandom? noise = null)
    {
        // Each call draws afresh, so corners shared by neighbouring cells differ by up to 0.004 on
        // an axis. The builder has to join such edges all the same.
        float Jitter() => noise is null ? 0f : noise.Range(-0.002f, 0.002f);
        for (var x = 0; x < size; x++)
        {
            for (var z = 0; z < size; z++)
            {
                // A missing hole function gives null, which is not true, so the cell is kept.
                if (hole?.Invoke(x, z) == true)
                {
                    continue;
                }

                var x0 = offsetX + x * Cell;
                var z0 = z * Cell;
                builder.AddPolygon(
                [
                    new(x0 + Jitter(), 0f, z0 + Jitter()),
                    new(x0 + Cell + Jitter(), 0f, z0 + Jitter()),
                    new(x0 + Cell + Jitter(), 0f, z0 + Cell + Jitter()),
                    new(x0 + Jitter(), 0f, z0 + Cell + Jitter()),
                ]);
            }
        }
    }

    /// <summary>
    /// Cells 3 to 5 on both axes leave a square hole from 30 to 60.
    /// </summary>
    private static bool Block(int x, int z) => x is >= 3 and <= 5 && z is >= 3 and <= 5;

    /// <summary>
    /// Walks each leg in steps of at most 0.25 and requires the mesh within 0.01 of every sample,
    /// so a leg that cuts across a hole is caught even when its corners are right.
    /// </summary>
    private static void AssertOnMesh(NavMesh mesh, NavMeshPath path)
    {
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // Adding one keeps the count above zero, so two equal corners do not lead to a
            // division by zero below.
            var samples = (int)(Vector3.Distance(a, b) / 0.25f) + 1;
            for (var s = 0; s <= samples; s++)
            {
                var point = Vector3.Lerp(a, b, s / (float)samples);
                Assert.True(mesh.SamplePosition(point, 0.01f, out _), $"{point} on the leg {a} -> {b} is off the mesh");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_around_a_block_turns_at_its_corners(bool noisyInput)
    {
        var mesh = Grid(10, Block, noise: noisyInput ? new GameRandom(3) : null).Build();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(45f, 0f, 15f), new Vector3(45f, 0f, 85f), path));

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(4, path.Corners.Count);
        Assert.Equal(new Vector3(45f, 0f, 15f), path.Corners[0]);
        Assert.Equal(new Vector3(45f, 0f, 85f), path.Corners[3]);
        // Start and end lie at x = 45, the middle of the hole, so both ways round are equally long
        // and either side is accepted.
        var side = path.Corners[1].X;
        Assert.True(MathF.Abs(side - 30f) < 0.01f || MathF.Abs(side - 60f) < 0.01f, $"turns at x = {side}");
        Assert.Equal(30f, path.Corners[1].Z, 0.01f);
        Assert.Equal(60f, path.Corners[2].Z, 0.01f);
        // Worked out for the left side, but by symmetry it holds for the right one too: about 21.2
        // + 30 + 29.2 = 80.4.
        var expected = Vector3.Distance(new(45f, 0f, 15f), new(30f, 0f, 30f)) + 30f + Vector3.Distance(new(30f, 0f, 60f), new(45f, 0f, 85f));
        Assert.Equal(expected, path.Length, 0.05f);
        AssertOnMesh(mesh, path);
    }

    [Fact]
    public void A_path_inside_open_ground_is_a_straight_line()
    {
        var mesh = Grid(10).Build();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(97f, 0f, 63f), path);

        // The route crosses many cells, yet crossing their shared edges must add no corners.
        Assert.Equal([new Vector3(1f, 0f, 1f), new Vector3(97f, 0f, 63f)], path.Corners);
        Assert.Equal(PathStatus.Complete, path.Status);
    }

    [Theory]
    [InlineData(5f, 2f, false, 0f)]
    [InlineData(5f, 6f, true, 5f)]
    [InlineData(0.3f, 1f, true, 0.3f)]
    public void Sample_position_finds_the_mesh_only_within_the_distance(float height, float maxDistance, bool found, float distance)
    {
        var mesh = Grid(3).Build();

        Assert.Equal(found, mesh.SamplePosition(new Vector3(12f, height, 17f), maxDistance, out var hit));

        if (found)
        {
            Assert.Equal(new Vector3(12f, 0f, 17f), hit.Position);
            Assert.Equal(distance, hit.Distance, 1e-4f);
        }
    }

    [Fact]
    public void Sample_position_in_a_hole_gives_the_nearest_edge_point()
    {
        var mesh = Grid(10, Block).Build();

        Assert.True(mesh.SamplePosition(new Vector3(33f, 0f, 45f), 5f, out var hit));

        // The point is 3 from the edge at x = 30 and at least 15 from the other edges of the hole.
        Assert.Equal(new Vector3(30f, 0f, 45f), hit.Position);
        Assert.Equal(3f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void An_end_off_the_mesh_makes_the_path_invalid()
    {
        var mesh = Grid(3).Build();
        var path = new NavMeshPath();
        // Fills the path first, so the checks below prove that a failed query clears the results
        // of an earlier one.
        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 5f), path);

        Assert.False(mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(200f, 0f, 5f), path));

        Assert.Equal(PathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
        Assert.Equal(0f, path.Length);
    }

    [Fact]
    public void Two_islands_give_a_partial_path_to_the_nearest_reachable_point()
    {
        var builder = Grid(3);
        // The first island ends at x = 30 and the second starts at x = 50, too far apart to be
        // joined.
        AddGrid(builder, 3, offsetX: 50f);
        var mesh = builder.Build();
        var path = new NavMeshPath();

        // A partial path also returns true, so a caller who needs to arrive has to look at Status.
        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, 15f), new Vector3(65f, 0f, 15f), path));

        Assert.Equal(PathStatus.Partial, path.Status);
        // The closest reachable point to the goal is on the first island's edge, at the same z, 25
        // from the start.
        Assert.Equal(new Vector3(30f, 0f, 15f), path.Corners[^1]);
        Assert.Equal(25f, path.Length, 1e-3f);
    }

    [Fact]
    public void Edges_join_where_they_overlap_even_when_their_ends_differ()
    {
        var builder = new NavMeshBuilder();
        builder.AddPolygon([new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 0f, 30f), new(0f, 0f, 30f)]); // pavement
        // The pavement's long edge at x = 4 runs from z = 0 to 30. This polygon touches its first
        // third and the next one the rest, both 0.15 higher.
        builder.AddPolygon([new(4f, 0.15f, 0f), new(14f, 0.15f, 0f), new(14f, 0.15f, 10f), new(4f, 0.15f, 10f)]);
        builder.AddPolygon([new(4f, 0.15f, 10f), new(14f, 0.15f, 10f), new(14f, 0.15f, 30f), new(4f, 0.15f, 30f)]);
        var mesh = builder.Build();
        var path = new NavMeshPath();

        mesh.CalculatePath(new Vector3(2f, 0f, 25f), new Vector3(12f, 0.15f, 2f), path);

        Assert.Equal(PathStatus.Complete, path.Status);
        // Polygon 0 is the pavement, the first one added; it gets one link for each neighbour
        // along that edge.
        Assert.Equal(2, mesh.GetLinkCount(0));
        // The line from start to goal stays on the polygons throughout, so neither the height step
        // nor the joins may add a corner.
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Areas_left_out_of_the_mask_are_walked_around()
    {
        var builder = new NavMeshBuilder();
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                // The road fills x from 20 to 30 and z from 0 to 20, leaving only the row above z
                // = 20 as a way past it.
                var road = x == 2 && z < 2;
                builder.AddPolygon([new(x * Cell, 0f, z * Cell), new((x + 1) * Cell, 0f, z * Cell), new((x + 1) * Cell, 0f, (z + 1) * Cell), new(x * Cell, 0f, (z + 1) * Cell)], road ? 1 : 0);
            }
        }

        var mesh = builder.Build();
        var path = new NavMeshPath();
        // Each bit of the mask admits the area with that number, so 1 << 0 allows area 0 and shuts
        // out the road, area 1.
        mesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(45f, 0f, 5f), path, areaMask: 1 << 0);

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(4, path.Corners.Count);
        Assert.Equal(new Vector3(20f, 0f, 20f), path.Corners[1]);
        Assert.Equal(new Vector3(30f, 0f, 20f), path.Corners[2]);
        // Without a mask argument the road may be crossed, and the path is straight again.
        mesh.CalculatePath(new Vector3(5f, 0f, 5f), new Vector3(45f, 0f, 5f), path);
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Bad_polygons_are_logged_and_left_out()
    {
        using var log = Log.Capture();
        var builder = new NavMeshBuilder();

        // Two points enclose no area.
        Assert.Equal(-1, builder.AddPolygon([new(0f, 0f, 0f), new(1f, 0f, 0f)]));
        // The corner at (1, 1) points inwards, so the outline is not convex.
        Assert.Equal(-1, builder.AddPolygon([new(0f, 0f, 0f), new(4f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 4f)]));
        // All points have z = 0, so the polygon stands upright and covers no ground.
        Assert.Equal(-1, builder.AddPolygon([new(0f, 0f, 0f), new(1f, 5f, 0f), new(2f, 0f, 0f)]));
        // Index 0 shows that rejected polygons use up no number.
        Assert.Equal(0, builder.AddPolygon([new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 0f)])); // clockwise is fine

        Assert.Equal(3, log.Count(LogLevel.Warning));
        Assert.Equal(1, builder.Build().PolygonCount);
    }

    [Fact]
    public void The_empty_mesh_answers_every_query_with_no()
    {
        var path = new NavMeshPath();

        // Even a wide reach finds nothing, and neither query throws.
        Assert.False(NavMesh.Empty.SamplePosition(Vector3.Zero, 100f, out _));
        Assert.False(NavMesh.Empty.CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.Equal(PathStatus.Invalid, path.Status);
    }
}
