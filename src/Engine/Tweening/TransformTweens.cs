using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tweening;

/// <summary>Tweens of a transform: scale, position and rotation, local or in the world. Each tween targets the transform.</summary>
public static class TransformTweens
{
    /// <summary>Scales (the local scale) to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform transform, World world, Vector3 end, float duration) =>
        Tweens.Of(world).To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration).SetTarget(transform);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, World world, float end, float duration) =>
        transform.ScaleTo(world, Vector3.One * end, duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, World world, Vector3 end, float duration) =>
        Tweens.Of(world).To(() => transform.Position, p => transform.Position = p, end, duration).SetTarget(transform);

    public static Tween LocalMoveTo(this Transform transform, World world, Vector3 end, float duration) =>
        Tweens.Of(world).To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration).SetTarget(transform);

    /// <summary>Turns to a world rotation, the short way round.</summary>
    public static Tween RotateTo(this Transform transform, World world, Quaternion end, float duration) =>
        Tweens.Of(world).To(() => transform.Rotation, r => transform.Rotation = r, end, duration).SetTarget(transform);

    /// <summary>Turns to the world rotation given by Euler angles in degrees, the short way round.</summary>
    public static Tween RotateTo(this Transform transform, World world, Vector3 endEulerDegrees, float duration) =>
        transform.RotateTo(world, Rotations.Euler(endEulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform transform, World world, Quaternion end, float duration) =>
        Tweens.Of(world).To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration).SetTarget(transform);

    /// <summary>Turns to the local rotation given by Euler angles in degrees, the short way round.</summary>
    public static Tween LocalRotateTo(this Transform transform, World world, Vector3 endEulerDegrees, float duration) =>
        transform.LocalRotateTo(world, Rotations.Euler(endEulerDegrees), duration);
}
