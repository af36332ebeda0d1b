using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>Position keys over time. Before the first key and after the last the end keys hold.</summary>
public sealed class PositionCurve : KeyCurve<PositionKey, Vector3>
{
    /// <param name="keys">The keys in any order.</param>
    /// <param name="interpolation">Linear or smooth movement between keys.</param>
    /// <param name="loopLength">For a looping clip, its length: a smooth curve spanning 0…length then has no kink at the seam.</param>
    public PositionCurve(IEnumerable<PositionKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear, float loopLength = 0f)
        : base(
            SortedKeys(keys, IsFinite, nameof(PositionCurve), new PositionKey(0f, Vector3.Zero), "zero"),
            static v => new Vector4(v, 0f),
            oppositesAlike: false,
            interpolation,
            loopLength)
    {
    }

    private protected override Vector3 Lerp(Vector3 from, Vector3 to, float s) => Vector3.Lerp(from, to, s);

    private protected override Vector3 FromPoint(Vector4 point) => new(point.X, point.Y, point.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
