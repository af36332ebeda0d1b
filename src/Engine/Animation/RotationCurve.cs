using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Rotation keys over time. Between keys the rotation takes the shorter way round, so keys of one
/// curve should lie less than 180° apart. Before the first key and after the last the end keys hold.
/// </summary>
public sealed class RotationCurve
{
    private readonly RotationKey[] keys;
    private readonly float[] times;
    private readonly Vector4[] tangents;

    /// <param name="keys">The keys in any order.</param>
    /// <param name="interpolation">Linear or smooth movement between keys.</param>
    /// <param name="loopLength">For a looping clip, its length: a smooth curve spanning 0…length then has no kink at the seam.</param>
    public RotationCurve(IEnumerable<RotationKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear, float loopLength = 0f)
    {
        var sorted = CurveMath.SortedKeys(keys, static k => k.Time, static k => IsFinite(k.Value), nameof(RotationCurve));
        if (sorted.Length == 0)
        {
            Log.Warning("RotationCurve: no usable keys; the curve holds the identity rotation.");
            sorted = [new RotationKey(0f, Quaternion.Identity)];
        }

        // Unit keys, each on the same side of the quaternion sphere as the one before it.
        for (var i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].Value);
            if (i > 0 && Quaternion.Dot(q, sorted[i - 1].Value) < 0f)
            {
                q = Quaternion.Negate(q);
            }

            sorted[i] = sorted[i] with { Value = q };
        }

        this.keys = sorted;
        Interpolation = interpolation;
        LoopLength = loopLength;
        times = Array.ConvertAll(sorted, static k => k.Time);
        var values = Array.ConvertAll(sorted, static k => ToVector(k.Value));
        var seamSign = Vector4.Dot(values[0], values[^1]) < 0f ? -1f : 1f;
        tangents = CurveMath.Tangents(times, values, loopLength, seamSign);
    }

    public IReadOnlyList<RotationKey> Keys => keys;

    public CurveInterpolation Interpolation { get; }

    public float LoopLength { get; }

    public Quaternion Sample(float time)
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
            return Quaternion.Slerp(a.Value, b.Value, s);
        }

        var v = CurveMath.Hermite(ToVector(a.Value), tangents[i], ToVector(b.Value), tangents[i + 1], b.Time - a.Time, s);
        return Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
