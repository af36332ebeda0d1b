using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tweening;

/// <summary>
/// How each kind of value blends between start and end. Progress is not clamped, so overshooting
/// eases overshoot; colours stay within their 0…1 range.
/// </summary>
internal static class Interpolations
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    /// <summary>Spherical, the short way round.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation =
        static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public static readonly Func<Color, Color, float, Color> Color = Rendering.Color.Lerp;
}
