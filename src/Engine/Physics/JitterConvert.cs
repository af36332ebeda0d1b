/*
 * Copies components one for one in both directions, without normalizing quaternions, and
 * multiplies Jitter2's symmetric matrices with engine vectors.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace MotoCourier.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and Jitter2's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Only the upper triangle is read: M12, M13 and M23 also serve as their mirrored entries below
    /// the diagonal.
    /// </summary>
    public static Vector3 Transform(in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
}
