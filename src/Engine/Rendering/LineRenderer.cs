using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A line through a list of points that the host draws as a flat strip of the given width, lying on
/// the ground (<see cref="LineAlignment.Ground"/>, a route on the road) or facing the camera. Width
/// and colour blend from the start to the end along the line's length. Points are world positions,
/// or with <see cref="UseWorldSpace"/> off positions in the object's local space, which then move,
/// turn and scale with the object. Drawn while enabled on an active object and given two points or more.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>The most points a line keeps; more is almost surely a mistake.</summary>
    public const int MaxPositions = 16384;

    /// <summary>Strip width in metres at the first point.</summary>
    public float StartWidth = 1f;

    /// <summary>Strip width in metres at the last point.</summary>
    public float EndWidth = 1f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    /// <summary>True: the points are world positions. False: they are in the object's local space.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public LineAlignment Alignment = LineAlignment.Ground;

    /// <summary>How far above its points a ground strip is drawn, in metres, so it sits on the road rather than in it.</summary>
    public float SurfaceOffset = 0.05f;

    private Vector3[] positions = [];
    private int count;

    /// <summary>How many points the line has (0…<see cref="MaxPositions"/>); new points start at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            if (value is < 0 or > MaxPositions)
            {
                var clamped = Math.Clamp(value, 0, MaxPositions);
                Log.Warning($"LineRenderer on '{Name}': {value} points is outside 0…{MaxPositions}; using {clamped}.");
                value = clamped;
            }

            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Min(MaxPositions, Math.Max(value, positions.Length * 2)));
            }

            if (value > count)
            {
                Array.Clear(positions, count, value - count);
            }

            count = value;
        }
    }

    /// <summary>Makes room for <paramref name="capacity"/> points up front, so a line that grows to it later allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        capacity = Math.Clamp(capacity, 0, MaxPositions);
        if (capacity > positions.Length)
        {
            Array.Resize(ref positions, capacity);
        }
    }

    /// <summary>The points as set, in the line's own space (see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    /// <summary>The strip's colour at a share of the line's length (0 start, 1 end).</summary>
    public Color ColorAt(float share) => Color.Lerp(StartColor, EndColor, share);

    /// <summary>The strip's width at a share of the line's length (0 start, 1 end), never negative.</summary>
    public float WidthAt(float share)
    {
        var t = Math.Clamp(share, 0f, 1f);
        return MathF.Max(0f, StartWidth + (EndWidth - StartWidth) * t);
    }

    /// <summary>The point at <paramref name="index"/>; out of range logs a warning and gives the origin.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)count)
        {
            return positions[index];
        }

        Log.Warning($"LineRenderer on '{Name}': no point {index} (it has {count}).");
        return Vector3.Zero;
    }

    /// <summary>Moves the point at <paramref name="index"/>; an index out of range or a point that is not finite is refused with a warning.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Log.Warning($"LineRenderer on '{Name}': no point {index} to set (it has {count}).");
            return;
        }

        if (!IsFinite(position))
        {
            Log.Warning($"LineRenderer on '{Name}': point {index} {position} is not finite; keeping {positions[index]}.");
            return;
        }

        positions[index] = position;
    }

    /// <summary>Replaces every point: the count becomes the span's length (up to <see cref="MaxPositions"/>); points that are not finite become the origin.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        var bad = 0;
        for (var i = 0; i < count; i++)
        {
            var p = points[i];
            bad += IsFinite(p) ? 0 : 1;
            positions[i] = IsFinite(p) ? p : Vector3.Zero;
        }

        if (bad > 0)
        {
            Log.Warning($"LineRenderer on '{Name}': {bad} of {count} points were not finite and were put at the origin.");
        }
    }

    /// <summary>Copies the points into <paramref name="destination"/> as far as it reaches; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        var n = Math.Min(count, destination.Length);
        positions.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>The point at <paramref name="index"/> in world space: as set, or through the object's transform for a local-space line.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
