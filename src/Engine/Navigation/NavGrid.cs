/*
 * Buckets polygon bounding boxes by x–z cell so that a nearest-point query tests only polygons
 * near it. The constructor fixes origin, cell size and dimensions first, because the two filling
 * passes map boxes to cells through them. Callers turn a box into cell ranges with Range, then
 * read each cell's list with Polygons.
 */
using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>A uniform x–z grid of cells listing the polygons whose bounds overlap each cell.</summary>
internal sealed class NavGrid
{
    private const int MaxCells = 1 << 20;

    private readonly float originX;
    private readonly float originZ;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] cellStart;
    private readonly int[] items;

    public NavGrid(Vector3[] minimums, Vector3[] maximums, float preferredCellSize)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < minimums.Length; i++)
        {
            min = Vector3.Min(min, minimums[i]);
            max = Vector3.Max(max, maximums[i]);
        }

        if (minimums.Length == 0)
        {
            // Zero extents give a single empty cell, so lookups on an empty mesh still work.
            min = max = Vector3.Zero;
        }

        originX = min.X;
        originZ = min.Z;
        cellSize = MathF.Max(preferredCellSize, 0.5f);
        // Doubling the cell size caps the memory; the long product keeps the comparison from
        // overflowing.
        while (Cells(max.X - min.X) * (long)Cells(max.Z - min.Z) > MaxCells)
        {
            cellSize *= 2f;
        }

        columns = Cells(max.X - min.X);
        rows = Cells(max.Z - min.Z);
        var counts = new int[columns * rows + 1];
        ForEachCell(minimums, maximums, (cell, _) => counts[cell + 1]++);
        // Running sums turn counts into start offsets: cells holding 2, 0 and 1 polygons give 0,
        // 2, 2, 3.
        for (var i = 1; i < counts.Length; i++)
        {
            counts[i] += counts[i - 1];
        }

        cellStart = counts;
        items = new int[counts[^1]];
        // The copy serves as write cursors, leaving cellStart intact.
        var fill = (int[])counts.Clone();
        ForEachCell(minimums, maximums, (cell, polygon) => items[fill[cell]++] = polygon);
    }

    /// <summary>The cell columns and rows an x–z box covers, clamped to the grid.</summary>
    public void Range(Vector3 min, Vector3 max, out int column0, out int column1, out int row0, out int row1)
    {
        column0 = Column(min.X);
        column1 = Column(max.X);
        row0 = Row(min.Z);
        row1 = Row(max.Z);
    }

    /// <summary>
    /// A polygon spanning several cells is listed in each, so callers must skip repeats.
    /// </summary>
    public ReadOnlySpan<int> Polygons(int column, int row)
    {
        var cell = row * columns + column;
        return items.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);
    }

    /// <summary>
    /// The extra cell holds the far edge: extent 8 with cell size 4 needs index 2, hence 3 cells.
    /// </summary>
    private int Cells(float extent) => Math.Max(1, (int)MathF.Ceiling(extent / cellSize) + 1);

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, rows - 1);

    private void ForEachCell(Vector3[] minimums, Vector3[] maximums, Action<int, int> visit)
    {
        for (var p = 0; p < minimums.Length; p++)
        {
            Range(minimums[p], maximums[p], out var c0, out var c1, out var r0, out var r1);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    visit(r * columns + c, p);
                }
            }
        }
    }
}
