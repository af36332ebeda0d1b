using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Rotation keys over time. Between keys the rotation takes the shorter way round, so keys of one
/// curve should lie less than 180° apart. Before the first key and after the last the end keys hold.
/// </summary>
public sealed class RotationCurve : KeyCurve<RotationKey, Quaternion>
{
    /// <param name="keys">The keys in any order.</param>
    /// <param name="interpolation">Linear or smooth movement between keys.</param>
    /// <param name="loopLength">For a looping clip, its length: a smooth curve spanning 0…length then has no kink at the seam.</param>
    public RotationCurve(IEnumerable<RotationKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear, float loopLength = 0f)
        : base(UnitKeys(keys), static q => new Vector4(q.X, q.Y, q.Z, q.W), oppositesAlike: true, interpolation, loopLength)
    {
    }

    private protected override Quaternion Lerp(Quaternion from, Quaternion to, float s) => Quaternion.Slerp(from, to, s);

    private protected override Quaternion FromPoint(Vector4 point) =>
        Quaternion.Normalize(new Quaternion(point.X, point.Y, point.Z, point.W));

    /// <summary>The usable keys sorted by time, each unit length and on the same side of the quaternion sphere as the one before it.</summary>
    private static RotationKey[] UnitKeys(IEnumerable<RotationKey> keys)
    {
        var sorted = SortedKeys(
            keys, IsFinite, nameof(RotationCurve), new RotationKey(0f, Quaternion.Identity), "the identity rotation");
        for (var i = 0; i < sorted.Length; i++)
        {
            var q = Quaternion.Normalize(sorted[i].Value);
            if (i > 0 && Quaternion.Dot(q, sorted[i - 1].Value) < 0f)
            {
                q = Quaternion.Negate(q);
            }

            sorted[i] = sorted[i] with { Value = q };
        }

        return sorted;
    }

    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
