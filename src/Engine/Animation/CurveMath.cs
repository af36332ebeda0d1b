using System.Numerics;

namespace MotoCourier.Engine.Animation;

/// <summary>Key search and spline pieces of the keyed curves.</summary>
internal static class CurveMath
{
    private const float TimeEpsilon = 1e-5f;

    /// <summary>
    /// The key at or before <paramref name="time"/>, and how far (0…1) the time lies towards the next key.
    /// Before the first key and after the last the fraction is 0, so the end keys hold.
    /// </summary>
    public static int FindSegment(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        var last = times.Length - 1;
        if (time <= times[0])
        {
            return 0;
        }

        if (time >= times[last])
        {
            return last;
        }

        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        fraction = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }

    /// <summary>
    /// Spline tangents through the keys (value change per second). Open ends are flat; a curve that
    /// spans a whole loop from 0 to <paramref name="loopLength"/> gets matching tangents across the seam.
    /// <paramref name="seamSign"/> is −1 when the last value is the first one's opposite (quaternion sign).
    /// </summary>
    public static Vector4[] Tangents(float[] times, Vector4[] values, float loopLength, float seamSign)
    {
        var n = times.Length;
        var tangents = new Vector4[n];
        for (var i = 1; i < n - 1; i++)
        {
            tangents[i] = Slope(values[i - 1], values[i + 1], times[i + 1] - times[i - 1]);
        }

        var spansLoop = n >= 3 && loopLength > 0f
            && times[0] <= TimeEpsilon && MathF.Abs(times[n - 1] - loopLength) <= TimeEpsilon;
        if (spansLoop)
        {
            tangents[0] = Slope(seamSign * values[n - 2], values[1], times[1] + loopLength - times[n - 2]);
            tangents[n - 1] = seamSign * tangents[0];
        }

        return tangents;
    }

    /// <summary>Cubic Hermite between two keys <paramref name="duration"/> seconds apart, at <paramref name="s"/> (0…1).</summary>
    public static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float duration, float s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * p0
            + ((s3 - 2f * s2 + s) * duration) * m0
            + (-2f * s3 + 3f * s2) * p1
            + ((s3 - s2) * duration) * m1;
    }

    private static Vector4 Slope(Vector4 from, Vector4 to, float seconds) =>
        seconds > TimeEpsilon ? (to - from) / seconds : Vector4.Zero;
}
