using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>Position keys over time. Before the first key and after the last the end keys hold.</summary>
public sealed class PositionCurve
{
    private readonly PositionKey[] keys;
    private readonly float[] times;
    private readonly Vector4[] tangents;

    /// <param name="keys">The keys in any order.</param>
    /// <param name="interpolation">Linear or smooth movement between keys.</param>
    /// <param name="loopLength">For a looping clip, its length: a smooth curve spanning 0…length then has no kink at the seam.</param>
    public PositionCurve(IEnumerable<PositionKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear, float loopLength = 0f)
    {
        var sorted = CurveMath.SortedKeys(keys, static k => k.Time, static k => IsFinite(k.Value), nameof(PositionCurve));
        if (sorted.Length == 0)
        {
            Log.Warning("PositionCurve: no usable keys; the curve holds zero.");
            sorted = [new PositionKey(0f, Vector3.Zero)];
        }

        this.keys = sorted;
        Interpolation = interpolation;
        LoopLength = loopLength;
        times = Array.ConvertAll(sorted, static k => k.Time);
        tangents = CurveMath.Tangents(times, Array.ConvertAll(sorted, static k => new Vector4(k.Value, 0f)), loopLength, 1f);
    }

    public IReadOnlyList<PositionKey> Keys => keys;

    public CurveInterpolation Interpolation { get; }

    public float LoopLength { get; }

    public Vector3 Sample(float time)
    {
        var i = CurveMath.FindSegment(times, time, out var s);
        if (s <= 0f)
        {
            return keys[i].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        if (Interpolation == CurveInterpolation.Linear)
        {
            return Vector3.Lerp(a.Value, b.Value, s);
        }

        var v = CurveMath.Hermite(new Vector4(a.Value, 0f), tangents[i], new Vector4(b.Value, 0f), tangents[i + 1], b.Time - a.Time, s);
        return new Vector3(v.X, v.Y, v.Z);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
