using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Keys over time, moving straight or along a smooth spline between them. Before the first key and
/// after the last the end keys hold. The spline works on each value as a four-component point.
/// </summary>
public abstract class KeyCurve<TKey, TValue>
    where TKey : struct, ICurveKey<TValue>
{
    private readonly TKey[] keys;
    private readonly float[] times;
    private readonly Vector4[] points;
    private readonly Vector4[] tangents;

    /// <param name="sortedKeys">At least one key, sorted by time.</param>
    /// <param name="toPoint">A value as a spline point.</param>
    /// <param name="oppositesAlike">
    /// A point and its negation mean the same value (unit quaternions): across a loop's seam the spline
    /// then runs to whichever sign of the first point lies nearer the last.
    /// </param>
    private protected KeyCurve(
        TKey[] sortedKeys, Func<TValue, Vector4> toPoint, bool oppositesAlike, CurveInterpolation interpolation, float loopLength)
    {
        keys = sortedKeys;
        Interpolation = interpolation;
        LoopLength = loopLength;
        times = Array.ConvertAll(sortedKeys, static k => k.Time);
        points = Array.ConvertAll(sortedKeys, k => toPoint(k.Value));
        var seamSign = oppositesAlike && Vector4.Dot(points[0], points[^1]) < 0f ? -1f : 1f;
        tangents = CurveMath.Tangents(times, points, loopLength, seamSign);
    }

    public IReadOnlyList<TKey> Keys => keys;

    public CurveInterpolation Interpolation { get; }

    /// <summary>For a looping clip, its length: a smooth curve spanning 0…length then has no kink at the seam.</summary>
    public float LoopLength { get; }

    public TValue Sample(float time)
    {
        var i = CurveMath.FindSegment(times, time, out var s);
        if (s <= 0f)
        {
            return keys[i].Value;
        }

        if (Interpolation == CurveInterpolation.Linear)
        {
            return Lerp(keys[i].Value, keys[i + 1].Value, s);
        }

        return FromPoint(CurveMath.Hermite(points[i], tangents[i], points[i + 1], tangents[i + 1], times[i + 1] - times[i], s));
    }

    /// <summary>
    /// Keys sorted by time (equal times keep their order), with unusable ones dropped and logged. With none
    /// left the curve holds <paramref name="fallback"/>, described in the log as <paramref name="fallbackName"/>.
    /// </summary>
    private protected static TKey[] SortedKeys(
        IEnumerable<TKey> keys, Func<TValue, bool> isFinite, string curveKind, TKey fallback, string fallbackName)
    {
        var kept = new List<TKey>();
        foreach (var key in keys)
        {
            if (isFinite(key.Value) && float.IsFinite(key.Time))
            {
                kept.Add(key);
            }
            else
            {
                Log.Warning($"{curveKind}: dropped a key with a non-finite time or value ({key}).");
            }
        }

        if (kept.Count == 0)
        {
            Log.Warning($"{curveKind}: no usable keys; the curve holds {fallbackName}.");
            return [fallback];
        }

        return [.. kept.OrderBy(static k => k.Time)];
    }

    /// <summary>The straight way from one key's value to the next, <paramref name="s"/> (0…1) of the way along.</summary>
    private protected abstract TValue Lerp(TValue from, TValue to, float s);

    /// <summary>The value at a spline point.</summary>
    private protected abstract TValue FromPoint(Vector4 point);
}
