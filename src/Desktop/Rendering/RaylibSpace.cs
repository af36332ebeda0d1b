using System.Numerics;
using MotoCourier.Engine.Core;
using Raylib_cs;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;
using EngineColor = MotoCourier.Engine.Rendering.Color;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Conversions from the engine's space to raylib's. The engine is left-handed (x right, y up,
/// z forward) while raylib's OpenGL is right-handed, so every position, direction and camera is
/// mirrored in z on the way: the mirrored scene seen by the mirrored camera is the same picture.
/// raylib's matrices act on column vectors, the engine's (System.Numerics) on row vectors, hence the
/// transposes.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An object's engine local-to-world matrix as the model matrix raylib draws a mesh with.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>The raylib camera seeing what the engine camera sees.</summary>
    public static Camera3D ToCamera3D(EngineCamera camera) => ToCamera3D(camera, camera.Transform.LocalToWorld);

    /// <summary>The raylib camera seeing what the engine camera sees from the pose <paramref name="localToWorld"/> (where it is drawn this frame).</summary>
    public static Camera3D ToCamera3D(EngineCamera camera, Matrix4x4 localToWorld)
    {
        var position = localToWorld.Translation;
        var forward = Direction(Vector3.UnitZ, localToWorld);
        var up = Direction(Vector3.UnitY, localToWorld);
        // raylib's orthographic "field of view" is the view's whole height.
        return camera.Orthographic
            ? new Camera3D(Mirror(position), Mirror(position + forward), Mirror(up), 2f * camera.SafeOrthographicSize, CameraProjection.Orthographic)
            : new Camera3D(Mirror(position), Mirror(position + forward), Mirror(up), FieldOfView(camera), CameraProjection.Perspective);
    }

    /// <summary>The projection for a view of this aspect, with the camera's own near plane and the far plane at <paramref name="far"/> (raylib's camera mode fixes them otherwise).</summary>
    public static Matrix4x4 Projection(EngineCamera camera, float aspect, float far)
    {
        var near = camera.ClipRange().Near;
        if (camera.Orthographic)
        {
            var top = camera.SafeOrthographicSize;
            var right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }

        return Raymath.MatrixPerspective(FieldOfView(camera) * MathUtil.Deg2Rad, aspect, near, far);
    }

    public static Color ToColor(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Color ToColor(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>A unit direction of the pose's space in world space (scale taken out).</summary>
    private static Vector3 Direction(Vector3 local, Matrix4x4 localToWorld)
    {
        var v = Vector3.TransformNormal(local, localToWorld);
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : local;
    }

    private static float FieldOfView(EngineCamera camera) => Math.Clamp(camera.FieldOfView, 1f, 179f);

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
